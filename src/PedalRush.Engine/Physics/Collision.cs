using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.Physics;

/// <summary>What a solid contact reports to each side: the other collider and where they met.</summary>
public sealed class Collision
{
    public Collision(Collider other, Vector3 point, Vector3 relativeVelocity)
    {
        Collider = other;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }

    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Vector3 Point { get; }
    public Vector3 RelativeVelocity { get; }
}
