using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.UI;
using Raylib_cs;

namespace PedalRush.Engine.RaylibBackend.Text;

/// <summary>
/// The glyphs of one face at one raster size, rasterised the first time they are drawn and copied
/// into free space on a shared atlas page with UpdateTextureRec. Nothing is ever rasterised twice
/// and placed glyphs never move, so a page is never rebuilt.
/// </summary>
internal sealed unsafe class GlyphAtlas
{
    private readonly GlyphCache owner;
    private readonly FontFace face;
    private readonly int rasterSize;
    private readonly int embolden;
    private readonly Dictionary<int, AtlasGlyph> glyphs = new();

    public GlyphAtlas(GlyphCache owner, FontFace face, int rasterSize, bool syntheticBold)
    {
        this.owner = owner;
        this.face = face;
        this.rasterSize = rasterSize;
        // A face without a bold cut is thickened sideways by about a 24th of the size.
        embolden = syntheticBold ? Math.Max(1, (int)MathF.Round(rasterSize / 24f)) : 0;
    }

    public int RasterSize => rasterSize;

    public AtlasGlyph Get(int glyph)
    {
        if (glyphs.TryGetValue(glyph, out AtlasGlyph found)) return found;
        // No GL context yet: draw nothing now but remember nothing, so the glyph shows once it can.
        if (!owner.GpuReady()) return default;
        if (!digitsMade && IsDigit(glyph))
        {
            MakeDigits();
            if (glyphs.TryGetValue(glyph, out found)) return found;
        }
        AtlasGlyph made = Rasterise(glyph);
        glyphs[glyph] = made;
        return made;
    }

    // An upload into a page that this frame already drew from makes llvmpipe finish everything queued first.
    // Counters and timers show their digits one at a time, so the first digit of a size brings all ten.
    private bool digitsMade;

    private bool IsDigit(int glyph)
    {
        for (int c = '0'; c <= '9'; c++)
            if (face.FindGlyph(c) == glyph) return true;
        return false;
    }

    // The digits not made yet, side by side in one box of the page and one upload: each upload into a page in use
    // waits for the rasteriser on its own.
    private void MakeDigits()
    {
        digitsMade = true;
        Span<int> todo = stackalloc int[10];
        Span<int> left = stackalloc int[10], x0s = stackalloc int[10], y0s = stackalloc int[10], widths = stackalloc int[10], heights = stackalloc int[10];
        int n = 0, boxWidth = 0, boxHeight = 0;
        for (int c = '0'; c <= '9'; c++)
        {
            int g = face.FindGlyph(c);
            if (g <= 0 || glyphs.ContainsKey(g) || todo[..n].Contains(g)) continue;
            if (!Measure(g, out x0s[n], out y0s[n], out widths[n], out heights[n])) { glyphs[g] = default; continue; }
            left[n] = n == 0 ? 0 : boxWidth + 2 * GlyphCache.Padding;
            boxWidth = left[n] + widths[n];
            boxHeight = Math.Max(boxHeight, heights[n]);
            todo[n++] = g;
        }
        if (n == 0) return;
        if (!owner.FitsPage(boxWidth, boxHeight) || !owner.Place(boxWidth, boxHeight, out Texture2D texture, out int px, out int py))
        {
            for (int i = 0; i < n; i++) glyphs[todo[i]] = Place(todo[i], x0s[i], y0s[i], widths[i], heights[i]);
            return;
        }
        Span<byte> pixels = owner.UploadScratch(boxWidth * boxHeight * 2);
        pixels.Clear();
        for (int i = 0; i < n; i++) Draw(todo[i], pixels[(left[i] * 2)..], boxWidth, widths[i], heights[i]);
        fixed (byte* p = pixels)
            Raylib.UpdateTextureRec(texture, new Rectangle(px, py, boxWidth, boxHeight), p);
        for (int i = 0; i < n; i++)
            glyphs[todo[i]] = new AtlasGlyph(texture, new Rectangle(px + left[i], py, widths[i], heights[i]), x0s[i], y0s[i]);
    }

    private AtlasGlyph Rasterise(int glyph)
        => Measure(glyph, out int x0, out int y0, out int width, out int height) ? Place(glyph, x0, y0, width, height) : default;

    // A measured glyph drawn, placed on a page and uploaded by itself.
    private AtlasGlyph Place(int glyph, int x0, int y0, int width, int height)
    {
        Span<byte> pixels = owner.UploadScratch(width * height * 2);
        Draw(glyph, pixels, width, width, height);
        if (!owner.Place(width, height, out Texture2D texture, out int px, out int py)) return default;
        var rect = new Rectangle(px, py, width, height);
        fixed (byte* p = pixels)
            Raylib.UpdateTextureRec(texture, rect, p);
        return new AtlasGlyph(texture, rect, x0, y0);
    }

    // The glyph's box at this size; false for a blank glyph or one larger than a page.
    private bool Measure(int glyph, out int x0, out int y0, out int width, out int height)
    {
        owner.GlyphRasterised();
        face.GetGlyphBox(glyph, rasterSize, out x0, out y0, out int x1, out int y1);
        int inkWidth = x1 - x0;
        height = y1 - y0;
        // Grey+alpha rows of even width are whole 4-byte words, whatever the GL unpack alignment.
        width = (inkWidth + embolden + 1) & ~1;
        if (inkWidth <= 0 || height <= 0) return false;
        if (owner.FitsPage(width, height)) return true;
        Log.Warn($"glyph {glyph} of {face.Name} at {rasterSize}px is larger than an atlas page; left blank");
        return false;
    }

    // Grey+alpha pixels of the glyph into rows of <paramref name="stride"/> pixels, thickened for synthetic bold.
    private void Draw(int glyph, Span<byte> pixels, int stride, int width, int height)
    {
        face.GetGlyphBox(glyph, rasterSize, out int x0, out _, out int x1, out _);
        int inkWidth = x1 - x0;
        Span<byte> coverage = owner.CoverageScratch(inkWidth * height);
        coverage.Clear();
        face.Rasterise(glyph, rasterSize, coverage, inkWidth, height, inkWidth);
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<byte> row = coverage.Slice(y * inkWidth, inkWidth);
            Span<byte> outRow = pixels.Slice(y * stride * 2, width * 2);
            for (int x = 0; x < width; x++)
            {
                int a = 0;
                int from = Math.Max(0, x - embolden);
                int to = Math.Min(inkWidth - 1, x);
                for (int s = from; s <= to; s++)
                    if (row[s] > a) a = row[s];
                outRow[2 * x] = 255;
                outRow[2 * x + 1] = (byte)a;
            }
        }
    }
}
