using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.UI;

/// <summary>A list of parameterless listeners (a button's click). A listener that throws is logged; the rest still run.</summary>
public sealed class UIEvent
{
    private ListenerList<Action> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        var list = listeners;
        int n = list.BeginInvoke();
        try
        {
            for (int i = 0; i < n; i++)
            {
                var l = list[i];
                if (l is null) continue;
                try { l(); }
                catch (Exception e) { Log.Exception(e, $"UI listener {l.Method.Name}"); }
            }
        }
        finally { list.EndInvoke(); }
    }

    /// <summary>A separate event with the same listeners.</summary>
    public UIEvent Clone() => new() { listeners = listeners.Copy() };
}
