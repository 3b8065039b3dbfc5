using System.Numerics;

namespace PedalRush.Engine.Rendering;

/// <summary>One live particle, in the emitter's simulation space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>This particle's share of the size (1 ± the emitter's size variation).</summary>
    public float SizeScale;
}
