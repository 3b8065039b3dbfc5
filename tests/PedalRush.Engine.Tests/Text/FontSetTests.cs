/*
 * Tests FontSet with real font files copied next to the test program: which face serves a code
 * point, how glyphs are measured, kerned and drawn, and what happens when faces are broken or
 * absent. Resolve picks the slot, glyph and advance; Face then gives access to the outline box and
 * pixels of that glyph. The test class loads a set for each test and disposes it afterwards, with
 * the log's echo turned off first because loading may log.
 */
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.UI;

namespace PedalRush.Engine.Tests.Text;

public sealed class FontSetTests : IDisposable
{
    private static readonly string FontDir = Path.Combine(AppContext.BaseDirectory, "fonts");
    private readonly FontSet fonts;

    public FontSetTests()
    {
        Log.EchoToStandardError = false;
        fonts = FontSet.Load(FontDir);
    }

    public void Dispose()
    {
        fonts.Dispose();
        Log.EchoToStandardError = true;
    }

    /// <summary>
    /// Latin characters come from the regular or bold face as asked, and others go to the fallback
    /// face. The fallback has one weight, so bold 0x91D1 stays in the same slot and is flagged
    /// SyntheticBold.
    /// </summary>
    [Theory]
    [InlineData('A', false, FontSet.RegularSlot, false)]
    [InlineData('A', true, FontSet.BoldSlot, false)]
    [InlineData(0x2014, false, FontSet.RegularSlot, false)] // em dash is in the Latin face
    [InlineData(0x91D1, false, FontSet.FallbackSlot, false)] // 金
    [InlineData(0x91D1, true, FontSet.FallbackSlot, true)] // no bold CJK cut: thickened
    [InlineData(0xFF0C, false, FontSet.FallbackSlot, false)] // full-width comma
    [InlineData(0x1F600, false, FontSet.RegularSlot, false)] // beyond the BMP
    public void Each_code_point_comes_from_the_first_face_that_has_it(int codePoint, bool bold, int slot, bool synthetic)
    {
        ResolvedGlyph g = fonts.Resolve(codePoint, bold);
        Assert.Equal(slot, g.Slot);
        Assert.NotEqual(0, g.Glyph);
        Assert.Equal(synthetic, g.SyntheticBold);
        // Advances are in ems, a fraction of the font size; the wide range catches wrong units
        // rather than exact widths.
        Assert.True(g.AdvanceEm > 0.2f && g.AdvanceEm < 1.5f, $"advance {g.AdvanceEm}");
    }

    /// <summary>
    /// U+E000 is a private-use code point. Glyph 0 of the regular face stands in for it, with a
    /// positive advance so that it takes up room in the line.
    /// </summary>
    [Fact]
    public void A_code_point_no_face_has_gets_the_visible_missing_glyph()
    {
        ResolvedGlyph g = fonts.Resolve(0xE000, false);
        Assert.Equal(FontSet.RegularSlot, g.Slot);
        Assert.Equal(0, g.Glyph);
        Assert.True(g.AdvanceEm > 0f);
    }

    /// <summary>
    /// Box coordinates grow downwards from the baseline, so ink above it has a negative top, and
    /// DescentEm is negative. Both are flipped to compare heights, with half a pixel allowed for
    /// rounding. If this failed, ideographs would stick out of lines measured with the shared
    /// ascent and descent.
    /// </summary>
    [Theory]
    [InlineData(0x5F00)] // 开
    [InlineData(0x9F99)] // 龙
    [InlineData(0x300C)] // 「
    [InlineData(0xFF0C)] // ，
    [InlineData(0x3092)] // を
    public void Cjk_ink_fits_the_shared_line_box(int codePoint)
    {
        ResolvedGlyph g = fonts.Resolve(codePoint, false);
        FontFace face = fonts.Face(g.Slot)!;
        face.GetGlyphBox(g.Glyph, 100f, out _, out int top, out _, out int bottom);
        Assert.True(-top <= fonts.AscentEm * 100f + 0.5f, $"top {-top} above ascent {fonts.AscentEm * 100f}");
        Assert.True(bottom <= -fonts.DescentEm * 100f + 0.5f, $"bottom {bottom} below descent {-fonts.DescentEm * 100f}");
        Assert.Equal(fonts.AscentEm - fonts.DescentEm, fonts.LineHeightEm, 3);
    }

