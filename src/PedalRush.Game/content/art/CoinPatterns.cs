using System.Numerics;

namespace PedalRush.Game.content.art;

/// <summary>
/// Layouts for groups of coins, as offsets from the group's first coin: z grows along the road, x across
/// it, y up (0 = the coin height the group is placed at). The list overloads fill a caller's list, so a
/// spawner that reuses its list allocates nothing.
/// </summary>
public static class CoinPatterns
{
    /// <summary>A straight row along the road, <paramref name="spacing"/> metres apart.</summary>
    public static Vector3[] Line(int count, float spacing) => Fill(count, l => Line(l, count, spacing));

    public static void Line(List<Vector3> into, int count, float spacing)
    {
        into.Clear();
        for (int i = 0; i < count; i++) into.Add(new Vector3(0, 0, i * spacing));
    }

    /// <summary>An arch over something to jump: the row rises to <paramref name="height"/> in the middle.</summary>
    public static Vector3[] Arc(int count, float spacing, float height) => Fill(count, l => Arc(l, count, spacing, height));

    public static void Arc(List<Vector3> into, int count, float spacing, float height)
    {
        into.Clear();
        for (int i = 0; i < count; i++)
        {
            float t = count > 1 ? i / (float)(count - 1) : 0.5f;
            into.Add(new Vector3(0, height * MathF.Sin(MathF.PI * t), i * spacing));
        }
    }

    /// <summary>
    /// A zigzag weaving <paramref name="amplitude"/> metres to each side (3 = one lane), turning every
    /// <paramref name="perSide"/> coins.
    /// </summary>
    public static Vector3[] Zigzag(int count, float spacing, float amplitude = 3f, int perSide = 3)
        => Fill(count, l => Zigzag(l, count, spacing, amplitude, perSide));

    public static void Zigzag(List<Vector3> into, int count, float spacing, float amplitude = 3f, int perSide = 3)
    {
        into.Clear();
        perSide = Math.Max(1, perSide);
        for (int i = 0; i < count; i++)
        {
            // Triangle wave: 0 → +a → 0 → −a → 0 over 4 × perSide coins.
            float p = (i % (4 * perSide)) / (float)perSide;
            float x = p <= 1 ? p : p <= 3 ? 2 - p : p - 4;
            into.Add(new Vector3(x * amplitude, 0, i * spacing));
        }
    }

    /// <summary>A smooth S-bend from <paramref name="fromX"/> to <paramref name="toX"/> (one lane change).</summary>
    public static Vector3[] LaneChange(int count, float spacing, float fromX, float toX) => Fill(count, l => LaneChange(l, count, spacing, fromX, toX));

    public static void LaneChange(List<Vector3> into, int count, float spacing, float fromX, float toX)
    {
        into.Clear();
        for (int i = 0; i < count; i++)
        {
            float t = count > 1 ? i / (float)(count - 1) : 0f;
            float s = t * t * (3f - 2f * t);
            into.Add(new Vector3(fromX + (toX - fromX) * s, 0, i * spacing));
        }
    }

    private static Vector3[] Fill(int count, Action<List<Vector3>> make)
    {
        var list = new List<Vector3>(Math.Max(0, count));
        make(list);
        return list.ToArray();
    }
}
