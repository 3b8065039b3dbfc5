/*
 * Fills one 256 by 256 sheet with random rectangles, then checks that they lie inside it and apart
 * from one another. A second test offers sizes that are too large, zero or negative and expects a
 * refusal. The random generator has a fixed seed, so a failure can be repeated.
 */
using PedalRush.Engine.UI;

namespace PedalRush.Engine.Tests.Text;

public class ShelfPackerTests
{
    [Fact]
    public void Packed_rectangles_stay_inside_and_apart_until_the_sheet_is_full()
    {
        const int padding = 2;
        var packer = new ShelfPacker(256, 256, padding);
        var rng = new Random(3);
        var placed = new List<(int X, int Y, int W, int H)>();
        int refused = 0;
        // A refusal does not end the loop, because a smaller rectangle may still fit after a large
        // one failed.
        for (int i = 0; i < 2000 && refused < 50; i++)
        {
            int w = rng.Next(4, 40);
            int h = rng.Next(8, 40);
            if (packer.TryPack(w, h, out int x, out int y)) placed.Add((x, y, w, h));
            else refused++;
        }

        Assert.True(refused > 0, "sheet never filled");
        Assert.True(placed.Count > 40, $"only {placed.Count} rectangles fit");
        foreach (var r in placed)
        {
            Assert.True(r.X >= padding && r.Y >= padding && r.X + r.W + padding <= 256 && r.Y + r.H + padding <= 256, $"{r} outside the sheet");
        }

        for (int a = 0; a < placed.Count; a++)
        {
            for (int b = a + 1; b < placed.Count; b++)
            {
                var p = placed[a];
                var q = placed[b];
                // One clear axis is enough, but the gap there must be at least the padding: with
                // p.X = 2 and p.W = 10, q may start at 14 but not at 13.
                bool apart = p.X + p.W + padding <= q.X || q.X + q.W + padding <= p.X
                    || p.Y + p.H + padding <= q.Y || q.Y + q.H + padding <= p.Y;
                Assert.True(apart, $"{p} and {q} overlap or touch");
            }
        }
    }

    [Theory]
    [InlineData(300, 10)]
    [InlineData(10, 300)]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    public void Refuses_rectangles_that_cannot_fit(int w, int h)
    {
        var packer = new ShelfPacker(256, 256, 2);
        Assert.False(packer.TryPack(w, h, out _, out _));
        // A refusal must use up no room and leave the packer working.
        Assert.True(packer.TryPack(10, 10, out _, out _));
    }
}
