/*
 * Paints a cracked-glass texture into an RGBA byte buffer on first use and keeps it for later
 * reads. Draw runs the cracks outward first and records their points, because the rings then join
 * those points between neighbours; a frosted spot finishes it. Pixels are written through Blend,
 * which keeps the strongest alpha. The seed is fixed, so adding or moving a random draw changes
 * the picture from there on.
 */
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.hud;

/// <summary>A cracked-windscreen picture drawn in code: cracks running out from an impact point, with rings.</summary>
public static class GlassCracks
{
    private static Texture? texture;

    public static Texture Texture => texture ??= Draw(640, 360, 11);

    private static Texture Draw(int w, int h, int seed)
    {
        var px = new byte[w * h * 4];
        var rng = new Random(seed);
        float cx = w * 0.58f, cy = h * 0.42f;
        // Cracks: jagged lines outward from the impact.
        int spokes = 14;
        var ends = new List<(float X, float Y)>[spokes];
        for (int s = 0; s < spokes; s++)
        {
            ends[s] = new();
            // Spokes lie about 25.7 degrees apart and shift by at most 8.6, so neighbours keep
            // their order at the start.
            float a = MathF.Tau * s / spokes + (float)(rng.NextDouble() - 0.5) * 0.3f;
            float x = cx, y = cy;
            float len = w * (0.35f + (float)rng.NextDouble() * 0.5f);
            for (float d = 0; d < len; d += 18f)
            {
                a += (float)(rng.NextDouble() - 0.5) * 0.35f;
                float nx = x + MathF.Cos(a) * 18f, ny = y + MathF.Sin(a) * 18f;
                // The first four segments, at d 0, 18, 36 and 54, are wider and stronger.
                Line(px, w, h, x, y, nx, ny, d < 60f ? 2.2f : 1.4f, d < 60f ? 235 : 190);
                x = nx; y = ny;
                ends[s].Add((x, y));
            }
        }
        // Rings joining neighbouring cracks near the impact.
        for (int ring = 1; ring <= 3; ring++)
            for (int s = 0; s < spokes; s++)
            {
                var a = ends[s];
                var b = ends[(s + 1) % spokes];
                // Rings use points 2, 4 and 6, which are 54, 90 and 126 pixels along each crack.
                int i = ring * 2;
                if (i < a.Count && i < b.Count && rng.NextDouble() < 0.8) Line(px, w, h, a[i].X, a[i].Y, b[i].X, b[i].Y, 1.2f, 170);
            }
        // A frosted spot at the impact.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                if (d < 26f) Blend(px, w, x, y, (byte)(200 * (1f - d / 26f)));
            }
        return new Texture(w, h, px, "cracked-glass");
    }

    private static void Line(byte[] px, int w, int h, float x0, float y0, float x1, float y1, float width, int alpha)
    {
        float len = MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        // At least one step, so a zero-length line does not divide by zero.
        int steps = Math.Max(1, (int)len);
        int r = (int)MathF.Ceiling(width);
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float x = x0 + (x1 - x0) * t, y = y0 + (y1 - y0) * t;
            for (int oy = -r; oy <= r; oy++)
                for (int ox = -r; ox <= r; ox++)
                {
                    int ix = (int)x + ox, iy = (int)y + oy;
                    if (ix < 0 || iy < 0 || ix >= w || iy >= h) continue;
                    float d = MathF.Sqrt(ox * ox + oy * oy);
                    if (d > width) continue;
                    // The extra 0.5 keeps the edge visible: width 2.2 and alpha 235 give 60 at
                    // distance 2.
                    Blend(px, w, ix, iy, (byte)(alpha * (1f - d / (width + 0.5f))));
                }
        }
    }

    private static void Blend(byte[] px, int w, int x, int y, byte alpha)
    {
        int i = (y * w + x) * 4;
        px[i] = 235; px[i + 1] = 242; px[i + 2] = 250;
        // Taking the maximum stops overlapping stamps from building up. Callers must pass
        // coordinates inside the image.
        if (alpha > px[i + 3]) px[i + 3] = alpha;
    }
}
