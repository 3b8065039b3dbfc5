/*
 * Paints button faces pixel by pixel from signed shape functions that are positive inside an
 * outline and negative outside. Button is the way in: it answers from a locked cache and calls
 * Paint only on a miss, so callers asking for the same look share one Texture. Paint maps pixels
 * onto a disc of radius 1, asks Symbol how deep each point lies, and lets Cover turn that depth
 * into a soft edge. Within Symbol, the larger of two values joins shapes, the smaller intersects
 * them, and a minus sign turns one into a cut-out.
 */
using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.hud;

/// <summary>
/// The pictures of the HUD's 3D buttons, painted once per process: a round button with a symbol, in a normal
/// and a pressed look (darker, sunk in, the symbol glowing).
/// </summary>
public static class HudTextures
{
    public const int Size = 128;

    private static readonly Dictionary<(HudIcon, Color, bool), Texture> made = new();

    /// <summary>
    /// The lock is held while painting too, so a second caller wanting the same look waits and gets
    /// the first one's texture instead of painting it again.
    /// </summary>
    public static Texture Button(HudIcon icon, Color color, bool pressed)
    {
        lock (made)
        {
            if (made.TryGetValue((icon, color, pressed), out var t)) return t;
            t = Paint(icon, color, pressed);
            made[(icon, color, pressed)] = t;
            return t;
        }
    }

    /// <summary>The pair the HUD swaps between: [0] normal, [1] pressed.</summary>
    public static Texture?[] Pair(HudIcon icon, Color color) => new Texture?[] { Button(icon, color, false), Button(icon, color, true) };

