using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Game.ride;

/// <summary>
/// Keeps the sky (or any far backdrop) at a fixed offset from what it follows, across and along the road,
/// at a fixed height, so the horizon never comes closer. It stops following once the ride has ended.
/// </summary>
public sealed class skyFollow : Component
{
    public Transform? targetTrans;
    public Transform? thisTransform;
    public Vector3 offset;
    public bool justOnce;
    public float speed = 0.2f;

    protected override void Start() => thisTransform = Transform;

    protected override void LateUpdate()
    {
        if (GamePlayController.isGameEnded || targetTrans is null || targetTrans.GameObject.IsDestroyed || thisTransform is null) return;
        var t = targetTrans.Position;
        thisTransform.Position = new Vector3(t.X + offset.X, offset.Y, t.Z + offset.Z);
    }
}
