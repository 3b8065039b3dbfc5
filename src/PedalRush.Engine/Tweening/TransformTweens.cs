using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.Tweening;

/// <summary>
/// Tweens of a transform. Their target is the transform, so <see cref="KillTweens"/> and
/// <see cref="Tweens.KillByTarget"/> find them, and they end silently when its object is destroyed.
/// Shakes and punches work on the local values and come back to where they started.
/// </summary>
public static class TransformTweens
{
    public static Tweener<Vector3> MoveTo(this Transform t, Vector3 end, float duration)
        => Tweens.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    public static Tweener<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration)
        => Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    public static Tweener<float> MoveXTo(this Transform t, float x, float duration)
        => Tweens.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, x, duration).SetTarget(t);

    public static Tweener<float> MoveYTo(this Transform t, float y, float duration)
        => Tweens.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, y, duration).SetTarget(t);

    public static Tweener<float> MoveZTo(this Transform t, float z, float duration)
        => Tweens.To(() => t.Position.Z, v => t.Position = t.Position with { Z = v }, z, duration).SetTarget(t);

    public static Tweener<float> LocalMoveXTo(this Transform t, float x, float duration)
        => Tweens.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, x, duration).SetTarget(t);

    public static Tweener<float> LocalMoveYTo(this Transform t, float y, float duration)
        => Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, duration).SetTarget(t);

    public static Tweener<float> LocalMoveZTo(this Transform t, float z, float duration)
        => Tweens.To(() => t.LocalPosition.Z, v => t.LocalPosition = t.LocalPosition with { Z = v }, z, duration).SetTarget(t);

    /// <summary>World rotation to these Euler degrees along the shortest way.</summary>
    public static Tweener<Quaternion> RotateTo(this Transform t, Vector3 eulerDegrees, float duration)
        => t.RotateTo(Angles.ToQuaternion(eulerDegrees), duration);

    public static Tweener<Quaternion> RotateTo(this Transform t, Quaternion end, float duration)
        => Tweens.To(() => t.Rotation, v => t.Rotation = v, end, duration).SetTarget(t);

    /// <summary>Local rotation to these Euler degrees along the shortest way.</summary>
    public static Tweener<Quaternion> LocalRotateTo(this Transform t, Vector3 eulerDegrees, float duration)
        => t.LocalRotateTo(Angles.ToQuaternion(eulerDegrees), duration);

    public static Tweener<Quaternion> LocalRotateTo(this Transform t, Quaternion end, float duration)
        => Tweens.To(() => t.LocalRotation, v => t.LocalRotation = v, end, duration).SetTarget(t);

    /// <summary>The local Euler angles themselves, from their current values (each in [0, 360)) to these:
    /// (0,0,0) to (0,0,360) is a full turn.</summary>
    public static Tweener<Vector3> LocalEulerTo(this Transform t, Vector3 eulerDegrees, float duration)
        => Tweens.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, eulerDegrees, duration).SetTarget(t);

    /// <summary>Turn by these Euler degrees about the object's own axes; 360 spins once (endless spinners).</summary>
    public static Tween LocalRotateBy(this Transform t, Vector3 eulerDegrees, float duration)
        => Tweens.Add(new SpinTween(t, eulerDegrees, duration));

    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 end, float duration)
        => Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    public static Tweener<Vector3> ScaleTo(this Transform t, float uniform, float duration)
        => t.ScaleTo(new Vector3(uniform), duration);

    // ---- shakes: vibrato = direction changes per second, randomness = degrees off straight back ----

    public static Tween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => t.ShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TransformChannel.Position, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Strength in degrees per axis.</summary>
    public static Tween ShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => t.ShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TransformChannel.Rotation, duration, strength, vibrato, randomness, fadeOut);

    public static Tween ShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => t.ShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween ShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TransformChannel.Scale, duration, strength, vibrato, randomness, fadeOut);

    // ---- punches: vibrato = swings over the run, elasticity 0–1 = how far past rest it swings back ----

    public static Tween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tweens.Add(VibrationTween.Punch(t, TransformChannel.Position, duration, punch, vibrato, elasticity));

    /// <summary>Punch in Euler degrees.</summary>
    public static Tween PunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tweens.Add(VibrationTween.Punch(t, TransformChannel.Rotation, duration, punch, vibrato, elasticity));

    public static Tween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tweens.Add(VibrationTween.Punch(t, TransformChannel.Scale, duration, punch, vibrato, elasticity));

    /// <summary>Kill every top-level tween targeting this transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.KillByTarget(t, complete);

    private static Tween Shake(Transform t, TransformChannel channel, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        => Tweens.Add(VibrationTween.Shake(t, channel, duration, strength, vibrato, randomness, fadeOut, World.Current.Random));
}
