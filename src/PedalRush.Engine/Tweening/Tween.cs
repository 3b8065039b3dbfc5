using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Tweening;

/// <summary>
/// Something animated over time: an optional delay, then one or more loops of an eased 0→1 run.
/// Settings chain through <see cref="TweenSettings"/> (SetEase, SetLoops, OnComplete, …).
/// A finished or killed tween stays a dead object: tweens are not pooled, so a reference the game keeps
/// never starts pointing at someone else's tween, and Kill/Complete/Pause on a dead one do nothing.
/// </summary>
public abstract class Tween
{
    // Float sums of frame times land a hair off a loop boundary; closer than this (in loops) counts as on it.
    private const double BoundaryEpsilon = 1e-6;

    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType = LoopType.Restart;
    internal Ease ease = Ease.OutQuad;
    internal Func<float, float>? customEase;
    internal bool realTime;
    internal object? tag;
    internal object? target;
    internal EngineObject? lifeOwner;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;
    internal Sequence? parent;

    private float delayElapsed;
    private double position;
    private bool started, rendered, reachedEnd, killed, paused;

    private protected Tween(float duration) { this.duration = NonNegative(duration); }

    /// <summary>Seconds of one loop.</summary>
    public float Duration => duration;
    public float Delay => delay;
    /// <summary>Loop count; -1 runs forever.</summary>
    public int Loops => loops;
    public LoopType LoopType => loopType;
    public Ease Ease => ease;
    public object? Tag => tag;
    public object? Target => target;
    /// <summary>Runs on real time (keeps going at time scale 0) instead of the game clock.</summary>
    public bool IsRealTime => realTime;

    /// <summary>Not yet killed or finished.</summary>
    public bool IsActive => !killed;
    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => !killed && !paused;
    public bool IsPaused => paused;
    /// <summary>The delay is over and the start values have been taken.</summary>
    public bool IsStarted => started;
    /// <summary>Reached the end of its last loop.</summary>
    public bool IsComplete => reachedEnd;
    public bool IsInSequence => parent is not null;

    /// <summary>Seconds run so far, across loops, delay not counted.</summary>
    public float Elapsed => (float)position;

    public int CompletedLoops
    {
        get
        {
            if (duration <= 0f) return reachedEnd ? 1 : 0;
            return (int)Math.Min(int.MaxValue, Math.Floor(position / duration + BoundaryEpsilon));
        }
    }

    /// <summary>Seconds of all loops (delay not counted); infinity for endless loops.</summary>
    public float TotalDuration => (float)Span;

    public void Pause() => paused = true;
    public void Play() => paused = false;
    public void TogglePause() => paused = !paused;