    private static Texture Paint(HudIcon icon, Color color, bool pressed)
    {
        var tex = new Texture(Size, Size, null, $"hud {icon}{(pressed ? " pressed" : "")}");
        var px = tex.Pixels;
        float r = Size / 2f;
        var body = pressed ? Shade(color, 0.72f) : color;
        // The rim is lighter than the body at rest and darker when pressed: a channel of 0.5 gives
        // 0.675 against 0.225.
        var rim = pressed ? Shade(color, 0.45f) : Lighten(color, 0.35f);
        var symbol = pressed ? new Color(1f, 0.97f, 0.8f, 1f) : Color.White;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Centred, y up, the disc of radius 1.
                var p = new Vector2((x + 0.5f - r) / r, (r - y - 0.5f) / r);
                float d = p.Length();
                // With r = 64 the edge fades over 1.5 pixels, and a pixel exactly at d = 1 is half
                // covered.
                float disc = Cover(1f - d, 1.5f / r);
                if (disc <= 0f) { Put(px, x, y, default, 0f); continue; }
                // Light from the top: the upper half a touch brighter, a rim round the edge.
                float shade = 1f + 0.14f * p.Y * (pressed ? -1f : 1f);
                // The sign flips when pressed: the top edge goes from about 1.14 times the body
                // colour to 0.86, which makes the disc look hollow.
                var c = Shade(body, shade);
                float rimAmount = Cover(d - 0.84f, 1.5f / r);
                c = Mix(c, rim, rimAmount);
                // Dividing by 0.62 shrinks the symbol: its unit distance lands at 0.62 of the
                // disc's radius, inside the rim that starts near 0.84.
                float s = Symbol(icon, p / 0.62f);
                // The softness is 2.2 pixels converted to symbol units, because s is measured in
                // those.
                c = Mix(c, symbol, Cover(s, 2.2f / r / 0.62f) * (1f - rimAmount));
                Put(px, x, y, c, disc);
            }
        }
        // Comes after the last write, as the loop fills the pixel array directly.
        tex.MarkChanged();
        return tex;
    }

    // Positive inside the symbol, about the distance to its edge (in the symbol's units).
    private static float Symbol(HudIcon icon, Vector2 p) => icon switch
    {
        HudIcon.Flame => Flame(p),
        HudIcon.Pause => MathF.Max(Box(p - new Vector2(-0.32f, 0f), new Vector2(0.16f, 0.55f)), Box(p - new Vector2(0.32f, 0f), new Vector2(0.16f, 0.55f))),
        HudIcon.Camera => MathF.Max(MathF.Min(Box(p - new Vector2(0f, -0.05f), new Vector2(0.7f, 0.42f)), 0.22f - (p - new Vector2(0f, -0.05f)).Length()),
            Box(p - new Vector2(-0.3f, 0.45f), new Vector2(0.2f, 0.1f))),
        HudIcon.Brake => MathF.Max(MathF.Min(0.62f - p.Length(), p.Length() - 0.44f), Box(p, new Vector2(0.09f, 0.34f))),
        HudIcon.Play => Triangle(p, new Vector2(-0.35f, 0.55f), new Vector2(0.55f, 0f), new Vector2(-0.35f, -0.55f)),
        HudIcon.Home => MathF.Max(Triangle(p, new Vector2(-0.7f, 0.05f), new Vector2(0f, 0.7f), new Vector2(0.7f, 0.05f)),
            MathF.Min(Box(p - new Vector2(0f, -0.3f), new Vector2(0.45f, 0.36f)), -Box(p - new Vector2(0f, -0.45f), new Vector2(0.13f, 0.22f)))),
        _ => MathF.Max(MathF.Max(0.17f - (p - new Vector2(0.4f, 0.42f)).Length(), 0.17f - (p - new Vector2(-0.42f, 0f)).Length()),
            MathF.Max(0.17f - (p - new Vector2(0.4f, -0.42f)).Length(),
                MathF.Max(Segment(p, new Vector2(-0.42f, 0f), new Vector2(0.4f, 0.42f), 0.07f), Segment(p, new Vector2(-0.42f, 0f), new Vector2(0.4f, -0.42f), 0.07f)))),
    };

    private static float Flame(Vector2 p)
    {
        // A drop drawn up to a flickering point, with a hollow tongue inside.
        float outer = TearDrop(p, 0.52f);
        // Scaling the point by 2.1 makes the drop 2.1 times smaller; dividing the result by 2.1
        // brings the distance back to p's units.
        float inner = TearDrop((p - new Vector2(0f, -0.24f)) * 2.1f, 0.52f) / 2.1f;
        return MathF.Min(outer, -inner);
    }

    /// <summary>
    /// Joins a circle centred at y = -0.2 with a tip 1.05 high. The tip's half width falls from
    /// radius to 0 (0.52 becomes about 0.225 halfway up), and the sine term bends it sideways
    /// without moving its foot.
    /// </summary>
    private static float TearDrop(Vector2 p, float radius)
    {
        var q = p - new Vector2(0f, -0.2f);
        float round = radius - q.Length();
        float t = Math.Clamp((q.Y) / 1.05f, 0f, 1f);
        float width = radius * (1f - t) * MathF.Sqrt(1f - t * 0.5f);
        float tip = q.Y >= 0f && q.Y <= 1.05f ? width - MathF.Abs(q.X + 0.12f * MathF.Sin(t * 3f) * t) : -1f;
        return MathF.Max(round, tip);
    }

    /// <summary>
    /// Depth to the nearest side: with half (0.16, 0.55) the point (0.1, 0) gives 0.06.
    /// </summary>
    private static float Box(Vector2 p, Vector2 half)
    {
        var d = Vector2.Abs(p) - half;
        return -MathF.Max(d.X, d.Y);
    }

    /// <summary>
    /// Clamping t to the two ends gives the line round caps. The ends must differ, or the division
    /// yields NaN.
    /// </summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float half)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return half - (p - (a + ab * t)).Length();
    }

    /// <summary>
    /// Takes the smallest signed distance to the three edge lines. Corners must be distinct, since
    /// a zero-length edge cannot be normalised.
    /// </summary>
    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Edge(Vector2 p, Vector2 a, Vector2 b)
        {
            var e = b - a;
            var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
            return Vector2.Dot(p - a, n);
        }
        float s = MathF.Min(Edge(p, a, b), MathF.Min(Edge(p, b, c), Edge(p, c, a)));
        // Wound either way round.
        float s2 = MathF.Min(Edge(p, a, c), MathF.Min(Edge(p, c, b), Edge(p, b, a)));
        // For the wrong winding the smallest value is negative everywhere, so the larger of the
        // two carries the right sign.
        return MathF.Max(s, s2);
    }

    /// <summary>
    /// Gives 0.5 on the outline, 1 from soft / 2 inside and 0 from soft / 2 outside; soft must be
    /// above zero.
    /// </summary>
    private static float Cover(float inside, float soft) => Math.Clamp(inside / soft + 0.5f, 0f, 1f);

    private static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);
    private static Color Lighten(Color c, float k) => new(c.R + (1f - c.R) * k, c.G + (1f - c.G) * k, c.B + (1f - c.B) * k, c.A);
    /// <summary>
    /// Keeps a's alpha and does not clamp t, so callers pass 0 to 1.
    /// </summary>
    private static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A);

    /// <summary>
    /// Rows run from the top, four bytes a pixel: x = 1, y = 2 starts at byte 1028. Clamping first
    /// keeps the cast within a byte, and the cast cuts off fractions.
    /// </summary>
    private static void Put(byte[] px, int x, int y, Color c, float alpha)
    {
        int i = (y * Size + x) * 4;
        px[i] = (byte)(Math.Clamp(c.R, 0f, 1f) * 255f);
        px[i + 1] = (byte)(Math.Clamp(c.G, 0f, 1f) * 255f);
        px[i + 2] = (byte)(Math.Clamp(c.B, 0f, 1f) * 255f);
        px[i + 3] = (byte)(Math.Clamp(alpha, 0f, 1f) * 255f);
    }
}
