using System.Runtime.InteropServices;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.UI;
using Raylib_cs;

namespace PedalRush.Engine.RaylibBackend.Text;

/// <summary>
/// All glyphs, kept per face and raster size and rasterised on demand, packed onto shared atlas
/// pages. Sharing pages across faces and sizes matters: a line of mixed Latin and Chinese then
/// draws from one texture, so raylib batches it into one draw call instead of breaking the batch
/// at every script change (measured on a debug build, 200 mixed strings: 7.7 ms of CPU with a texture
/// per face and size, 1.6 ms with shared pages).
/// Rasterising is StbTrueTypeSharp's rather than raylib's LoadFontEx/LoadFontData: those re-open the
/// font and hand back a whole batch per call, and raylib's Font has no ascent, descent or
/// has-this-glyph query, all of which per-glyph fallback and a shared baseline need. With stb we
/// rasterise exactly one new glyph, straight into our own page.
/// Sizes up to 32 px are drawn at whole pixels, pixel-exact, so small HUD text is crisp; larger sizes
/// share a few raster sizes and are scaled down slightly, so a tweened title does not fill memory.
/// </summary>
public sealed class GlyphCache : IDisposable
{
    public const int MaxExactSize = 32;
    private static readonly int[] LargeSizes = { 36, 40, 44, 48, 56, 64, 72, 80, 96, 112, 128, 160, 192, 224, 256 };

    // Two clear texels round each glyph: bilinear sampling of a slightly scaled glyph stays clean.
    internal const int Padding = 2;
    private const int FirstPageSize = 1024;
    private const int PageSize = 2048;

    private readonly Dictionary<int, GlyphAtlas> atlases = new();
    private readonly List<AtlasPage> pages = new();
    private byte[] coverage = new byte[64 * 64];
    private byte[] upload = new byte[64 * 64 * 2];
    private bool warnedNoWindow;

    public GlyphCache(FontSet fonts)
    {
        Fonts = fonts;
    }

    public FontSet Fonts { get; }

    /// <summary>Atlas textures alive on the GPU right now (for leak checks).</summary>
    public int AtlasTextureCount => pages.Count;

    /// <summary>Glyph rasterisations so far; flat in steady state, as no glyph is rasterised twice.</summary>
    public int RasterisedGlyphCount { get; private set; }

    /// <summary>The size text is laid out at: whole pixels up to <see cref="MaxExactSize"/>, exact above; 0 for nonsense.</summary>
    public static float EffectiveSize(float pixelSize)
    {
        if (!(pixelSize > 0f) || float.IsInfinity(pixelSize)) return 0f;
        if (pixelSize <= MaxExactSize) return MathF.Max(1f, MathF.Round(pixelSize));
        return MathF.Min(pixelSize, 4096f);
    }

    /// <summary>The size glyphs are rasterised at for an effective size: itself up to 32 px, else the next bucket up.</summary>
    public static int RasterSize(float effectiveSize)
    {
        if (effectiveSize <= MaxExactSize) return (int)effectiveSize;
        foreach (int s in LargeSizes)
            if (s >= effectiveSize) return s;
        return LargeSizes[^1];
    }

    /// <summary>Frees every atlas texture. Glyphs are rasterised again if drawn later. Call before closing the window.</summary>
    public void Unload()
    {
        bool gpu = Raylib.IsWindowReady();
        foreach (AtlasPage page in pages)
            if (gpu) Raylib.UnloadTexture(page.Texture);
        pages.Clear();
        atlases.Clear();
        Generation++;
    }

    public void Dispose() => Unload();

    /// <summary>Bumped by <see cref="Unload"/>, so holders of an atlas know to look it up again.</summary>
    internal int Generation { get; private set; }

    internal GlyphAtlas? Atlas(int slot, bool syntheticBold, int rasterSize)
    {
        int key = (rasterSize << 3) | (slot << 1) | (syntheticBold ? 1 : 0);
        if (atlases.TryGetValue(key, out GlyphAtlas? atlas)) return atlas;
        FontFace? face = Fonts.Face(slot);
        if (face is null) return null;
        atlas = new GlyphAtlas(this, face, rasterSize, syntheticBold);
        atlases[key] = atlas;
        return atlas;
    }

    internal bool GpuReady()
    {
        if (Raylib.IsWindowReady()) return true;
        if (!warnedNoWindow)
        {
            warnedNoWindow = true;
            Log.Warn("text drawn before the window exists; nothing shown");
        }

        return false;
    }

    internal void GlyphRasterised() => RasterisedGlyphCount++;

    internal bool FitsPage(int width, int height) => width + 2 * Padding <= PageSize && height + 2 * Padding <= PageSize;

    /// <summary>Finds room for a glyph, newest page first, opening a page when all are full.</summary>
    internal bool Place(int width, int height, out Texture2D texture, out int x, out int y)
    {
        for (int i = pages.Count - 1; i >= 0; i--)
        {
            if (pages[i].Packer.TryPack(width, height, out x, out y))
            {
                texture = pages[i].Texture;
                return true;
            }
        }

        AtlasPage? page = NewPage(pages.Count == 0 ? FirstPageSize : PageSize);
        if (page is not null && page.Packer.TryPack(width, height, out x, out y))
        {
            texture = page.Texture;
            return true;
        }

        texture = default;
        x = 0;
        y = 0;
        return false;
    }

    private unsafe AtlasPage? NewPage(int size)
    {
        void* zeroes = NativeMemory.AllocZeroed((nuint)(size * size * 2));
        Texture2D texture;
        try
        {
            var image = new Raylib_cs.Image
            {
                Data = zeroes,
                Width = size,
                Height = size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            NativeMemory.Free(zeroes);
        }

        if (texture.Id == 0)
        {
            Log.Error($"glyph atlas texture {size}x{size} could not be created");
            return null;
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var page = new AtlasPage(texture, Padding);
        pages.Add(page);
        return page;
    }

    internal Span<byte> CoverageScratch(int length)
    {
        if (coverage.Length < length) coverage = new byte[Math.Max(length, coverage.Length * 2)];
        return coverage.AsSpan(0, length);
    }

    internal Span<byte> UploadScratch(int length)
    {
        if (upload.Length < length) upload = new byte[Math.Max(length, upload.Length * 2)];
        return upload.AsSpan(0, length);
    }
}
