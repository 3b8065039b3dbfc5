namespace PedalRush.Engine.Rendering;

/// <summary>Where in the emitter's local space new particles are born.</summary>
public enum EmissionShape
{
    /// <summary>At the emitter's origin.</summary>
    Point,

    /// <summary>Anywhere inside a box of <see cref="ParticleEmitter.ShapeSize"/> around <see cref="ParticleEmitter.ShapeOffset"/>.</summary>
    Box,

    /// <summary>On a disc of <see cref="ParticleEmitter.ShapeRadius"/> across the emission direction (a nozzle).</summary>
    Cone,
}
