/*
 * Paints a word onto a rounded tag and hands it back as a sprite. Tag fills the shape pixel by
 * pixel, has Paint blend the word's glyphs over it, then stores the sprite so that an equal
 * request gets the same one back. Paint takes its faces from Fonts, which tries to load them on
 * first use and remembers the outcome, even a failure.
 */
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Game.content.art;

/// <summary>
/// Small pictures with a word painted in (advert tags in each language), drawn once with the bundled fonts.
/// Without fonts the tag is painted plain, so a missing font never takes the picture away.
/// </summary>
public static class TextPicture
{
    private static readonly Dictionary<string, Sprite> Made = new(StringComparer.Ordinal);
    private static FontSet? fonts;
    /// <summary>
    /// Kept apart from the font set because null there can mean either not tried yet or failed to
    /// load.
    /// </summary>
    private static bool triedFonts;

    /// <summary>A rounded tag of <paramref name="width"/>×<paramref name="height"/> pixels with the word centred on it.</summary>
    public static Sprite Tag(string word, int width, int height, Color fill, Color ink)
    {
        string key = $"{word}|{width}|{height}|{fill}|{ink}";
        if (Made.TryGetValue(key, out var s)) return s;
        var t = new Texture(width, height, null, "tag " + word) { Repeat = false };
        float r = height * 0.3f;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Distance from the pixel's centre out past the inner core, zero within it. With
                // height 20 the radius is 6, so pixel (0, 0) gives 5.5 both ways, about 7.8 from
                // the corner's centre, and ends up clear.
                float dx = MathF.Max(0, MathF.Max(r - x - 0.5f, x + 0.5f - (width - r)));
                float dy = MathF.Max(0, MathF.Max(r - y - 0.5f, y + 0.5f - (height - r)));
                float a = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0, 1);
                t.SetPixel(x, y, fill with { A = fill.A * a });
            }
        Paint(t, word, height * 0.62f, ink);
        s = new Sprite(t, name: "tag " + word);
        Made[key] = s;
        return s;
    }

    private static void Paint(Texture t, string word, float size, Color ink)
    {
        var set = Fonts();
        if (set is null || !set.HasAnyFace) return;
        var glyphs = new List<(FontFace Face, int Glyph, float Pen)>();
        float pen = 0;
        foreach (var rune in word.EnumerateRunes())
        {
            var g = set.Resolve(rune.Value, bold: true);
            var face = set.Face(g.Slot);
            if (face is null) continue;
            glyphs.Add((face, g.Glyph, pen));
            pen += g.AdvanceEm * size;
        }
        // Centring needs the full advance, hence the separate measuring pass. A word wider than
        // the tag makes this negative, and the bounds check below trims both ends.
        float left = (t.Width - pen) / 2f;
        float baseline = t.Height / 2f + size * 0.36f;
        foreach (var (face, glyph, at) in glyphs)
        {
            face.GetGlyphBox(glyph, size, out int x0, out int y0, out int x1, out int y1);
            int w = x1 - x0, h = y1 - y0;
            // A glyph with no area, such as a space, draws nothing; its advance is already in the
            // later pen positions.
            if (w <= 0 || h <= 0) continue;
            var cover = new byte[w * h];
            face.Rasterise(glyph, size, cover, w, h, w);
            int ox = (int)MathF.Round(left + at) + x0, oy = (int)MathF.Round(baseline) + y0;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int px = ox + x, py = oy + y;
                    if (px < 0 || py < 0 || px >= t.Width || py >= t.Height) continue;
                    float k = cover[y * w + x] / 255f;
                    if (k <= 0) continue;
                    int i = (py * t.Width + px) * 4;
                    var under = Color.FromBytes(t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
                    var c = Color.Lerp(under, ink, k);
                    // Taking the larger alpha keeps a glyph's soft edge from thinning the tag
                    // beneath it.
                    t.SetPixel(px, py, c with { A = MathF.Max(under.A, k * ink.A) });
                }
        }
    }

    private static FontSet? Fonts()
    {
        if (triedFonts) return fonts;
        triedFonts = true;
        try { fonts = FontSet.Load(Path.Combine(AppContext.BaseDirectory, "fonts")); }
        catch (Exception e) { Log.Warn($"tag pictures drawn without words ({e.Message})"); }
        return fonts;
    }
}
