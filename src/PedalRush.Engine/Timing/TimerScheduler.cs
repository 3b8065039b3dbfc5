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
        public Component Owner = null!;
        public string Name = null!;
        public Action Call = null!;
        public double Due;
        public float Period;
        public long Order;
        public bool Cancelled;
    }

    private readonly World world;
    private readonly List<Entry> entries = new(128);
    private readonly List<Entry> due = new(64);
    // Spent entries, kept with their bound call: a component that schedules the same method again (every
    // road block, every near miss) gets it back without a new entry or delegate.
    private const int MaxSpare = 256;
    private readonly List<Entry> spare = new(MaxSpare);
    private long order;
    private double now;

    internal TimerScheduler(World world) { this.world = world; }

    public int PendingCount { get { int n = 0; foreach (var e in entries) if (!e.Cancelled) n++; return n; } }

    internal void Schedule(Component owner, string method, float delay, float period)
    {
        var entry = Take(owner, method);
        if (entry is null) { Log.Error($"{owner}: no method {method} to schedule"); return; }
        if (!float.IsFinite(delay) || delay < 0f) delay = 0f;
        // A period this short would fire every frame forever; treat it as one frame.
        if (period >= 0f && period < 0.0001f) period = 0.0001f;
        entry.Due = now + delay;
        entry.Period = period;
        entry.Order = order++;
        entry.Cancelled = false;
        entries.Add(entry);
    }

    /// <summary>Makes entries for a method ahead (at a load), so that its first <paramref name="count"/> pending timers make nothing.</summary>
    internal void Prepare(Component owner, string method, int count)
    {
        int have = 0;
        foreach (var e in spare) if (ReferenceEquals(e.Owner, owner) && e.Name == method) have++;
        foreach (var e in entries) if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && e.Name == method) have++;
        Action? call = null;
        // Asked for by name, so kept even past the cap; an entry let go by a destroyed owner is used first.
        for (; have < count; have++)
        {
            call ??= Resolve(owner, method);
            if (call is null) { Log.Error($"{owner}: no method {method} to schedule"); return; }
            Entry? entry = null;
            for (int i = 0; i < spare.Count; i++)
            {
                if (spare[i].Owner is not null) continue;
                entry = spare[i];
                spare.RemoveAt(i);
                break;
            }
            entry ??= new Entry();
            entry.Owner = owner;
            entry.Name = method;
            entry.Call = call;
            spare.Add(entry);
        }
    }

    private Entry? Take(Component owner, string method)
    {
        for (int i = spare.Count - 1; i >= 0; i--)
        {
            var e = spare[i];
            if (!ReferenceEquals(e.Owner, owner) || e.Name != method) continue;
            spare[i] = spare[^1];
            spare.RemoveAt(spare.Count - 1);
            return e;
        }
        var call = Resolve(owner, method);
        if (call is null) return null;
        // Only an entry whose owner is gone is given to another; the others wait for their own owner.
        Entry? fresh = null;
        for (int i = spare.Count - 1; i >= 0; i--)
        {
            if (spare[i].Owner is not null) continue;
            fresh = spare[i];
            spare[i] = spare[^1];
            spare.RemoveAt(spare.Count - 1);
            break;
        }
        fresh ??= new Entry();
        fresh.Owner = owner;
        fresh.Name = method;
        fresh.Call = call;
        return fresh;
    }

    /// <summary>Takes out the spent entries, keeping them for reuse; one of a destroyed owner lets go of it.</summary>
    private void RemoveSpent(bool destroyedToo)
    {
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled && !(destroyedToo && e.Owner.IsDestroyed)) { entries[kept++] = e; continue; }
            if (e.Owner.IsDestroyed)
            {
                if (spare.Count >= MaxSpare) continue;
                e.Owner = null!;
                e.Name = null!;
                e.Call = null!;
            }
            else if (spare.Count >= MaxSpare)
            {
                // Full: a live owner's entry (it will schedule that method again) takes the place of one let go.
                int free = spare.Count - 1;
                while (free >= 0 && spare[free].Owner is not null) free--;
                if (free < 0) continue;
                spare[free] = e;
                continue;
            }
            spare.Add(e);
        }
        entries.RemoveRange(kept, entries.Count - kept);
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

    internal void DropDestroyed()
    {
        RemoveSpent(destroyedToo: true);
        // Entries kept for owners gone for good (not a pooled copy waiting to come back) let go of them, so the
        // next scene's owners get them and nothing keeps the old scene alive.
        foreach (var e in spare)
        {
            if (e.Owner is not { IsDestroyed: true } o) continue;
            if (o.HasOwner && o.GameObject.Pool is { Waiting: true }) continue;
            e.Owner = null!;
            e.Name = null!;
            e.Call = null!;
        }
    }

    internal void Step()
    {
        now += world.Clock.DeltaTime;
        if (entries.Count == 0) return;
        due.Clear();
        foreach (var e in entries) if (!e.Cancelled && e.Due <= now + 1e-6) due.Add(e);
        SortByDue(due);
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
        RemoveSpent(destroyedToo: false);
    }

    // Insertion sort: a frame has a handful of due timers, and it needs no comparer.
    private static void SortByDue(List<Entry> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var e = list[i];
            int j = i - 1;
            while (j >= 0 && Before(e, list[j])) { list[j + 1] = list[j]; j--; }
            list[j + 1] = e;
        }
    }

    private static bool Before(Entry a, Entry b) => a.Due != b.Due ? a.Due < b.Due : a.Order < b.Order;

    private static Action? Resolve(Component owner, string method)
    {
        foreach (var m in MessageDispatcherMethods(owner.GetType(), method))
            if (m.GetParameters().Length == 0)
                return (Action)Delegate.CreateDelegate(typeof(Action), owner, m);
        return null;
    }

    private static MethodInfo[] MessageDispatcherMethods(Type t, string name) => MessageDispatcher.Methods(t, name);
}
