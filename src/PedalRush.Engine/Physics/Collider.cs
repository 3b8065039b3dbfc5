using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.Physics;

/// <summary>
/// Base of every collider shape. A collider takes part in contacts and queries while it is enabled on an
/// active object and the world has a <see cref="PhysicsWorld"/>. Without a body on itself or a parent it is
/// static, though code may still move it through its transform.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Slot in the physics world's table; checked against the table, so a copied value is harmless.</summary>
    internal int PhysicsSlot = -1;

    /// <summary>A trigger reports enter/leave and never blocks.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>World-space bounds of the shape right now.</summary>
    public abstract (Vector3 Min, Vector3 Max) WorldBounds { get; }

    /// <summary>The enabled body this collider moves with (on this object or the nearest parent that has one), if any.</summary>
    public PhysicsBody? AttachedBody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var comps = t.GameObject.Components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is PhysicsBody b && b.IsActiveAndEnabled) return b;
            }
            return null;
        }
    }

    /// <summary>The shape as a world box right now.</summary>
    internal abstract OrientedBox ComputeWorldBox();

    // Sealed so a shape cannot forget to join or leave the simulation.
    protected internal sealed override void OnEnable() => World.GetSystem<PhysicsWorld>()?.Add(this);
    protected internal sealed override void OnDisable() => World.GetSystem<PhysicsWorld>()?.Remove(this);
}
