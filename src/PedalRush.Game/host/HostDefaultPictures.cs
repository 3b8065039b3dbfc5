using PedalRush.Engine.UI;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.host;

/// <summary>
/// The game's own pictures for the host's picture slots (title, loading, menu background), shown whenever the
/// host answers without a picture of its own. Painted in code: a sky, hills and a road into the distance.
/// </summary>
public static class HostDefaultPictures
{
    public const int Width = 480;
    public const int Height = 270;

    // Painted once per process; each receiver gets its own list of the same pictures.
    private static readonly Lazy<Sprite[]> Pictures = new(Paint);

    public static List<Sprite> Build() => new(Pictures.Value);

    /// <summary>Whether a picture is one of the game's own (the host sent none), not the host's.</summary>
    public static bool IsOwn(Sprite? picture)
    {
        if (picture is null || !Pictures.IsValueCreated) return false;
        foreach (var own in Pictures.Value) if (ReferenceEquals(own, picture)) return true;
        return false;
    }

    private static Sprite[] Paint()
    {
        return new Sprite[]
        {
            new(Paint(new Color(0.20f, 0.48f, 0.90f), new Color(0.98f, 0.78f, 0.52f), new Color(0.36f, 0.66f, 0.30f)), name: "default picture 1"),
            new(Paint(new Color(0.10f, 0.12f, 0.30f), new Color(0.85f, 0.42f, 0.36f), new Color(0.16f, 0.30f, 0.22f)), name: "default picture 2"),
            new(Paint(new Color(0.30f, 0.62f, 0.95f), new Color(0.82f, 0.92f, 0.99f), new Color(0.42f, 0.72f, 0.34f)), name: "default picture 3"),
        };
    }

    private static Texture Paint(Color skyTop, Color horizon, Color grass)
    {
        var px = new byte[Width * Height * 4];
        int horizonY = Height * 58 / 100;
        float cx = Width * 0.5f;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Color c;
                if (y < horizonY)
                {
                    float t = y / (float)horizonY;
                    c = Color.Lerp(skyTop, horizon, t * t);
                    // Two rows of rolling hills against the sky.
                    float far = horizonY - 18 - 10 * MathF.Sin(x * 0.021f) - 6 * MathF.Sin(x * 0.057f + 1.3f);
                    float near = horizonY - 6 - 8 * MathF.Sin(x * 0.013f + 2.1f);
                    if (y > far) c = Color.Lerp(grass, skyTop, 0.45f);
                    if (y > near) c = Color.Lerp(grass, skyTop, 0.2f);
                }
                else
                {
                    float depth = (y - horizonY) / (float)(Height - horizonY);
                    c = Color.Lerp(grass * 0.8f, grass, depth);
                    float half = 4 + depth * Width * 0.42f;
                    float dx = MathF.Abs(x - cx);
                    if (dx < half)
                    {
                        c = Color.Lerp(new Color(0.30f, 0.31f, 0.35f), new Color(0.40f, 0.41f, 0.45f), depth);
                        // Dashed centre line, dashes growing toward the viewer.
                        float dash = MathF.Sin(1f / (depth + 0.06f) * 9f);
                        if (dx < 0.5f + depth * 5f && dash > 0) c = new Color(0.96f, 0.94f, 0.86f);
                        if (half - dx < 1f + depth * 4f) c = new Color(0.98f, 0.86f, 0.30f);
                    }
                }
                var (r, g, b, _) = c.ToBytes();
                int i = (y * Width + x) * 4;
                px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = 255;
            }
        }
        return new Texture(Width, Height, px, "default host picture") { Repeat = false };
    }
}
