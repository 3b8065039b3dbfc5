using System.Numerics;

namespace PedalRush.Engine.Physics;

/// <summary>
/// An axis box in the object's own space (centre and size), turned and scaled with the object. Centre and
/// size may change at any time (a magnet widening a coin); the next physics step uses the new box.
/// </summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            ComputeWorldBox().GetBounds(out var min, out var max);
            return (min, max);
        }
    }

    internal override OrientedBox ComputeWorldBox() => OrientedBox.FromLocal(Transform.LocalToWorld, Center, Size);
}
