using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.behaviours;

/// <summary>
/// Draws an object in full near the camera and as lighter meshes farther down the road (a block's scenery
/// thinned out, a coin with fewer sides). The switch happens well ahead of the rider, where the difference is a
/// speck. Distances are along the road, to the object's near end.
/// </summary>
public sealed class DistanceLod : Component
{
    public float nearDistance = 70f;
    public Mesh? near;
    public Mesh? far;

    /// <summary>The far mesh for when the camera has passed the object; <see cref="far"/> when unset.</summary>
    public Mesh? farBehind;

    /// <summary>
    /// An in-between mesh for a camera still before the object but over <see cref="midDistance"/> from it (the
    /// faces turned away from it left out); unset, the near mesh is drawn up to <see cref="nearDistance"/>.
    /// </summary>
    public Mesh? mid;
    public float midDistance = 30f;

    /// <summary>The lightest mesh, for a camera still before the object and over <see cref="distantDistance"/> from it.</summary>
    public Mesh? distant;
    public float distantDistance = 200f;

    /// <summary>What the distance is measured from; the chase camera when unset.</summary>
    public Transform? follow;

    /// <summary>Where the object begins along the road, from its origin (a part of a road block; 0 for a coin).</summary>
    public float start;

    /// <summary>How far the object reaches along the road from its start (a road block's length; 0 for a coin).</summary>
    public float length;

    private MeshRenderer? look;

    protected override void Awake() => look = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        var from = follow ?? BIKECamera.Static?.thisTransform;
        if (look is null || near is null || far is null || from is null || from.GameObject.IsDestroyed) return;
        float begin = Transform.Position.Z + start;
        float camera = from.Position.Z;
        float ahead = camera < begin ? begin - camera : camera > begin + length ? camera - begin - length : 0f;
        Mesh want;
        if (ahead > distantDistance && distant is not null && camera < begin) want = distant;
        else if (ahead > nearDistance) want = camera > begin && farBehind is not null ? farBehind : far;
        else if (mid is not null && camera < begin && ahead > midDistance) want = mid;
        else want = near;
        if (!ReferenceEquals(look.Mesh, want)) look.Mesh = want;
    }
}
