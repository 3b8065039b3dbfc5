/*
 * Shapes are described by signed distance: each shape method hands Fill a bounding rectangle and a
 * function giving a point's distance to the outline, negative inside. Fill turns that distance
 * into coverage and blends the colour over a float buffer that starts fully transparent. Call
 * order is therefore paint order, with later shapes covering earlier ones. ToTexture only reads
 * the buffer, so painting can go on after it.
 */
using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>
/// Paints small pictures into a texture with soft (anti-aliased) edges: discs, rings, rounded boxes, thick
/// lines and polygons, each laid over what is already there. Coordinates are pixels from the top left.
/// </summary>
internal sealed class PicturePainter
{
    private readonly int w, h;
    /// <summary>
    /// Row by row, pixel (x, y) at y * w + x; X, Y and Z hold the colour already multiplied by the
    /// alpha in W.
    /// </summary>
    private readonly Vector4[] px;

    public PicturePainter(int width, int height)
    {
        w = width;
        h = height;
        px = new Vector4[w * h];
    }

    public int Width => w;
    public int Height => h;

    public Texture ToTexture(string name)
    {
        var t = new Texture(w, h, null, name);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Pixels with almost no alpha become clear black, which avoids a division by zero
                // where nothing was painted.
                var p = px[y * w + x];
                // Stored premultiplied; the texture wants straight alpha.
                var c = p.W > 1e-4f ? new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W) : new Color(0, 0, 0, 0);
                t.SetPixel(x, y, c);
            }
        t.Repeat = false;
        return t;
    }

    public void Circle(float cx, float cy, float r, Color c)
        => Fill(cx - r, cy - r, cx + r, cy + r, c, (x, y) => Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) - r);

    /// <summary>
    /// The radius runs to the middle of the band: r = 10 with thickness 4 covers distances 8 to 12.
    /// </summary>
    public void Ring(float cx, float cy, float r, float thickness, Color c)
        => Fill(cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness, c,
            (x, y) => MathF.Abs(Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) - r) - thickness / 2);

    public void Ellipse(float cx, float cy, float rx, float ry, Color c)
        => Fill(cx - rx, cy - ry, cx + rx, cy + ry, c, (x, y) =>
        {
            float u = (x - cx) / rx, v = (y - cy) / ry;
            // An approximate distance, exact along the shorter axis only. With radii 20 and 10, a
            // point 2 pixels beyond the long end yields 1, so the edge is softer there.
            return (MathF.Sqrt(u * u + v * v) - 1f) * MathF.Min(rx, ry);
        });

    public void Box(float x0, float y0, float x1, float y1, float radius, Color c)
    {
        // hx and hy reach to the corner circles' centres, so radius must not exceed half the
        // shorter side.
        float cx = (x0 + x1) / 2, cy = (y0 + y1) / 2, hx = (x1 - x0) / 2 - radius, hy = (y1 - y0) / 2 - radius;
        Fill(x0, y0, x1, y1, c, (x, y) =>
        {
            float dx = MathF.Abs(x - cx) - hx, dy = MathF.Abs(y - cy) - hy;
            float outside = new Vector2(MathF.Max(dx, 0), MathF.Max(dy, 0)).Length();
            return outside + MathF.Min(MathF.Max(dx, dy), 0) - radius;
        });
    }

    public void Line(float ax, float ay, float bx, float by, float thickness, Color c)
    {
        var a = new Vector2(ax, ay);
        var ab = new Vector2(bx, by) - a;
        // The floor lets a line with equal ends come out as a dot instead of dividing by zero.
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        float r = thickness / 2;
        Fill(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r, c, (x, y) =>
        {
            var p = new Vector2(x, y) - a;
            // Clamping to the segment gives the line round ends.
            float t = Math.Clamp(Vector2.Dot(p, ab) / len2, 0, 1);
            return Vector2.Distance(p, ab * t) - r;
        });
    }

    public void Polygon(Color c, params Vector2[] pts)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in pts) { x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y); }
        Fill(x0, y0, x1, y1, c, (x, y) =>
        {
            var q = new Vector2(x, y);
            float d = float.MaxValue;
            bool inside = false;
            // j trails i and starts at the last point, which closes the outline.
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                var a = pts[j];
                var e = pts[i] - a;
                float t = Math.Clamp(Vector2.Dot(q - a, e) / MathF.Max(e.LengthSquared(), 1e-6f), 0, 1);
                d = MathF.Min(d, Vector2.Distance(q, a + e * t));
                // Even-odd rule: each edge crossed by a ray toward +x flips inside, so doubly
                // enclosed areas stay empty. The first test also rules out a zero divisor.
                if ((pts[i].Y > y) != (a.Y > y) && x < (a.X - pts[i].X) * (y - pts[i].Y) / (a.Y - pts[i].Y) + pts[i].X) inside = !inside;
            }
            return inside ? -d : d;
        });
    }

    /// <summary>Lays colour <paramref name="c"/> where the signed distance is below zero, with a one-pixel soft edge.</summary>
    private void Fill(float x0, float y0, float x1, float y1, Color c, Func<float, float, float> distance)
    {
        // One extra pixel leaves room for the soft edge; clamping clips shapes to the canvas.
        int ix0 = Math.Max(0, (int)MathF.Floor(x0 - 1)), iy0 = Math.Max(0, (int)MathF.Floor(y0 - 1));
        int ix1 = Math.Min(w - 1, (int)MathF.Ceiling(x1 + 1)), iy1 = Math.Min(h - 1, (int)MathF.Ceiling(y1 + 1));
        for (int y = iy0; y <= iy1; y++)
            for (int x = ix0; x <= ix1; x++)
            {
                // Sampled at the pixel centre: distance -0.5 gives full cover, 0 half, 0.5 none.
                float cover = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0, 1);
                if (cover <= 0) continue;
                float a = c.A * cover;
                ref var p = ref px[y * w + x];
                // Premultiplied "over" blend: alpha 0.5 laid on 0.5 gives 0.75.
                p = new Vector4(c.R * a, c.G * a, c.B * a, a) + p * (1 - a);
            }
    }
}
