using PedalRush.Engine.RaylibBackend;

namespace PedalRush.Game.Tests.App;

/// <summary>
/// The screen painter holds its draws back and hands them out grouped by shader and texture. Any two draws that
/// touch a common pixel must still reach raylib in the order they were given, or a label ends up under its box.
/// </summary>
public sealed class ScreenQueueTests
{
    private sealed class Sink : IScreenSink
    {
        public readonly List<(uint Key, int Id)> Out = new();
        public readonly List<uint> Begins = new();
        private uint key = uint.MaxValue;

        public void Begin(uint k) { key = k; Begins.Add(k); }
        public void Draw(in ScreenItem item) => Out.Add((key, item.Segments));
    }

    private static ScreenItem Item(int id) => new() { Segments = id };

    [Fact]
    public void Boxes_and_their_labels_go_out_as_two_runs_with_each_label_after_its_box()
    {
        // A row of number boxes, each with its label inside: shape, glyphs, shape, glyphs...
        var q = new ScreenQueue();
        for (int i = 0; i < 8; i++)
        {
            float x = i * 64;
            q.Add(0, Item(i * 2), x, 0, x + 56, 48);
            q.Add(7, Item(i * 2 + 1), x + 10, 15, x + 40, 30);
        }
        var sink = new Sink();
        q.Drain(sink);

        Assert.Equal([0u, 7u], sink.Begins);
        Assert.Equal(Enumerable.Range(0, 8).Select(i => (0u, i * 2)).Concat(Enumerable.Range(0, 8).Select(i => (7u, i * 2 + 1))), sink.Out);
        Assert.Equal(0, q.Count);
    }

    [Fact]
    public void A_shape_over_text_stays_over_it()
    {
        // Box, label, then a needle across the label: the needle cannot join the box's run.
        var q = new ScreenQueue();
        q.Add(0, Item(0), 0, 0, 100, 100);
        q.Add(3, Item(1), 20, 20, 60, 40);
        q.Add(0, Item(2), 10, 30, 90, 32);
        var sink = new Sink();
        q.Drain(sink);
        Assert.Equal([(0u, 0), (3u, 1), (0u, 2)], sink.Out);
    }

    [Fact]
    public void Boxes_that_only_touch_still_keep_their_order()
    {
        // Shapes reach half a pixel past their box when the rasteriser rounds: a margin keeps neighbours in order.
        var q = new ScreenQueue();
        q.Add(0, Item(0), 0, 0, 10, 10);
        q.Add(3, Item(1), 10, 0, 20, 10);
        q.Add(0, Item(2), 10.5f, 0, 20, 10);
        var sink = new Sink();
        q.Drain(sink);
        Assert.Equal([(0u, 0), (3u, 1), (0u, 2)], sink.Out);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(3, 2)]
    [InlineData(4, 6)]
    public void Random_frames_keep_every_overlapping_pair_in_order(int seed, int keys)
    {
        var rng = new Random(seed);
        for (int round = 0; round < 40; round++)
        {
            var q = new ScreenQueue();
            int n = rng.Next(1, 400);
            var boxes = new (float X0, float Y0, float X1, float Y1)[n];
            var keyOf = new uint[n];
            for (int i = 0; i < n; i++)
            {
                float x = rng.Next(-20, 1280), y = rng.Next(-20, 720);
                // Mostly small things (glyphs, icons), now and then a panel.
                float w = rng.Next(8) == 0 ? rng.Next(100, 900) : rng.Next(0, 60) + (float)rng.NextDouble();
                float h = rng.Next(8) == 0 ? rng.Next(100, 600) : rng.Next(0, 40) + (float)rng.NextDouble();
                boxes[i] = (x, y, x + w, y + h);
                keyOf[i] = (uint)rng.Next(keys);
                q.Add(keyOf[i], Item(i), x, y, x + w, y + h);
            }
            var sink = new Sink();
            q.Drain(sink);

            Assert.Equal(n, sink.Out.Count);
            var at = new int[n];
            Array.Fill(at, -1);
            for (int k = 0; k < sink.Out.Count; k++)
            {
                var (key, id) = sink.Out[k];
                Assert.Equal(-1, at[id]);
                Assert.Equal(keyOf[id], key);
                at[id] = k;
            }
            for (int i = 0; i < n; i++)
                for (int j = i + 1; j < n; j++)
                {
                    var a = boxes[i];
                    var b = boxes[j];
                    // Pixels (whose centres) both could reach, with the half pixel of rounding either way.
                    bool share = a.X0 - 1 < b.X1 && b.X0 - 1 < a.X1 && a.Y0 - 1 < b.Y1 && b.Y0 - 1 < a.Y1;
                    if (share && keyOf[i] != keyOf[j]) Assert.True(at[i] < at[j], $"draw {j} went out before {i}, which it overlaps");
                    if (keyOf[i] == keyOf[j]) Assert.True(at[i] < at[j], $"draws {i} and {j} of one kind changed places");
                }
            Assert.True(sink.Begins.Count <= n);
        }
    }
}
