namespace PedalRush.Engine.Tweening;

/// <summary>
/// Chained settings of a tween. Each returns the tween as its own type, so
/// <c>t.LocalMoveTo(b, 0.3f).SetEase(Ease.OutBack).From(a)</c> keeps the tweener's own calls in reach.
/// Set them before the tween's first frame; timing changes to a sequence child after it was added do nothing.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        tween.customEase = null;
        return tween;
    }

    /// <summary>Any curve of t in [0, 1]; it is used as given (a curve may end away from 1, e.g. out and back).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.customEase = curve;
        return tween;
    }

    /// <summary>Seconds to wait before the first loop (on the tween's own clock).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!tween.IsStarted) tween.delay = Tween.NonNegative(seconds);
        return tween;
    }

    /// <summary>Number of loops; -1 (any negative) loops forever, 0 counts as 1.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.loopType = type;
        return tween;
    }

    /// <summary>A tag (a string id or any object) for KillByTag, PauseByTag, PlayByTag, CompleteByTag.</summary>
    public static T SetTag<T>(this T tween, object? tag) where T : Tween
    {
        tween.tag = tag;
        return tween;
    }

    /// <summary>The object the tween belongs to, for KillByTarget; an engine object, or a transform, also
    /// ends the tween silently when it is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.target = target;
        tween.lifeOwner = target switch
        {
            Core.EngineObject o => o,
            Core.Transform tr => tr.GameObject,
            _ => null,
        };
        return tween;
    }

    /// <summary>Run on real time (menus and panels move while the game is paused at time scale 0).</summary>
    public static T SetRealTime<T>(this T tween, bool realTime = true) where T : Tween
    {
        tween.realTime = realTime;
        return tween;
    }

    /// <summary>Once, when the delay is over and the start values are taken.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween { tween.onStart = callback; return tween; }

    /// <summary>Every frame the tween moves, after the new value is set.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween { tween.onUpdate = callback; return tween; }

    /// <summary>At the end of every loop, the last one too (before OnComplete).</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween { tween.onStepComplete = callback; return tween; }

    /// <summary>When the last loop ends, or on Complete / Kill(complete: true). Endless loops end only that way.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween { tween.onComplete = callback; return tween; }

    /// <summary>When the tween dies: after completing, or killed. Not when its target was destroyed.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween { tween.onKill = callback; return tween; }
}