    /// <summary>
    /// Passing -1 means there is no previous character. At 100 px the pair "AV" must be more than 1
    /// px narrower than its two plain advances, while 'A' before an ideograph leaves that glyph's
    /// advance unchanged because the two come from different faces.
    /// </summary>
    [Fact]
    public void Kerning_applies_within_a_face_and_never_across_faces()
    {
        var advance = new FontSetAdvance(fonts, 100f, false);
        float a = fonts.Resolve('A', false).AdvanceEm * 100f;
        float v = fonts.Resolve('V', false).AdvanceEm * 100f;
        Assert.True(advance.Advance(-1, 'A') + advance.Advance('A', 'V') < a + v - 1f);

        ResolvedGlyph jin = fonts.Resolve(0x91D1, false);
        Assert.Equal(jin.AdvanceEm * 100f, advance.Advance('A', 0x91D1), 3);
    }

    /// <summary>
    /// The box gives the size of the buffer, one byte per pixel. More than a tenth of the pixels
    /// must be nearly solid: a box of 24 by 24 has 576 pixels, so at least 58 above 200.
    /// </summary>
    [Fact]
    public void Rasterised_glyph_has_ink_inside_its_box()
    {
        ResolvedGlyph g = fonts.Resolve(0x91D1, false);
        FontFace face = fonts.Face(g.Slot)!;
        face.GetGlyphBox(g.Glyph, 24f, out int x0, out int y0, out int x1, out int y1);
        int w = x1 - x0;
        int h = y1 - y0;
        Assert.InRange(w, 16, 26);
        var buffer = new byte[w * h];
        face.Rasterise(g.Glyph, 24f, buffer, w, h, w);
        int solid = buffer.Count(b => b > 200);
        Assert.True(solid > w * h / 10, $"only {solid} solid pixels");
        // A buffer one byte too small must be refused rather than written past its end.
        Assert.Throws<ArgumentException>(() => face.Rasterise(g.Glyph, 24f, new byte[w * h - 1], w, h, w));
    }

    /// <summary>
    /// Three unusable files stand in for the faces: a few bytes, a block of zeros and half of a
    /// real font. Load must log the problems and return a set without faces instead of throwing.
    /// </summary>
    [Fact]
    public void Missing_or_broken_font_files_are_logged_and_layout_still_works()
    {
        string dir = Path.Combine(Path.GetTempPath(), "pedalrush-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllBytes(Path.Combine(dir, FontSet.RegularFile), new byte[] { 0, 1, 0, 0, 9, 9 });
            File.WriteAllBytes(Path.Combine(dir, FontSet.BoldFile), new byte[4096]);
            // A real font cut short: its table directory points past the end.
            byte[] whole = File.ReadAllBytes(Path.Combine(FontDir, FontSet.FallbackFile));
            File.WriteAllBytes(Path.Combine(dir, FontSet.FallbackFile), whole.AsSpan(0, whole.Length / 2).ToArray());
            int problems = Log.ProblemCount;
            using FontSet broken = FontSet.Load(dir);
            Assert.True(Log.ProblemCount >= problems + 4);
            Assert.False(broken.HasAnyFace);
            // Even with no face, Resolve gives glyph 0 a positive advance and the line height is
            // positive, so text can still be measured.
            ResolvedGlyph g = broken.Resolve('A', false);
            Assert.Equal(0, g.Glyph);
            Assert.True(g.AdvanceEm > 0f);
            Assert.True(broken.LineHeightEm > 0f);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The Latin faces may be null. The ideograph is still found when bold is asked for, and 'A'
    /// gets glyph 0 from the fallback slot, since there is no regular face to supply the missing
    /// glyph.
    /// </summary>
    [Fact]
    public void Without_the_latin_faces_the_fallback_draws_what_it_has()
    {
        using var onlyCjk = new FontSet(null, null, FontFace.Load(Path.Combine(FontDir, FontSet.FallbackFile)));
        Assert.Equal(FontSet.FallbackSlot, onlyCjk.Resolve(0x91D1, true).Slot);
        ResolvedGlyph latin = onlyCjk.Resolve('A', false);
        Assert.Equal(FontSet.FallbackSlot, latin.Slot);
        Assert.Equal(0, latin.Glyph);
    }
}
