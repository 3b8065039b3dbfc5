/*
 * Checks the points of the four coin layouts, where z runs along the road, x across it and y is
 * height. One theory covers count and spacing for all four; the other tests pin the curves of the
 * arc, zigzag and lane change.
 */
using System.Numerics;
using PedalRush.Game.content.art;

namespace PedalRush.Game.Tests.Art;

public class CoinPatternTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    public void Every_layout_gives_count_coins_spaced_along_the_road(int count)
    {
        // A count of 0 has to give an empty array without throwing, and 1 a single coin at z 0.
        foreach (var pts in new[] { CoinPatterns.Line(count, 2f), CoinPatterns.Arc(count, 2f, 1.5f), CoinPatterns.Zigzag(count, 2f), CoinPatterns.LaneChange(count, 2f, -1.5f, 1.5f) })
        {
            Assert.Equal(count, pts.Length);
            for (int i = 0; i < pts.Length; i++) Assert.Equal(i * 2f, pts[i].Z, 4);
        }
    }

    [Fact]
    public void Arc_rises_to_its_height_in_the_middle_and_lands_at_both_ends()
    {
        var pts = CoinPatterns.Arc(7, 2f, 1.8f);
        Assert.Equal(0f, pts[0].Y, 4);
        Assert.Equal(0f, pts[6].Y, 4);
        Assert.Equal(1.8f, pts[3].Y, 4);
        Assert.All(pts, p => Assert.Equal(0f, p.X));
    }

    [Fact]
    public void Zigzag_weaves_within_its_amplitude_turning_every_few_coins()
    {
        var pts = CoinPatterns.Zigzag(25, 2f, 3f, 3);
        Assert.All(pts, p => Assert.InRange(p.X, -3f, 3f));
        // With 3 coins per quarter wave the peak is at coin 3, the trough at 9, and the pattern
        // repeats after 12.
        Assert.Equal(3f, pts[3].X, 4);
        Assert.Equal(0f, pts[6].X, 4);
        Assert.Equal(-3f, pts[9].X, 4);
        Assert.Equal(0f, pts[12].X, 4);
    }

    [Fact]
    public void Lane_change_runs_from_one_lane_to_the_other_and_the_list_form_reuses_the_list()
    {
        // The leftover point shows that the list is cleared first: appending would give 6 entries,
        // not 5.
        var list = new List<Vector3> { new(9, 9, 9) };
        CoinPatterns.LaneChange(list, 5, 2f, -1.5f, 1.5f);
        Assert.Equal(5, list.Count);
        Assert.Equal(-1.5f, list[0].X, 4);
        Assert.Equal(1.5f, list[4].X, 4);
        Assert.Equal(0f, list[2].X, 4);
    }
}
