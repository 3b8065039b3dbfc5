using System.Numerics;

namespace PedalRush.Engine.Physics;

/// <summary>What the physics world knows about one collider between steps.</summary>
internal struct ColliderSlot
{
    public Collider Collider;
    public PhysicsBody? Body;
    /// <summary>Unique per registration, never reused: pair keys stay unambiguous.</summary>
    public int Id;
    /// <summary>The world box at the end of the last step.</summary>
    public OrientedBox Box;
    /// <summary>How far the box's centre moved this step (zero for a jump).</summary>
    public Vector3 Move;
    public Vector3 Velocity;
    /// <summary>Bounds of the box over the whole step (swept).</summary>
    public Vector3 Min, Max;
    /// <summary>Has a body or changed this step: pairs of two inactive slots are not tested.</summary>
    public bool Active;
    public bool IsTrigger;
    public bool Valid;
}
