using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.Physics;

/// <summary>
/// A kinematic body: each physics step moves the object by <see cref="Velocity"/> × game dt and turns it by
/// <see cref="AngularVelocity"/> × game dt. No gravity, no forces, no pushing apart; colliders on this
/// object and its children move with it and their contacts are reported.
/// </summary>
public sealed class PhysicsBody : Component
{
    internal int PhysicsSlot = -1;

    /// <summary>World units per game second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Degrees per game second about the world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Frozen position axes keep their value; frozen rotation axes do not turn.</summary>
    public BodyConstraints Constraints { get; set; }

    /// <summary>
    /// Kept for game code that marks its bodies. Every body here is kinematic, so the flag changes nothing:
    /// velocity is applied either way.
    /// </summary>
    public bool IsKinematic { get; set; }

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }

    /// <summary>The velocity with the frozen position axes taken out: how the body really moves.</summary>
    internal Vector3 EffectiveVelocity
    {
        get
        {
            var v = Velocity;
            var c = Constraints;
            if ((c & BodyConstraints.FreezePositionX) != 0) v.X = 0f;
            if ((c & BodyConstraints.FreezePositionY) != 0) v.Y = 0f;
            if ((c & BodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
            return v;
        }
    }

    internal Vector3 EffectiveAngularVelocity
    {
        get
        {
            var w = AngularVelocity;
            var c = Constraints;
            if ((c & BodyConstraints.FreezeRotationX) != 0) w.X = 0f;
            if ((c & BodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
            if ((c & BodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
            return w;
        }
    }

    protected internal override void OnEnable() => World.GetSystem<PhysicsWorld>()?.Add(this);
    protected internal override void OnDisable() => World.GetSystem<PhysicsWorld>()?.Remove(this);
}
