using System.Numerics;

namespace PedalRush.Engine.Physics;

/// <summary>Two colliders in contact. A is the one registered first (lower id).</summary>
internal struct ContactPair
{
    public long Key;
    public Collider A, B;
    /// <summary>The bodies at the start of the contact: the same objects hear the enter and the exit.</summary>
    public PhysicsBody? BodyA, BodyB;
    public bool IsTrigger;
    /// <summary>The enter has been delivered; only then is an exit owed.</summary>
    public bool Entered;
    /// <summary>Still overlapping at the end of the last evaluation (false right after a crossing).</summary>
    public bool Overlapping;
    public int LastSeen;
    public Vector3 Point;
    /// <summary>A's velocity minus B's at the last evaluation.</summary>
    public Vector3 RelativeVelocity;
}
