using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Tweening;

/// <summary>
/// Runs a world's tweens once a frame in <see cref="FramePhase.AfterUpdate"/>, after frame updates, timers and
/// routines. Install with <c>world.AddSystem(FramePhase.AfterUpdate, new TweenSystem())</c>; the
/// <see cref="Tweens"/> facade installs one itself when the world has none.
/// A tween made during a frame's updates gets its first step in that frame's tween pass; one made inside a
/// tween callback (during the pass) gets its first step next frame.
/// An exception from a callback or setter is logged and kills only the tween it came from (for a child,
/// its whole sequence). Tweens whose target object is destroyed end silently, without callbacks.
/// </summary>
public sealed class TweenSystem : IWorldSystem, IRecycleAware
{
    private readonly List<Tween> running = new();

    /// <summary>Top-level tweens and sequences still alive.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < running.Count; i++) if (IsLive(running[i])) n++;
            return n;
        }
    }

    internal static TweenSystem Of(World world)
        => world.GetSystem<TweenSystem>() ?? world.AddSystem(FramePhase.AfterUpdate, new TweenSystem());

    internal T Add<T>(T tween) where T : Tween
    {
        running.Add(tween);
        return tween;
    }

    public void Step(World world)
    {
        float game = world.Clock.DeltaTime;
        float real = world.Clock.UnscaledDeltaTime;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = running[i];
            if (!IsLive(t)) continue;
            try { t.Advance(t.realTime ? real : game); }
            catch (Exception e)
            {
                Log.Exception(e, t.Describe());
                t.EndLife(notify: true);
            }
        }
        Compact();
    }

    public void OnSceneUnloaded(World world)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].lifeOwner is { IsDestroyed: true }) running[i].EndLife(notify: false);
        Compact();
    }

    /// <summary>A pooled copy went back: its tweens end with it, as they would at a destroy.</summary>
    public void OnRecycled(World world, GameObject root)
    {
        var copy = root.Pool;
        if (copy is null) return;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (IsLive(t) && t.lifeOwner is { } owner && copy.Owns(owner)) t.EndLife(notify: false);
        }
    }

    // ---- by tag, by target ----
    // Tags compare with Equals, so two equal strings are one tag. Only top-level tweens are searched:
    // tag the sequence, not its children.

    public int KillByTag(object tag, bool complete = false)
    {
        int n = 0, count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = running[i];
            if (IsLive(t) && Equals(t.tag, tag)) { t.Kill(complete); n++; }
        }
        return n;
    }

    public int CompleteByTag(object tag) => KillByTag(tag, complete: true);

    public int PauseByTag(object tag)
    {
        int n = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (IsLive(t) && Equals(t.tag, tag)) { t.Pause(); n++; }
        }
        return n;
    }

    public int PlayByTag(object tag)
    {
        int n = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (IsLive(t) && Equals(t.tag, tag)) { t.Play(); n++; }
        }
        return n;
    }

    /// <summary>Kills the tweens whose target is this very object (a transform, a material, …).</summary>
    public int KillByTarget(object target, bool complete = false)
    {
        int n = 0, count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = running[i];
            if (IsLive(t) && ReferenceEquals(t.target, target)) { t.Kill(complete); n++; }
        }
        return n;
    }

    public int KillAll(bool complete = false)
    {
        int n = 0, count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = running[i];
            if (IsLive(t)) { t.Kill(complete); n++; }
        }
        return n;
    }

    public int PauseAll()
    {
        int n = 0;
        for (int i = 0; i < running.Count; i++) if (IsLive(running[i])) { running[i].Pause(); n++; }
        return n;
    }

    public int PlayAll()
    {
        int n = 0;
        for (int i = 0; i < running.Count; i++) if (IsLive(running[i])) { running[i].Play(); n++; }
        return n;
    }

    /// <summary>True while a live top-level tween has this tag or this target.</summary>
    public bool IsTweening(object tagOrTarget)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (IsLive(t) && (ReferenceEquals(t.target, tagOrTarget) || Equals(t.tag, tagOrTarget))) return true;
        }
        return false;
    }

    private static bool IsLive(Tween t) => t.IsActive && t.parent is null;

    // In place, so a frame that ends tweens makes no garbage.
    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var t = running[r];
            if (IsLive(t)) running[w++] = t;
        }
        if (w < running.Count) running.RemoveRange(w, running.Count - w);
    }
}
