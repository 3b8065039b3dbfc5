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
        AtlasGlyph made = Rasterise(glyph);
        glyphs[glyph] = made;
        if (!digitsMade && IsDigit(glyph)) MakeDigits();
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

    private void MakeDigits()
    {
        digitsMade = true;
        for (int c = '0'; c <= '9'; c++)
        {
            int g = face.FindGlyph(c);
            if (g > 0 && !glyphs.ContainsKey(g)) glyphs[g] = Rasterise(g);
        }
    }

    private AtlasGlyph Rasterise(int glyph)
    {
        owner.GlyphRasterised();
        face.GetGlyphBox(glyph, rasterSize, out int x0, out int y0, out int x1, out int y1);
        int inkWidth = x1 - x0;
        int height = y1 - y0;
        if (inkWidth <= 0 || height <= 0) return default;

        // Grey+alpha rows of even width are whole 4-byte words, whatever the GL unpack alignment.
        int width = (inkWidth + embolden + 1) & ~1;
        if (!owner.FitsPage(width, height))
        {
            Log.Warn($"glyph {glyph} of {face.Name} at {rasterSize}px is larger than an atlas page; left blank");
            return default;
        }

        Span<byte> coverage = owner.CoverageScratch(inkWidth * height);
        coverage.Clear();
        face.Rasterise(glyph, rasterSize, coverage, inkWidth, height, inkWidth);

        Span<byte> pixels = owner.UploadScratch(width * height * 2);
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<byte> row = coverage.Slice(y * inkWidth, inkWidth);
            Span<byte> outRow = pixels.Slice(y * width * 2, width * 2);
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

        if (!owner.Place(width, height, out Texture2D texture, out int px, out int py)) return default;
        var rect = new Rectangle(px, py, width, height);
        fixed (byte* p = pixels)
            Raylib.UpdateTextureRec(texture, rect, p);
        return new AtlasGlyph(texture, rect, x0, y0);
    }
}
