using PedalRush.Engine.UI;

namespace PedalRush.Engine.Tests.Text;

public class TextLayoutTests
{
    private static (string[] Lines, float[] Widths) Layout(string text, float maxWidth)
    {
        var lines = new List<string>();
        var widths = new List<float>();
        int position = 0;
        int guard = 0;
        while (TextLayout.NextLine(text, ref position, maxWidth, new FixedAdvance(), out TextLine line))
        {
            lines.Add(text.Substring(line.Start, line.Length));
            widths.Add(line.Width);
            Assert.True(++guard < 1000, "layout does not advance");
        }

        return (lines.ToArray(), widths.ToArray());
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("ab", "ab")]
    [InlineData("ab\ncd", "ab|cd")]
    [InlineData("a\n", "a|")]
    [InlineData("\n", "|")]
    [InlineData("a\n\nb", "a||b")]
    [InlineData("ab  \n  cd", "ab  |  cd")]
    public void Hard_breaks_split_lines_and_keep_their_spaces(string text, string expected)
    {
        Assert.Equal(expected, string.Join("|", Layout(text, float.PositiveInfinity).Lines));
    }

    [Fact]
    public void Carriage_returns_take_no_width()
    {
        var (lines, widths) = Layout("ab\r\ncd", float.PositiveInfinity);
        Assert.Equal(2, lines.Length);
        Assert.Equal(new[] { 20f, 20f }, widths);
    }

    [Theory]
    [InlineData("aaa bbb ccc", 75f, "aaa bbb|ccc")]
    [InlineData("aaa bbb ccc", 70f, "aaa bbb|ccc")] // exactly full still fits
    [InlineData("aaa    bbb", 50f, "aaa|bbb")] // spaces at the break vanish
    [InlineData("abcdefghij", 35f, "abc|def|ghi|j")] // a word wider than the box breaks per character
    [InlineData("a verylongword", 50f, "a|veryl|ongwo|rd")]
    [InlineData("well-known", 60f, "well-|known")]
    [InlineData("score -5", 75f, "score|-5")] // no break after a leading minus
    [InlineData("abc", 0f, "a|b|c")] // zero width still makes progress
    [InlineData("一二三四五", 50f, "一二|三四|五")]
    [InlineData("Start开始", 60f, "Start|开始")]
    [InlineData("开始Start", 50f, "开始|Start")]
    [InlineData("一二，三", 40f, "一|二，|三")] // closing punctuation never starts a line
    [InlineData("一「二」", 60f, "一|「二」")] // opening punctuation never ends one
    [InlineData("金币!", 40f, "金|币!")]
    [InlineData("aa 一二", 50f, "aa 一|二")]
    public void Wraps_latin_per_word_and_cjk_per_character(string text, float maxWidth, string expected)
    {
        Assert.Equal(expected, string.Join("|", Layout(text, maxWidth).Lines));
    }

    [Theory]
    [InlineData("aaa bbb ccc", 75f, new[] { 70f, 30f })] // the space at the break is not counted
    [InlineData("AV", 100f, new[] { 17f })] // kerning
    [InlineData("AVAV", 15f, new[] { 10f, 10f, 10f, 10f })] // no kerning against the line before
    [InlineData("一二 ab", 1000f, new[] { 70f })]
    public void Line_widths_match_what_is_drawn(string text, float maxWidth, float[] expected)
    {
        Assert.Equal(expected, Layout(text, maxWidth).Widths);
    }

    [Fact]
    public void Surrogate_pairs_stay_whole_when_a_word_is_broken()
    {
        // Each emoji is one code point (10 px in the fake) made of two chars.
        string text = "\U0001F600\U0001F600\U0001F600";
        var (lines, _) = Layout(text, 15f);
        Assert.Equal(new[] { "\U0001F600", "\U0001F600", "\U0001F600" }, lines);
    }
}
