namespace PedalRush.Engine.Rendering;

/// <summary>Where live particles are kept.</summary>
public enum ParticleSpace
{
    /// <summary>Left behind where they were born: exhaust trails, sparks off the road.</summary>
    World,

    /// <summary>Carried along by the emitter: weather hung on the camera.</summary>
    Local,
}
