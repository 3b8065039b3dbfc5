using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.Tweening;

/// <summary>
/// Making and steering tweens in the current world. A new tween starts playing by itself; chain its
/// settings right away (they are read when its delay is over). Extension methods on
/// <see cref="Transform"/> and <see cref="Material"/> cover the common properties.
/// </summary>
public static class Tweens
{
    /// <summary>The current world's tween system (installed on first use).</summary>
    public static TweenSystem Manager => TweenSystem.Of(World.Current);

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) => Make(getter, setter, end, duration);
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Make(getter, setter, end, duration);
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Make(getter, setter, end, duration);

    /// <summary>Shortest-path rotation.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) => Make(getter, setter, end, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Make(getter, setter, end, duration);

    /// <summary>Only the alpha of a colour; the colour channels are read fresh each frame, so a colour tween can run alongside.</summary>
    public static Tweener<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Make(() => getter().A, a => setter(getter().WithAlpha(a)), endAlpha, duration);
    }

    /// <summary>A number running from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> each frame (count-ups).</summary>
    public static Tweener<float> Value(float from, float to, float duration, Action<float> onValue)
    {
        var t = new Tweener<float>(null, onValue, to, duration);
        t.SetStart(from);
        return Manager.Add(t);
    }

    public static Sequence Sequence() => Manager.Add(new Sequence());

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds (as its OnComplete).</summary>
    public static Tween DelayedCall(float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var t = new IntervalTween(delay) { onComplete = callback };
        return Manager.Add(t);
    }

    public static int KillByTag(object tag, bool complete = false) => Manager.KillByTag(tag, complete);
    public static int CompleteByTag(object tag) => Manager.CompleteByTag(tag);
    public static int PauseByTag(object tag) => Manager.PauseByTag(tag);
    public static int PlayByTag(object tag) => Manager.PlayByTag(tag);
    public static int KillByTarget(object target, bool complete = false) => Manager.KillByTarget(target, complete);
    public static int KillAll(bool complete = false) => Manager.KillAll(complete);
    public static int PauseAll() => Manager.PauseAll();
    public static int PlayAll() => Manager.PlayAll();
    public static bool IsTweening(object tagOrTarget) => Manager.IsTweening(tagOrTarget);
    public static int ActiveCount => Manager.ActiveCount;

    internal static T Add<T>(T tween) where T : Tween => Manager.Add(tween);

    private static Tweener<T> Make<T>(Func<T> getter, Action<T> setter, T end, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        return Manager.Add(new Tweener<T>(getter, setter, end, duration));
    }
}
