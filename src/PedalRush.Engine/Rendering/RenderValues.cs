namespace PedalRush.Engine.Rendering;

/// <summary>One world's sky, ambient light and fog (what <see cref="RenderSettings"/> reads and writes for the current world).</summary>
public sealed class RenderValues
{
    public Color SkyTop { get; set; } = new(0.30f, 0.55f, 0.90f);
    public Color SkyHorizon { get; set; } = new(0.75f, 0.86f, 0.96f);
    public Color GroundColor { get; set; } = new(0.45f, 0.47f, 0.45f);
    public Color AmbientColor { get; set; } = new(0.55f, 0.58f, 0.65f);
    public float AmbientIntensity { get; set; } = 1f;
    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = new(0.75f, 0.8f, 0.85f);

    /// <summary>Exponential-squared fog: factor = exp(-(density × distance)²).</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>Flash added to the whole frame (lightning), 0–1.</summary>
    public float Flash { get; set; }

    public void Reset()
    {
        var d = new RenderValues();
        SkyTop = d.SkyTop;
        SkyHorizon = d.SkyHorizon;
        GroundColor = d.GroundColor;
        AmbientColor = d.AmbientColor;
        AmbientIntensity = d.AmbientIntensity;
        FogEnabled = d.FogEnabled;
        FogColor = d.FogColor;
        FogDensity = d.FogDensity;
        Flash = d.Flash;
    }
}
