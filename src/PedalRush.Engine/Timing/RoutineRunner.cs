/*
 * Runs coroutine-style iterators against the world's clock. Starting a routine advances it at once
 * to its first unmet wait, and from then on Step, meant to run once per frame after the clock has
 * advanced, resumes those whose wait is over. Each routine keeps a stack of nested iterators, and
 * only the top one moves. Stopping merely sets Finished; Step drops finished routines from the
 * shared list.
 */
using System.Collections;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Timing;

/// <summary>
/// Steps routines once a frame after the frame updates. A routine runs to its first yield when started,
/// and ends with its object's deactivation or destruction.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> running = new();
    private double gameTime;
    private double realTime;

    internal RoutineRunner(World world) { this.world = world; }

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy) { r.Finished = true; Log.Warn($"{owner}: routine not started, object inactive"); return r; }
        // Listed before it advances, so a body that stops its owner's routines during this first
        // run also reaches itself.
        running.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r) => r.Finished = true;

    internal void StopAllOf(Component owner)
    {
        foreach (var r in running) if (r.Owner == owner) r.Finished = true;
    }

    internal void StopAllOf(GameObject go)
    {
        foreach (var r in running) if (r.Owner.HasOwner && r.Owner.GameObject == go) r.Finished = true;
    }

    internal void Step()
    {
        gameTime += world.Clock.DeltaTime;
        realTime += world.Clock.UnscaledDeltaTime;
        // Routines started during the loop land beyond this count; they have already run to their
        // first wait and get their next turn next frame.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.Finished) continue;
            if (r.Owner.IsDestroyed || !r.Owner.HasOwner || !r.Owner.GameObject.ActiveInHierarchy) { r.Finished = true; continue; }
            if (!Ready(r)) continue;
            Advance(r);
        }
        running.RemoveAll(static r => r.Finished);
    }

    private bool Ready(Routine r) => r.Waiting switch
    {
        null => true,
        WaitSeconds or WaitRealSeconds => (r.Waiting is WaitSeconds ? gameTime : realTime) >= r.WaitUntilTime - 1e-6,
        WaitUntil u => SafeTest(u),
        _ => true,
    };

    private static bool SafeTest(WaitUntil u)
    {
        try { return u.Condition(); }
        catch (Exception e) { Log.Exception(e, "routine wait condition"); return true; }
    }

    private void Advance(Routine r)
    {
        r.Waiting = null;
        while (r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"{r.Owner} routine");
                // An exception in a nested iterator ends the whole routine; the outer iterators do
                // not resume.
                r.Finished = true;
                return;
            }
            if (!moved) { r.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case WaitSeconds w:
                    r.Waiting = w; r.WaitUntilTime = gameTime + w.Seconds; return;
                case WaitRealSeconds w:
                    r.Waiting = w; r.WaitUntilTime = realTime + w.Seconds; return;
                case WaitUntil u:
                    // A condition that already holds, or throws, costs no frame.
                    if (SafeTest(u)) continue;
                    r.Waiting = u; return;
                case Routine other:
                    // Not tested here, so even a finished routine delays the waiter until a later
                    // Step.
                    var wait = new WaitUntil(() => other.Finished);
                    r.Waiting = wait; return;
                default:
                    return; // null or anything else: next frame
            }
        }
        r.Finished = true;
    }
}
