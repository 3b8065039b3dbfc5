using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.Physics;

/// <summary>
/// What a solid contact reports to each side: the other collider and where they met. With
/// <see cref="PhysicsWorld.ReuseCollisions"/> on, one record serves every call and holds only during it.
/// </summary>
public sealed class Collision
{
    public Collision(Collider other, Vector3 point, Vector3 relativeVelocity) => Set(other, point, relativeVelocity);

    internal void Set(Collider other, Vector3 point, Vector3 relativeVelocity)
    {
        Collider = other;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; private set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The other side's body, if it has one.</summary>
    public PhysicsBody? Body => Collider.AttachedBody;

    /// <summary>A world point between the two boxes where they met (at the moment of first touch for an enter).</summary>
    public Vector3 Point { get; private set; }

    /// <summary>This side's velocity minus the other's (how fast this side ran into the other).</summary>
    public Vector3 RelativeVelocity { get; private set; }
}
