using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.behaviours;

/// <summary>
/// Draws an object in full near the camera and as a lighter mesh farther down the road (a block's scenery
/// thinned out, a coin as a plain disc). The switch happens well ahead of the rider, where the difference is a
/// speck. Distances are along the road, to the object's near end.
/// </summary>
public sealed class DistanceLod : Component
{
    public float nearDistance = 70f;
    public Mesh? near;
    public Mesh? far;

    /// <summary>Optional: a mesh between the two, drawn from <see cref="nearDistance"/> out to this distance.</summary>
    public Mesh? middle;
    public float middleDistance;

    /// <summary>The far mesh for when the camera has passed the object; <see cref="far"/> when unset.</summary>
    public Mesh? farBehind;

    /// <summary>What the distance is measured from; the chase camera when unset.</summary>
    public Transform? follow;

    /// <summary>How far the object reaches along the road from its origin (a road block's length; 0 for a coin).</summary>
    public float length;

    private MeshRenderer? look;

    protected override void Awake() => look = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        var from = follow ?? BIKECamera.Static?.thisTransform;
        if (look is null || near is null || far is null || from is null || from.GameObject.IsDestroyed) return;
        float start = Transform.Position.Z;
        float camera = from.Position.Z;
        float ahead = camera < start ? start - camera : camera > start + length ? camera - start - length : 0f;
        var want = ahead <= nearDistance ? near
            : middle is not null && ahead <= middleDistance ? middle
            : camera > start && farBehind is not null ? farBehind : far;
        if (!ReferenceEquals(look.Mesh, want)) look.Mesh = want;
    }
}
