namespace PedalRush.Engine.Rendering;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Ordinary transparency: rain, snow, dust.</summary>
    Alpha,

    /// <summary>Light added to the picture: flames, sparks.</summary>
    Additive,
}
