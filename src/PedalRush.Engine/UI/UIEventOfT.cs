using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.UI;

/// <summary>A list of listeners taking one value (a toggle's state, a slider's value). A listener that throws is logged; the rest still run.</summary>
public sealed class UIEvent<T>
{
    private ListenerList<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        var list = listeners;
        int n = list.BeginInvoke();
        try
        {
            for (int i = 0; i < n; i++)
            {
                var l = list[i];
                if (l is null) continue;
                try { l(value); }
                catch (Exception e) { Log.Exception(e, $"UI listener {l.Method.Name}"); }
            }
        }
        finally { list.EndInvoke(); }
    }

    public UIEvent<T> Clone() => new() { listeners = listeners.Copy() };
}
