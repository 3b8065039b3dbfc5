/*
 * Paints into a float RGB buffer, three values a pixel, that starts black and stores no alpha.
 * Shapes and text work out how much of each pixel they cover and blend it in through Put, so later
 * calls lie over earlier ones and Vignette darkens only what is already painted. Polygon gathers
 * one pixel row at a time in the shared coverage array, filled by Span; Rect and the body of Line
 * go through it. ToRgba converts to bytes without changing the buffer. Because both arrays are
 * shared, one instance must not be painted from two threads at once.
 */
using System.Numerics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Host.Desktop;

/// <summary>A small software painter for the host's pictures: gradients, soft shapes and outlined text.</summary>
internal sealed class Raster
{
    private const int SubRows = 4;
    private readonly float[] rgb;
    private readonly float[] coverage;

    public Raster(int width, int height)
    {
        Width = width;
        Height = height;
        rgb = new float[width * height * 3];
        coverage = new float[width + 2];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Needs at least one stop, with At rising from 0 at y0 to 1 at y1. Rows are painted at full
    /// strength, so the alpha of a stop's colour has no effect here.
    /// </summary>
    public void VerticalGradient(float y0, float y1, params (float At, Color Colour)[] stops)
    {
        int from = Math.Max(0, (int)y0), to = Math.Min(Height, (int)MathF.Ceiling(y1));
        for (int y = from; y < to; y++)
        {
            float t = (y - y0) / MathF.Max(1f, y1 - y0);
            var c = Sample(stops, t);
            for (int x = 0; x < Width; x++) Put(x, y, c, 1f);
        }
    }

    /// <summary>A disc with a soft edge of <paramref name="feather"/> pixels (a glow when the feather is wide).</summary>
    public void Disc(float cx, float cy, float r, Color c, float feather = 1f)
    {
        int x0 = Math.Max(0, (int)(cx - r - feather)), x1 = Math.Min(Width - 1, (int)(cx + r + feather));
        int y0 = Math.Max(0, (int)(cy - r - feather)), y1 = Math.Min(Height - 1, (int)(cy + r + feather));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Distance is taken from the pixel's centre, and the edge fades over feather
                // pixels centred on r. With r 10 and feather 1, a distance of 9.5 gives 1, 10
                // gives 0.5 and 10.5 gives 0.
                float a = Math.Clamp((r + feather * 0.5f - d) / MathF.Max(feather, 0.001f), 0f, 1f);
                if (a > 0) Put(x, y, c, a * c.A);
            }
    }

