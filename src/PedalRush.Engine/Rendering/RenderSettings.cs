namespace PedalRush.Engine.Rendering;

/// <summary>Sky, ambient light and fog of the scene being drawn; scene builders set them.</summary>
public static class RenderSettings
{
    public static Color SkyTop { get; set; } = new(0.30f, 0.55f, 0.90f);
    public static Color SkyHorizon { get; set; } = new(0.75f, 0.86f, 0.96f);
    public static Color GroundColor { get; set; } = new(0.45f, 0.47f, 0.45f);
    public static Color AmbientColor { get; set; } = new(0.55f, 0.58f, 0.65f);
    public static float AmbientIntensity { get; set; } = 1f;
    public static bool FogEnabled { get; set; }
    public static Color FogColor { get; set; } = new(0.75f, 0.8f, 0.85f);

    /// <summary>Exponential-squared fog: factor = exp(-(density × distance)²).</summary>
    public static float FogDensity { get; set; } = 0.01f;

    /// <summary>Flash added to the whole frame (lightning), 0–1.</summary>
    public static float Flash { get; set; }

    public static void Reset()
    {
        SkyTop = new(0.30f, 0.55f, 0.90f);
        SkyHorizon = new(0.75f, 0.86f, 0.96f);
        GroundColor = new(0.45f, 0.47f, 0.45f);
        AmbientColor = new(0.55f, 0.58f, 0.65f);
        AmbientIntensity = 1f;
        FogEnabled = false;
        FogColor = new(0.75f, 0.8f, 0.85f);
        FogDensity = 0.01f;
        Flash = 0f;
    }
}
