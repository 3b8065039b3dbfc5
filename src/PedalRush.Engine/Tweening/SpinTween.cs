using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.Tweening;

/// <summary>
/// Turns a transform by an Euler amount about its own axes, from its rotation at the start; amounts past
/// 360° really spin, and Incremental loops keep adding.
/// </summary>
internal sealed class SpinTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3 by;
    private Quaternion baseRotation;

    public SpinTween(Transform transform, Vector3 eulerDegrees, float duration) : base(duration)
    {
        this.transform = transform;
        by = eulerDegrees;
        target = transform;
        lifeOwner = transform.GameObject;
    }

    internal override void Startup() => baseRotation = transform.LocalRotation;

    internal override void Render(double eased, int loop)
    {
        float turns = (float)(loopType == LoopType.Incremental ? eased + loop : eased);
        var e = by * turns;
        // Whole turns change nothing; dropping them keeps long spins precise.
        transform.LocalRotation = baseRotation * Angles.ToQuaternion(e.X % 360f, e.Y % 360f, e.Z % 360f);
    }
}
