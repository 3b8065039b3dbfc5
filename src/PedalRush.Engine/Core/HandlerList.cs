namespace PedalRush.Engine.Core;

/// <summary>
/// The subscribers of a shared event, kept in a list so that subscribing and unsubscribing make no garbage
/// (a plain event builds a new delegate chain on every += and -=, and pooled objects subscribe on every
/// enable). Raising behaves as a plain event does: every handler subscribed when the raise began is called,
/// also one that is unsubscribed by an earlier handler; one subscribed during the raise waits for the next.
/// </summary>
public sealed class HandlerList
{
    private EventHandler?[] items;
    private bool[] removed;
    private int count;
    private int raising;
    private bool needsCompaction;

    /// <param name="capacity">Subscribers it holds before it grows: size it for the most that subscribe at once.</param>
    public HandlerList(int capacity = 8)
    {
        capacity = Math.Max(1, capacity);
        items = new EventHandler?[capacity];
        removed = new bool[capacity];
    }

    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < count; i++) if (!removed[i]) n++;
            return n;
        }
    }

    public void Add(EventHandler? handler)
    {
        if (handler is null) return;
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref removed, count * 2);
        }
        items[count] = handler;
        removed[count] = false;
        count++;
    }

    /// <summary>Removes the last subscription equal to this handler, as -= does.</summary>
    public void Remove(EventHandler? handler)
    {
        if (handler is null) return;
        for (int i = count - 1; i >= 0; i--)
        {
            if (removed[i] || !handler.Equals(items[i])) continue;
            if (raising > 0)
            {
                removed[i] = true;
                needsCompaction = true;
            }
            else RemoveAt(i);
            return;
        }
    }

    public void Clear()
    {
        if (raising > 0)
        {
            for (int i = 0; i < count; i++) removed[i] = true;
            needsCompaction = true;
            return;
        }
        Array.Clear(items, 0, count);
        count = 0;
    }

    public void Raise(object? sender, EventArgs args)
    {
        int n = count;
        raising++;
        try
        {
            for (int i = 0; i < n; i++) items[i]?.Invoke(sender, args);
        }
        finally
        {
            if (--raising == 0 && needsCompaction) Compact();
        }
    }

    private void RemoveAt(int i)
    {
        count--;
        Array.Copy(items, i + 1, items, i, count - i);
        Array.Copy(removed, i + 1, removed, i, count - i);
        items[count] = null;
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            if (removed[i]) continue;
            items[w] = items[i];
            removed[w] = false;
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        needsCompaction = false;
    }
}
