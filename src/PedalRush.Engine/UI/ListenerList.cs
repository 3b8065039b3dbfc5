namespace PedalRush.Engine.UI;

/// <summary>
/// Listeners of a UI event. A listener may add or remove listeners while the event runs: removals leave a
/// hole that is swept once the outermost call returns, additions wait for the next call. No garbage per call.
/// </summary>
internal sealed class ListenerList<T> where T : Delegate
{
    private readonly List<T?> items;
    private int invoking;
    private bool hasHoles;

    public ListenerList() { items = new List<T?>(); }
    private ListenerList(List<T?> copy) { items = copy; }

    public int Count
    {
        get
        {
            if (!hasHoles) return items.Count;
            int n = 0;
            foreach (var l in items) if (l is not null) n++;
            return n;
        }
    }

    public void Add(T listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        items.Add(listener);
    }

    /// <summary>Removes the last added copy of the listener (a method added twice is removed once).</summary>
    public bool Remove(T listener)
    {
        int i = items.LastIndexOf(listener);
        if (i < 0) return false;
        if (invoking > 0) { items[i] = null; hasHoles = true; }
        else items.RemoveAt(i);
        return true;
    }

    public void Clear()
    {
        if (invoking == 0) { items.Clear(); return; }
        for (int i = 0; i < items.Count; i++) items[i] = null;
        hasHoles = true;
    }

    /// <summary>Start a call: returns how many listeners take part (those added during it do not).</summary>
    public int BeginInvoke() { invoking++; return items.Count; }

    public T? this[int index] => items[index];

    public void EndInvoke()
    {
        if (--invoking > 0 || !hasHoles) return;
        items.RemoveAll(static l => l is null);
        hasHoles = false;
    }

    /// <summary>An independent list with the same listeners (a cloned control keeps its template's wiring).</summary>
    public ListenerList<T> Copy()
    {
        var copy = new List<T?>(items.Count);
        foreach (var l in items) if (l is not null) copy.Add(l);
        return new ListenerList<T>(copy);
    }
}