    /// <summary>Jump to the end (callbacks run) and kill. An endless tween finishes its current loop.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Stop for good, either where it is or, with <paramref name="complete"/>, at its end value.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete)
        {
            try { FinishNow(); }
            catch (Exception e) { Log.Exception(e, Describe()); }
        }
        EndLife(notify: true);
    }

    // ---- what a kind of tween does ----

    /// <summary>Take start values; runs once, when the delay is over.</summary>
    internal abstract void Startup();

    /// <summary>Show the state at <paramref name="eased"/> (0 start, 1 end) of loop <paramref name="loop"/>.</summary>
    /// <remarks>Double so a linear sequence keeps its time line exact over long runs.</remarks>
    internal abstract void Render(double eased, int loop);

    /// <summary>The tween was killed (a sequence lets go of its children).</summary>
    internal virtual void OnKilled() { }

    // ---- driving ----

    internal double Span => duration <= 0f ? 0.0 : loops < 0 ? double.PositiveInfinity : (double)duration * loops;

    /// <summary>One frame of a top-level tween.</summary>
    internal void Advance(float dt)
    {
        if (killed) return;
        if (lifeOwner is { IsDestroyed: true }) { EndLife(notify: false); return; }
        if (paused) return;
        if (!started)
        {
            if (delayElapsed < delay)
            {
                delayElapsed += dt;
                if (delayElapsed < delay) return;
                dt = delayElapsed - delay;
            }
            Begin();
            if (killed) return;
        }
        MoveTo(position + dt, callbacks: true);
        if (reachedEnd && !killed) EndLife(notify: true);
    }

    /// <summary>Put a sequence child at <paramref name="local"/> seconds of its own time line (its delay included).</summary>
    internal void DriveTo(double local, bool callbacks)
    {
        if (killed) return;
        if (lifeOwner is { IsDestroyed: true }) { EndLife(notify: false); return; }
        if (!started)
        {
            if (local < delay) return;
            Begin();
            if (killed) return;
        }
        MoveTo(Math.Max(0.0, local - delay), callbacks);
    }

    internal void EndLife(bool notify)
    {
        if (killed) return;
        killed = true;
        OnKilled();
        if (!notify || onKill is null) return;
        try { onKill(); }
        catch (Exception e) { Log.Exception(e, Describe()); }
    }

    internal string Describe() => tag is null ? $"tween {GetType().Name}" : $"tween '{tag}'";

    internal static float NonNegative(float v) => float.IsFinite(v) && v > 0f ? v : 0f;

    private void Begin()
    {
        started = true;
        Startup();
        if (!killed) onStart?.Invoke();
    }

    private void FinishNow()
    {
        if (!started) { Begin(); if (killed) return; }
        if (loops >= 0 || duration <= 0f) { MoveTo(Span, callbacks: true); return; }
        double q = position / duration;
        double done = Math.Floor(q + BoundaryEpsilon);
        bool onBoundary = rendered && done > 0 && Math.Abs(q - done) < BoundaryEpsilon;
        MoveTo(onBoundary ? position : (done + 1) * duration, callbacks: true);
        if (killed || reachedEnd) return;
        reachedEnd = true;
        onComplete?.Invoke();
    }

    private void MoveTo(double newPos, bool callbacks)
    {
        double total = Span;
        if (newPos > total) newPos = total;
        if (!(newPos > 0.0)) newPos = 0.0;
        double old = position;
        bool wasRendered = rendered;

        if (duration <= 0f)
        {
            if (wasRendered) return;
            position = 0.0;
            rendered = true;
            RenderLoop(loops < 0 ? 0 : loops - 1, 1.0);
            if (callbacks) { onUpdate?.Invoke(); if (killed) return; onStepComplete?.Invoke(); if (killed) return; }
            reachedEnd = true;
            if (callbacks) onComplete?.Invoke();
            return;
        }

        double q = newPos / duration;
        long done = (long)Math.Floor(q + BoundaryEpsilon);
        bool onBoundary = done > 0 && Math.Abs(q - done) < BoundaryEpsilon;
        if (onBoundary) newPos = Math.Min(done * (double)duration, total);
        if (wasRendered && newPos == old) return;
        position = newPos;
        rendered = true;

        if (callbacks && newPos > old)
        {
            // Loop ends passed inside this move: show each end and report it.
            long first = (long)Math.Floor(old / duration + BoundaryEpsilon) + 1;
            long last = onBoundary ? done - 1 : done;
            for (long b = first; b <= last; b++)
            {
                RenderLoop(b - 1, 1.0);
                onStepComplete?.Invoke();
                if (killed) return;
            }
        }

        long loop = onBoundary ? done - 1 : done;
        double frac = onBoundary ? 1.0 : Math.Max(0.0, q - done);
        RenderLoop(loop, frac);
        if (callbacks) { onUpdate?.Invoke(); if (killed) return; }
        if (callbacks && onBoundary && (newPos > old || !wasRendered)) { onStepComplete?.Invoke(); if (killed) return; }
        if (newPos >= total)
        {
            if (reachedEnd) return;
            reachedEnd = true;
            if (callbacks) onComplete?.Invoke();
        }
        else reachedEnd = false;
    }

    private void RenderLoop(long loop, double frac)
    {
        double t = loopType == LoopType.Yoyo && (loop & 1) == 1 ? 1.0 - frac : frac;
        double eased = customEase is not null ? customEase((float)t) : ease == Ease.Linear ? t : Easing.Evaluate(ease, (float)t);
        Render(eased, (int)Math.Min(loop, int.MaxValue));
    }
}
