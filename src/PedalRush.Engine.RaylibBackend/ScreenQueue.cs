namespace PedalRush.Engine.RaylibBackend;

/// <summary>
/// Holds a run of screen-layer draws back and hands them out grouped by what they draw with: the flat shape
/// shader, or one texture. Each change of shader ends raylib's batch (on software GL a dozen microseconds or
/// more on the main thread), and a HUD alternates shapes and their labels all the time. A draw only moves
/// ahead of draws it does not overlap, and draws of one group keep their order, so every pixel gets its
/// draws in the order they were given: the same picture.
/// </summary>
internal sealed class ScreenQueue
{
    private struct Group
    {
        public uint Key;
        public float X0, Y0, X1, Y1;
        public int First, Last, Count;
    }

    private struct Box { public float X0, Y0, X1, Y1; }

    // How many groups a draw looks back over for its own, and how many boxes of a group it tests one by one
    // before an overlap of the group's bounds counts as real (either way only costs a group, never a pixel).
    private const int MaxLookBack = 24;
    private const int MaxBoxTests = 96;

    private ScreenItem[] items = new ScreenItem[256];
    private Box[] boxes = new Box[256];
    private int[] next = new int[256];
    private Group[] groups = new Group[32];
    private int count, groupCount;

    public int Count => count;

    /// <summary>Groups waiting: the number of shader or texture runs a drain hands out.</summary>
    public int GroupCount => groupCount;

    /// <summary>
    /// Queues a draw that uses <paramref name="key"/> and touches nothing outside x0..x1, y0..y1 (pixels; it
    /// need not be tight, only never too small).
    /// </summary>
    public void Add(uint key, in ScreenItem item, float x0, float y0, float x1, float y1)
    {
        // Pixels whose centres the shape might reach, a pixel more for the rasteriser's rounding.
        var box = new Box { X0 = MathF.Floor(x0) - 1f, Y0 = MathF.Floor(y0) - 1f, X1 = MathF.Ceiling(x1) + 1f, Y1 = MathF.Ceiling(y1) + 1f };
        if (!(box.X0 <= box.X1 && box.Y0 <= box.Y1)) box = new Box { X0 = float.MinValue, Y0 = float.MinValue, X1 = float.MaxValue, Y1 = float.MaxValue };

        int target = -1;
        for (int g = groupCount - 1, seen = 0; g >= 0 && seen < MaxLookBack; g--, seen++)
        {
            if (groups[g].Key == key) { target = g; break; }
            if (Overlaps(in groups[g], box)) break;
        }

        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref boxes, count * 2);
            Array.Resize(ref next, count * 2);
        }
        int i = count++;
        items[i] = item;
        boxes[i] = box;
        next[i] = -1;

        if (target < 0)
        {
            if (groupCount == groups.Length) Array.Resize(ref groups, groupCount * 2);
            groups[groupCount++] = new Group { Key = key, X0 = box.X0, Y0 = box.Y0, X1 = box.X1, Y1 = box.Y1, First = i, Last = i, Count = 1 };
            return;
        }

        ref Group t = ref groups[target];
        next[t.Last] = i;
        t.Last = i;
        t.Count++;
        t.X0 = MathF.Min(t.X0, box.X0);
        t.Y0 = MathF.Min(t.Y0, box.Y0);
        t.X1 = MathF.Max(t.X1, box.X1);
        t.Y1 = MathF.Max(t.Y1, box.Y1);
    }

    /// <summary>Hands every queued draw to <paramref name="sink"/>, group by group, and empties the queue.</summary>
    public void Drain(IScreenSink sink)
    {
        for (int g = 0; g < groupCount; g++)
        {
            sink.Begin(groups[g].Key);
            for (int i = groups[g].First; i >= 0; i = next[i]) sink.Draw(in items[i]);
        }
        Clear();
    }

    public void Clear()
    {
        count = 0;
        groupCount = 0;
    }

    private bool Overlaps(in Group g, in Box b)
    {
        if (!(g.X0 < b.X1 && b.X0 < g.X1 && g.Y0 < b.Y1 && b.Y0 < g.Y1)) return false;
        if (g.Count > MaxBoxTests) return true;
        for (int i = g.First; i >= 0; i = next[i])
        {
            ref readonly Box a = ref boxes[i];
            if (a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1) return true;
        }
        return false;
    }
}
