using System.Reflection;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Timing;

/// <summary>
/// Named timers on the game clock: "run X in 2 s", "run X every 3 s after 1 s". They belong to a component
/// and are addressed by the method name; they keep firing while the component is disabled and end with it.
/// </summary>
public sealed class TimerScheduler
{
    private sealed class Entry
    {
        public required Component Owner;
        public required string Name;
        public required Action Call;
        public double Due;
        public float Period;
        public long Order;
        public bool Cancelled;
    }

    private readonly World world;
    private readonly List<Entry> entries = new();
    private readonly List<Entry> due = new();
    private long order;
    private double now;

    internal TimerScheduler(World world) { this.world = world; }

    public int PendingCount { get { int n = 0; foreach (var e in entries) if (!e.Cancelled) n++; return n; } }

    internal void Schedule(Component owner, string method, float delay, float period)
    {
        var call = Resolve(owner, method);
        if (call is null) { Log.Error($"{owner}: no method {method} to schedule"); return; }
        if (!float.IsFinite(delay) || delay < 0f) delay = 0f;
        // A period this short would fire every frame forever; treat it as one frame.
        if (period >= 0f && period < 0.0001f) period = 0.0001f;
        entries.Add(new Entry { Owner = owner, Name = method, Call = call, Due = now + delay, Period = period, Order = order++ });
    }

    internal void Cancel(Component owner, string method)
    {
        foreach (var e in entries) if (e.Owner == owner && e.Name == method) e.Cancelled = true;
    }

    internal void CancelAll(Component owner)
    {
        foreach (var e in entries) if (e.Owner == owner) e.Cancelled = true;
    }

    internal bool IsPending(Component owner, string method)
    {
        foreach (var e in entries) if (!e.Cancelled && e.Owner == owner && e.Name == method) return true;
        return false;
    }

    internal bool IsAnyPending(Component owner)
    {
        foreach (var e in entries) if (!e.Cancelled && e.Owner == owner) return true;
        return false;
    }

    internal void DropDestroyed() => entries.RemoveAll(static e => e.Cancelled || e.Owner.IsDestroyed);

    internal void Step()
    {
        now += world.Clock.DeltaTime;
        if (entries.Count == 0) return;
        due.Clear();
        foreach (var e in entries) if (!e.Cancelled && e.Due <= now + 1e-6) due.Add(e);
        if (due.Count > 1) due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var e in due)
        {
            if (e.Cancelled) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            if (e.Period < 0f) e.Cancelled = true;
            else
            {
                e.Due += e.Period;
                // After a long pause of the frame, fire once and move on rather than a burst.
                if (e.Due <= now) e.Due = now + e.Period;
            }
            try { e.Call(); }
            catch (Exception ex) { Log.Exception(ex, $"{e.Owner} timer {e.Name}"); }
        }
        due.Clear();
        entries.RemoveAll(static e => e.Cancelled);
    }

    private static Action? Resolve(Component owner, string method)
    {
        foreach (var m in MessageDispatcherMethods(owner.GetType(), method))
            if (m.GetParameters().Length == 0)
                return (Action)Delegate.CreateDelegate(typeof(Action), owner, m);
        return null;
    }

    private static MethodInfo[] MessageDispatcherMethods(Type t, string name) => MessageDispatcher.Methods(t, name);
}
