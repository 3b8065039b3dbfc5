using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.Physics;

/// <summary>A kinematic body: the object moves by velocity × dt; no forces, no dynamics.</summary>
public sealed class PhysicsBody : Component
{
    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }
    public BodyConstraints Constraints { get; set; }
    public bool IsKinematic { get; set; }

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }
}
