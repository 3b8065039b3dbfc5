namespace PedalRush.Engine.Rendering;

/// <summary>The shape each particle is drawn as.</summary>
public enum ParticleRenderMode
{
    /// <summary>A square facing the camera.</summary>
    Billboard,

    /// <summary>Drawn out along its velocity by <see cref="ParticleEmitter.StretchFactor"/> seconds of travel (rain streaks).</summary>
    Stretched,
}
