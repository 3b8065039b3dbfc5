using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.Physics;

/// <summary>Base of every collider shape. Contacts are reported to the components of both objects.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports enter/leave and never blocks.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>World-space bounds of the shape right now.</summary>
    public abstract (Vector3 Min, Vector3 Max) WorldBounds { get; }

    /// <summary>The body this collider moves with (on this object or a parent), if any.</summary>
    public PhysicsBody? AttachedBody => GetComponentInParent<PhysicsBody>();
}
