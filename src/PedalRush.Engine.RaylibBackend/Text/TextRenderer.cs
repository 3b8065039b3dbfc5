using System.Numerics;
using PedalRush.Engine.UI;
using Raylib_cs;

namespace PedalRush.Engine.RaylibBackend.Text;

/// <summary>
/// Screen text: measuring, drawing at a point, and wrapping and aligning inside a box. Text is read
/// straight from the span as UTF-16 (no conversion, no garbage per frame). The pixel size is the em
/// size, as in CSS; whole pixels up to 32 px. Draw in 2D, after EndMode3D. Create it after the window
/// (or at least draw only once it exists) and dispose it before closing the window.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    private static readonly Vector2[] Ring8 = Ring(8);
    private static readonly Vector2[] Ring16 = Ring(16);

    private readonly GlyphCache cache;
    private readonly GlyphAtlas?[] atlasMemo = new GlyphAtlas?[FontSet.SlotCount * 2];
    private int memoRaster = -1;
    private int memoGeneration = -1;
    private TextLine[] lines = new TextLine[16];
    private GlyphQuad[] quads = new GlyphQuad[64];
    private int quadCount;
    private bool disposed;

    /// <summary>Takes ownership of <paramref name="fonts"/>.</summary>
    public TextRenderer(FontSet fonts)
    {
        Fonts = fonts;
        cache = new GlyphCache(fonts);
    }

    /// <summary>The bundled fonts from the folder beside the executable.</summary>
    public static TextRenderer LoadDefault() => Load(Path.Combine(AppContext.BaseDirectory, "fonts"));

    public static TextRenderer Load(string fontDirectory) => new(FontSet.Load(fontDirectory));

    public FontSet Fonts { get; }

    /// <summary>Where glyph quads go instead of straight to raylib (the screen painter, which groups its draws).</summary>
    internal IGlyphQuadSink? QuadSink { get; set; }

    public GlyphCache Cache => cache;

    /// <summary>Atlas textures alive on the GPU (for leak checks).</summary>
    public int AtlasTextureCount => cache.AtlasTextureCount;

    public int RasterisedGlyphCount => cache.RasterisedGlyphCount;

    /// <summary>Distance between baselines at a size.</summary>
    public float LineHeight(float pixelSize) => Fonts.LineHeightEm * GlyphCache.EffectiveSize(pixelSize);

    /// <summary>Baseline below the top of a line at a size.</summary>
    public float Ascent(float pixelSize) => Fonts.AscentEm * GlyphCache.EffectiveSize(pixelSize);

    /// <summary>Width of the widest line and height of all lines ('\n' breaks), no wrapping.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float pixelSize, bool bold = false) =>
        MeasureWrapped(text, pixelSize, float.PositiveInfinity, bold);

    /// <summary>As <see cref="Measure"/>, wrapped to <paramref name="maxWidth"/> as a box draw would.</summary>
    public Vector2 MeasureWrapped(ReadOnlySpan<char> text, float pixelSize, float maxWidth, bool bold = false)
    {
        float size = GlyphCache.EffectiveSize(pixelSize);
        if (size == 0f || text.IsEmpty) return Vector2.Zero;
        var advance = new FontSetAdvance(Fonts, size, bold);
        int position = 0;
        int count = 0;
        float width = 0f;
        while (TextLayout.NextLine(text, ref position, maxWidth, advance, out TextLine line))
        {
            count++;
            if (line.Width > width) width = line.Width;
        }

        return new Vector2(width, count * Fonts.LineHeightEm * size);
    }

    /// <summary>Draws left-aligned lines with the top of the first line at <paramref name="topLeft"/>.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, Color color, bool bold = false, TextEffect effect = default) =>
        DrawBlock(text, topLeft.X, topLeft.Y, 0f, 0f, pixelSize, color, HorizontalAlign.Left, VerticalAlign.Top, float.PositiveInfinity, bold, effect);

    /// <summary>
    /// Draws text aligned in a box, wrapped to its width when <paramref name="wrap"/> is set
    /// (Latin per word, Chinese per character). Lines that do not fit the height overflow the box.
    /// </summary>
    public void Draw(
        ReadOnlySpan<char> text,
        Rectangle box,
        float pixelSize,
        Color color,
        HorizontalAlign horizontal = HorizontalAlign.Left,
        VerticalAlign vertical = VerticalAlign.Top,
        bool wrap = true,
        bool bold = false,
        TextEffect effect = default) =>
        DrawBlock(text, box.X, box.Y, box.Width, box.Height, pixelSize, color, horizontal, vertical, wrap ? box.Width : float.PositiveInfinity, bold, effect);

    /// <summary>Frees the atlas textures but keeps the fonts; glyphs come back when next drawn.</summary>
    public void Unload() => cache.Unload();

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        cache.Unload();
        Fonts.Dispose();
    }

    private void DrawBlock(
        ReadOnlySpan<char> text, float x, float y, float width, float height, float pixelSize, Color color,
        HorizontalAlign horizontal, VerticalAlign vertical, float maxWidth, bool bold, TextEffect effect)
    {
        float size = GlyphCache.EffectiveSize(pixelSize);
        if (disposed || size == 0f || text.IsEmpty) return;

        var advance = new FontSetAdvance(Fonts, size, bold);
        int count = 0;
        int position = 0;
        while (TextLayout.NextLine(text, ref position, maxWidth, advance, out TextLine line))
        {
            if (count == lines.Length) Array.Resize(ref lines, count * 2);
            lines[count++] = line;
        }

        float total = count * Fonts.LineHeightEm * size;
        float top = vertical switch
        {
            VerticalAlign.Middle => y + (height - total) * 0.5f,
            VerticalAlign.Bottom => y + height - total,
            _ => y,
        };

        // The glyphs are placed once; an outline then only draws the same quads again, offset.
        quadCount = 0;
        PlaceLines(text, count, x, width, top, horizontal, size, GlyphCache.RasterSize(size), bold);
        if (effect.Kind == TextEffectKind.Shadow)
        {
            DrawQuads(effect.Size, effect.Size, effect.Color);
        }
        else if (effect.Kind == TextEffectKind.Outline)
        {
            Vector2[] ring = effect.Size > 1.5f ? Ring16 : Ring8;
            for (int i = 0; i < ring.Length; i++)
                DrawQuads(ring[i].X * effect.Size, ring[i].Y * effect.Size, effect.Color);
        }

        DrawQuads(0f, 0f, color);
    }

    private void DrawQuads(float dx, float dy, Color color)
    {
        for (int i = 0; i < quadCount; i++)
        {
            ref readonly GlyphQuad q = ref quads[i];
            var dest = new Rectangle(q.Dest.X + dx, q.Dest.Y + dy, q.Dest.Width, q.Dest.Height);
            if (QuadSink is { } sink) sink.Quad(q.Texture, q.Source, dest, color);
            else Gl.DrawTexturePro(q.Texture, q.Source, dest, Vector2.Zero, 0f, color);
        }
    }

    private void PlaceLines(
        ReadOnlySpan<char> text, int count, float x, float width, float top, HorizontalAlign horizontal,
        float size, int raster, bool bold)
    {
        float lineHeight = Fonts.LineHeightEm * size;
        float ascent = Fonts.AscentEm * size;
        for (int i = 0; i < count; i++)
        {
            TextLine line = lines[i];
            float lineX = horizontal switch
            {
                HorizontalAlign.Centre => x + (width - line.Width) * 0.5f,
                HorizontalAlign.Right => x + width - line.Width,
                _ => x,
            };
            float baseline = MathF.Round(top + ascent + i * lineHeight);
            PlaceLine(text.Slice(line.Start, line.Length), MathF.Round(lineX), baseline, size, raster, bold);
        }
    }

    private void PlaceLine(ReadOnlySpan<char> line, float x, float baseline, float size, int raster, bool bold)
    {
        // At the raster size glyphs land on whole pixels and sample texel for texel.
        bool exact = raster == size;
        float scale = size / raster;
        float pen = 0f;
        ResolvedGlyph previous = default;
        bool hasPrevious = false;
        int i = 0;
        while (i < line.Length)
        {
            int cp = Utf16.Read(line, i, out int length);
            i += length;
            if (cp < 0x20)
            {
                // Same rules as FontSetAdvance and TextLayout: '\r' is invisible, tab is spaces.
                if (cp == '\r') continue;
                if (cp == '\t') pen += FontSetAdvance.TabSpaces * Fonts.Resolve(' ', bold).AdvanceEm * size;
                hasPrevious = false;
                continue;
            }

            ResolvedGlyph glyph = Fonts.Resolve(cp, bold);
            if (hasPrevious) pen += Fonts.KerningEm(previous, glyph) * size;
            GlyphAtlas? atlas = AtlasFor(glyph.Slot, glyph.SyntheticBold, raster);
            if (atlas is not null)
            {
                AtlasGlyph placed = atlas.Get(glyph.Glyph);
                if (!placed.IsBlank)
                {
                    Rectangle source = placed.Source;
                    Rectangle dest = exact
                        ? new Rectangle(MathF.Round(x + pen) + placed.OffsetX, baseline + placed.OffsetY, source.Width, source.Height)
                        : new Rectangle(x + pen + placed.OffsetX * scale, baseline + placed.OffsetY * scale, source.Width * scale, source.Height * scale);
                    if (quadCount == quads.Length) Array.Resize(ref quads, quadCount * 2);
                    quads[quadCount++] = new GlyphQuad(placed.Texture, source, dest);
                }
            }

            pen += glyph.AdvanceEm * size;
            previous = glyph;
            hasPrevious = true;
        }
    }

    private GlyphAtlas? AtlasFor(int slot, bool syntheticBold, int raster)
    {
        if (raster != memoRaster || cache.Generation != memoGeneration)
        {
            Array.Clear(atlasMemo);
            memoRaster = raster;
            memoGeneration = cache.Generation;
        }

        int index = slot * 2 + (syntheticBold ? 1 : 0);
        return atlasMemo[index] ??= cache.Atlas(slot, syntheticBold, raster);
    }

    private readonly record struct GlyphQuad(Texture2D Texture, Rectangle Source, Rectangle Dest);

    private static Vector2[] Ring(int steps)
    {
        var ring = new Vector2[steps];
        for (int i = 0; i < steps; i++)
        {
            float a = i * MathF.Tau / steps;
            ring[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        return ring;
    }
}
