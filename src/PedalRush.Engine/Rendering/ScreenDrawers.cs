namespace PedalRush.Engine.Rendering;

/// <summary>The drawers of the current frame, drawn in layer order (ties in order of registration).</summary>
public sealed class ScreenDrawers
{
    private readonly List<IScreenDrawer> drawers = new();
    private readonly List<IScreenDrawer> sorted = new();
    private bool dirty;

    public void Add(IScreenDrawer d) { if (!drawers.Contains(d)) { drawers.Add(d); dirty = true; } }
    public void Remove(IScreenDrawer d) { if (drawers.Remove(d)) dirty = true; }
    public void Invalidate() => dirty = true;

    public IReadOnlyList<IScreenDrawer> InOrder
    {
        get
        {
            if (dirty)
            {
                sorted.Clear();
                sorted.AddRange(drawers);
                // Stable: equal layers keep registration order.
                for (int i = 1; i < sorted.Count; i++)
                {
                    var x = sorted[i]; int j = i - 1;
                    while (j >= 0 && sorted[j].ScreenLayer > x.ScreenLayer) { sorted[j + 1] = sorted[j]; j--; }
                    sorted[j + 1] = x;
                }
                dirty = false;
            }
            return sorted;
        }
    }

    public void DrawAll(IPainter2D painter)
    {
        // By index: a foreach over the interface would box its enumerator every frame.
        var list = InOrder;
        for (int i = 0; i < list.Count; i++)
        {
            var d = list[i];
            try { d.DrawScreen(painter); }
            catch (Exception e) { Diagnostics.Log.Exception(e, $"drawing {d.GetType().Name}"); }
        }
    }
}
