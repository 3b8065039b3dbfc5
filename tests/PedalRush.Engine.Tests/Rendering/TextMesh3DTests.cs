/*
 * Checks how 3D text is broken into lines, placed against its anchor and enclosed by a bounding
 * radius. TextMesh3D.Layout is called directly, with a fixed advance where positions must be exact
 * and with real fonts for the bound. It works in pixels, while the component's sizes are in
 * metres.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Tests.Text;
using PedalRush.Engine.UI;

namespace PedalRush.Engine.Tests.Rendering;

public class TextMesh3DTests
{
    /// <summary>
    /// Characters advance 10, so the lines are 20 and 40 wide and the block is 20 high, with y
    /// growing downwards. Centred, that gives x = -20 / 2 and -40 / 2, and a top of -20 / 2.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, -10f, -20f, -10f)]
    [InlineData(TextAnchor.LowerRight, -20f, -40f, -20f)]
    [InlineData(TextAnchor.UpperRight, -20f, -40f, 0f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 0f, -20f)]
    public void Lines_are_placed_against_the_anchor(TextAnchor anchor, float x0, float x1, float top)
    {
        // One slot for two lines: Layout has to replace the array through the ref parameter.
        var lines = new PlacedTextLine[1];
        int n = TextMesh3D.Layout("AB\nABCD", new FixedAdvance(), float.PositiveInfinity, anchor, 10f, ref lines, out float blockTop);
        Assert.Equal(2, n);
        Assert.Equal((x0, x1), (lines[0].X, lines[1].X));
        Assert.Equal(top, blockTop);
        Assert.Equal(("AB", "ABCD"), ("AB\nABCD".Substring(lines[0].Start, lines[0].Length), "AB\nABCD".Substring(lines[1].Start, lines[1].Length)));
    }

    [Fact]
    public void Text_wraps_to_the_width_and_null_reads_as_empty()
    {
        var lines = new PlacedTextLine[4];
        // On one line the text would be 90 wide, so it breaks at the space into two lines of 40.
        int n = TextMesh3D.Layout("AAAA BBBB", new FixedAdvance(), 50f, TextAnchor.UpperLeft, 10f, ref lines, out _);
        Assert.Equal(2, n);
        Assert.All(lines.Take(n), l => Assert.True(l.Width <= 50f));

        new World(1);
        var t = new GameObject("t").AddComponent<TextMesh3D>();
        t.Text = null!;
        Assert.Equal("", t.Text);
        Assert.Equal(0, t.LineCount);
    }

    [Theory]
    [InlineData("+10", 0f)]
    [InlineData("3D 文字 Text", 0f)]
    [InlineData("前方 Ahead 200 m\n第二行 second line\n\tend", 0f)]
    [InlineData("一段很长的中文文字会被折成好几行 and a long Latin tail too", 2.5f)]
    public void The_outer_bound_holds_the_laid_out_text_for_every_anchor(string text, float maxWidth)
    {
        Log.EchoToStandardError = false;
        using var fonts = FontSet.Load(Path.Combine(AppContext.BaseDirectory, "fonts"));
        Log.EchoToStandardError = true;
        new World(1);
        var t = new GameObject("t").AddComponent<TextMesh3D>();
        t.Text = text;
        t.Size = 0.5f;
        t.MaxWidth = maxWidth;
        t.Outline = 0.08f;
        // Metres per layout pixel: a wrap width in metres is divided by k, and a laid-out distance
        // is multiplied by it.
        float px = t.PixelSize, k = t.Size / px;
        var lines = new PlacedTextLine[2];
        foreach (var anchor in Enum.GetValues<TextAnchor>())
        {
            // A MaxWidth of 0 means no wrapping, hence the infinite width.
            int n = TextMesh3D.Layout(text, new FontSetAdvance(fonts, px, false), maxWidth > 0 ? maxWidth / k : float.PositiveInfinity,
                anchor, fonts.LineHeightEm * px, ref lines, out float top);
            for (int i = 0; i < n; i++)
            {
                // Corners of each line box, glyph overhang and outline allowed for by a quarter em.
                float y0 = top + i * fonts.LineHeightEm * px, y1 = y0 + fonts.LineHeightEm * px;
                float xa = lines[i].X - px * 0.25f, xb = lines[i].X + lines[i].Width + px * 0.25f;
                foreach (var (x, y) in new[] { (xa, y0), (xb, y0), (xa, y1), (xb, y1) })
                {
                    // Layout coordinates start at the anchor, so this is the corner's distance
                    // from it. The same radius must hold for every anchor.
                    float d = MathF.Sqrt(x * x + y * y) * k;
                    Assert.True(d <= t.OuterRadius, $"{anchor} line {i}: corner {d:0.00} m past the bound {t.OuterRadius:0.00} m");
                }
            }
        }
    }
}
