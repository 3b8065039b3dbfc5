using System.Runtime.InteropServices;
using PedalRush.Engine.Diagnostics;
using StbTrueTypeSharp;

namespace PedalRush.Engine.UI;

/// <summary>
/// One TrueType face read with StbTrueTypeSharp: glyph lookup, metrics and rasterising into a
/// caller's buffer. Pure managed so layout and fallback can be checked without a window; the
/// GPU side only uploads what this produces. The font bytes live in native memory because the
/// rasteriser keeps a raw pointer into them.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    private readonly StbTrueType.stbtt_fontinfo info;
    private byte* data;

    private FontFace(string name, StbTrueType.stbtt_fontinfo info, byte* data)
    {
        Name = name;
        this.info = info;
        this.data = data;
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        float em = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
        AscentEm = ascent * em;
        DescentEm = descent * em;
        LineGapEm = lineGap * em;
        EmPerUnit = em;
    }

    public string Name { get; }

    /// <summary>Height above the baseline, as a fraction of the em.</summary>
    public float AscentEm { get; }

    /// <summary>Depth below the baseline as a fraction of the em (negative, as the font stores it).</summary>
    public float DescentEm { get; }

    public float LineGapEm { get; }

    /// <summary>Size of one font unit in ems (1 / units per em).</summary>
    public float EmPerUnit { get; }

    public bool IsDisposed => data == null;

    /// <summary>Reads a .ttf/.otf (or the first face of a collection); null, with a log line, when it cannot.</summary>
    public static FontFace? Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            Log.Warn($"font {path} cannot be read: {e.Message}");
            return null;
        }

        return FromBytes(bytes, Path.GetFileName(path));
    }

    public static FontFace? FromBytes(ReadOnlySpan<byte> bytes, string name)
    {
        // Smallest plausible font: an offset table plus one table record.
        if (bytes.Length < 28)
        {
            Log.Warn($"font {name} is not a font file ({bytes.Length} bytes)");
            return null;
        }

        byte* copy = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(copy, bytes.Length));
        var fontInfo = new StbTrueType.stbtt_fontinfo();
        int offset = StbTrueType.stbtt_GetFontOffsetForIndex(copy, 0);
        if (offset < 0 || !TablesInside(bytes, offset) || StbTrueType.stbtt_InitFont(fontInfo, copy, offset) == 0)
        {
            NativeMemory.Free(copy);
            Log.Warn($"font {name} is not a TrueType/OpenType font stb_truetype can read");
            return null;
        }

        return new FontFace(name, fontInfo, copy);
    }

    /// <summary>
    /// stb_truetype trusts the table directory and reads through raw pointers, so a truncated or
    /// damaged file must be turned away before it gets there.
    /// </summary>
    private static bool TablesInside(ReadOnlySpan<byte> bytes, int offset)
    {
        if (offset > bytes.Length - 12) return false;
        int tables = (bytes[offset + 4] << 8) | bytes[offset + 5];
        long directoryEnd = offset + 12L + tables * 16L;
        if (tables == 0 || directoryEnd > bytes.Length) return false;
        for (int i = 0; i < tables; i++)
        {
            int record = offset + 12 + i * 16;
            long start = ReadUInt32(bytes, record + 8);
            long length = ReadUInt32(bytes, record + 12);
            if (start + length > bytes.Length) return false;
        }

        return true;
    }

    private static uint ReadUInt32(ReadOnlySpan<byte> b, int at) =>
        ((uint)b[at] << 24) | ((uint)b[at + 1] << 16) | ((uint)b[at + 2] << 8) | b[at + 3];

    /// <summary>The face's glyph for a code point, 0 when it has none.</summary>
    public int FindGlyph(int codePoint)
    {
        if (data == null) return 0;
        return StbTrueType.stbtt_FindGlyphIndex(info, codePoint);
    }

    public float AdvanceEm(int glyph)
    {
        if (data == null) return 0f;
        int advance, bearing;
        StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &advance, &bearing);
        return advance * EmPerUnit;
    }

    public float KerningEm(int left, int right)
    {
        if (data == null) return 0f;
        return StbTrueType.stbtt_GetGlyphKernAdvance(info, left, right) * EmPerUnit;
    }

    /// <summary>Pixel box of a glyph rasterised at <paramref name="pixelSize"/> (em size): y down, relative to pen and baseline.</summary>
    public void GetGlyphBox(int glyph, float pixelSize, out int x0, out int y0, out int x1, out int y1)
    {
        int a = 0, b = 0, c = 0, d = 0;
        if (data != null)
        {
            float scale = pixelSize * EmPerUnit;
            StbTrueType.stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &a, &b, &c, &d);
        }

        x0 = a;
        y0 = b;
        x1 = c;
        y1 = d;
    }

    /// <summary>Renders 8-bit coverage of a glyph into <paramref name="output"/>, sized from <see cref="GetGlyphBox"/>.</summary>
    public void Rasterise(int glyph, float pixelSize, Span<byte> output, int width, int height, int stride)
    {
        if (data == null || width <= 0 || height <= 0) return;
        if (stride < width || output.Length < (height - 1) * stride + width)
            throw new ArgumentException("glyph buffer too small", nameof(output));
        float scale = pixelSize * EmPerUnit;
        fixed (byte* p = output)
            StbTrueType.stbtt_MakeGlyphBitmap(info, p, width, height, stride, scale, scale, glyph);
    }

    public void Dispose()
    {
        if (data == null) return;
        NativeMemory.Free(data);
        data = null;
    }
}