    public void Ring(float cx, float cy, float r, float thickness, Color c)
    {
        int x0 = Math.Max(0, (int)(cx - r - 2)), x1 = Math.Min(Width - 1, (int)(cx + r + 2));
        int y0 = Math.Max(0, (int)(cy - r - 2)), y1 = Math.Min(Height - 1, (int)(cy + r + 2));
        // r is the outer radius, so the band's middle lies half a thickness inside it. With r 10
        // and thickness 4, mid is 8 and a pixel at distance 10 gets 2 + 0.5 - 2 = 0.5.
        float half = thickness * 0.5f, mid = r - half;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                float a = Math.Clamp(half + 0.5f - MathF.Abs(d - mid), 0f, 1f);
                if (a > 0) Put(x, y, c, a * c.A);
            }
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color c)
    {
        var dir = b - a;
        // A line of almost no length has no direction to normalise, so nothing is drawn, not even
        // the round ends.
        if (dir.LengthSquared() < 1e-6f) return;
        var n = Vector2.Normalize(new Vector2(-dir.Y, dir.X)) * (thickness * 0.5f);
        Polygon(new[] { a + n, b + n, b - n, a - n }, c);
        Disc(a.X, a.Y, thickness * 0.5f, c);
        Disc(b.X, b.Y, thickness * 0.5f, c);
    }

    public void Rect(float x, float y, float w, float h, Color c)
        => Polygon(new[] { new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h), new Vector2(x, y + h) }, c);

    /// <summary>Fills a simple polygon (even-odd), edges smoothed over four sub-rows per pixel row.</summary>
    public void Polygon(Vector2[] pts, Color c)
    {
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in pts) { minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); }
        int y0 = Math.Max(0, (int)minY), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY));
        var xs = new List<float>(8);
        for (int y = y0; y <= y1; y++)
        {
            // Coverage belongs to one pixel row and must start from zero, or the row above would
            // show through.
            Array.Clear(coverage);
            for (int s = 0; s < SubRows; s++)
            {
                // Samples sit in the middle of each sub-row: row 3 is cut at 3.125, 3.375, 3.625
                // and 3.875.
                float sy = y + (s + 0.5f) / SubRows;
                xs.Clear();
                for (int i = 0; i < pts.Length; i++)
                {
                    var p = pts[i];
                    var q = pts[(i + 1) % pts.Length];
                    // The half-open test counts a corner shared by two edges once when the outline
                    // passes through it, which keeps crossings in pairs. Horizontal edges fail
                    // both halves, so the division never meets a zero height.
                    if ((p.Y <= sy && q.Y > sy) || (q.Y <= sy && p.Y > sy)) xs.Add(p.X + (sy - p.Y) / (q.Y - p.Y) * (q.X - p.X));
                }
                // Even-odd filling takes crossings two by two from left to right, so they must be
                // in order.
                xs.Sort();
                for (int k = 0; k + 1 < xs.Count; k += 2) Span(xs[k], xs[k + 1], 1f / SubRows);
            }
            for (int x = 0; x < Width; x++) if (coverage[x] > 0) Put(x, y, c, MathF.Min(1f, coverage[x]) * c.A);
        }
    }

    /// <summary>
    /// Adds one sub-row's stretch to coverage, with partial cells at both ends. From 2.25 to 4.5 at
    /// weight 0.25, cell 2 gains 0.1875, cell 3 gains 0.25 and cell 4 gains 0.125.
    /// </summary>
    private void Span(float xa, float xb, float weight)
    {
        xa = Math.Clamp(xa, 0, Width);
        xb = Math.Clamp(xb, 0, Width);
        if (xb <= xa) return;
        int ia = (int)xa, ib = (int)xb;
        if (ia == ib) { coverage[ia] += (xb - xa) * weight; return; }
        coverage[ia] += (ia + 1 - xa) * weight;
        for (int x = ia + 1; x < ib; x++) coverage[x] += weight;
        // A stretch clamped to the right edge ends at ib == Width, where no part of a cell is left
        // to add.
        if (ib < Width) coverage[ib] += (xb - ib) * weight;
    }

    /// <summary>Width in pixels of a line of text at <paramref name="size"/>.</summary>
    public static float Measure(FontSet fonts, string text, float size, bool bold)
    {
        // Advances and kerning are summed as GlyphRun moves its pen; change both together or
        // measured text will no longer match drawn text.
        float w = 0;
        ResolvedGlyph prev = default;
        bool first = true;
        foreach (var rune in text.EnumerateRunes())
        {
            var g = fonts.Resolve(rune.Value, bold);
            if (!first) w += fonts.KerningEm(prev, g) * size;
            w += g.AdvanceEm * size;
            prev = g;
            first = false;
        }
        return w;
    }

    /// <summary>A line of text with its baseline at <paramref name="baseline"/>, optionally ringed by an outline.</summary>
    public void Text(FontSet fonts, string text, float x, float baseline, float size, Color c, bool bold = false, float outline = 0f, Color outlineColour = default)
    {
        if (outline > 0)
        {
            const int Steps = 16;
            for (int i = 0; i < Steps; i++)
            {
                // The outline is the same text drawn 16 times around a circle, 22.5 degrees apart.
                // It comes before the fill, which then covers the middle.
                float ang = i * MathF.Tau / Steps;
                GlyphRun(fonts, text, x + MathF.Cos(ang) * outline, baseline + MathF.Sin(ang) * outline, size, outlineColour, bold);
            }
        }
        GlyphRun(fonts, text, x, baseline, size, c, bold);
    }

    private void GlyphRun(FontSet fonts, string text, float x, float baseline, float size, Color c, bool bold)
    {
        float pen = x;
        ResolvedGlyph prev = default;
        bool first = true;
        foreach (var rune in text.EnumerateRunes())
        {
            var g = fonts.Resolve(rune.Value, bold);
            if (!first) pen += fonts.KerningEm(prev, g) * size;
            var face = fonts.Face(g.Slot);
            // A glyph without a face, or with index 0, paints nothing but still moves the pen by
            // its advance.
            if (face is not null && g.Glyph != 0)
            {
                face.GetGlyphBox(g.Glyph, size, out int gx0, out int gy0, out int gx1, out int gy1);
                int w = gx1 - gx0, h = gy1 - gy0;
                if (w > 0 && h > 0)
                {
                    var buf = new byte[w * h];
                    face.Rasterise(g.Glyph, size, buf, w, h, w);
                    // Only the bitmap's place is rounded to whole pixels. The pen keeps its
                    // fraction, so rounding errors do not add up along the line.
                    int ox = (int)MathF.Round(pen) + gx0, oy = (int)MathF.Round(baseline) + gy0;
                    for (int yy = 0; yy < h; yy++)
                        for (int xx = 0; xx < w; xx++)
                        {
                            float a = buf[yy * w + xx] / 255f;
                            // Thickens strokes by taking the stronger of this pixel and its left
                            // neighbour. The xx > 0 test stops the first column from reading the
                            // end of the row before.
                            if (g.SyntheticBold && xx > 0) a = MathF.Max(a, buf[yy * w + xx - 1] / 255f);
                            if (a > 0) PutClipped(ox + xx, oy + yy, c, a * c.A);
                        }
                }
            }
            pen += g.AdvanceEm * size;
            prev = g;
            first = false;
        }
    }

    /// <summary>Darkens toward the corners, which makes a flat backdrop read as a picture.</summary>
    public void Vignette(float strength)
    {
        float cx = Width * 0.5f, cy = Height * 0.5f, max = cx * cx + cy * cy;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float d = ((x - cx) * (x - cx) + (y - cy) * (y - cy)) / max;
                // d is the squared distance, 0 at the centre and 1 at the corners, and is squared
                // again to keep the middle nearly untouched. At strength 0.5, halfway to a corner
                // gives d 0.25 and k about 0.97, while the corner gives 0.5.
                float k = 1f - strength * d * d;
                int i = (y * Width + x) * 3;
                rgb[i] *= k; rgb[i + 1] *= k; rgb[i + 2] *= k;
            }
    }

    /// <summary>
    /// Gives opaque pixels, top row first, in the layout PngWriter.Encode takes.
    /// </summary>
    public byte[] ToRgba()
    {
        var px = new byte[Width * Height * 4];
        for (int i = 0, o = 0; i < rgb.Length; i += 3, o += 4)
        {
            px[o] = ToByte(rgb[i]);
            px[o + 1] = ToByte(rgb[i + 1]);
            px[o + 2] = ToByte(rgb[i + 2]);
            px[o + 3] = 255;
        }
        return px;
    }

    /// <summary>
    /// x and y must lie inside the picture; they are not checked here.
    /// </summary>
    public Color At(int x, int y)
    {
        int i = (y * Width + x) * 3;
        return new Color(rgb[i], rgb[i + 1], rgb[i + 2]);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private void PutClipped(int x, int y, Color c, float a)
    {
        // The cast turns a negative number into a huge one, so one comparison covers both ends.
        // Glyphs need this because their boxes may hang over the picture's edge.
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) Put(x, y, c, a);
    }

    /// <summary>
    /// Moves the stored colour toward c by a: 0.4 toward 0.8 at 0.25 gives 0.5. Callers multiply in
    /// c.A themselves and keep x and y in range.
    /// </summary>
    private void Put(int x, int y, Color c, float a)
    {
        int i = (y * Width + x) * 3;
        rgb[i] += (c.R - rgb[i]) * a;
        rgb[i + 1] += (c.G - rgb[i + 1]) * a;
        rgb[i + 2] += (c.B - rgb[i + 2]) * a;
    }

    /// <summary>
    /// Outside the stops the nearest end colour holds. With stops at 0, 0.5 and 1, a t of 0.75 lies
    /// halfway between the last two. The small floor on the divisor guards against two stops at the
    /// same place.
    /// </summary>
    private static Color Sample((float At, Color Colour)[] stops, float t)
    {
        if (t <= stops[0].At) return stops[0].Colour;
        for (int i = 1; i < stops.Length; i++)
            if (t <= stops[i].At) return Color.Lerp(stops[i - 1].Colour, stops[i].Colour, (t - stops[i - 1].At) / MathF.Max(1e-4f, stops[i].At - stops[i - 1].At));
        return stops[^1].Colour;
    }
}
