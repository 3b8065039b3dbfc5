using PedalRush.Engine.Rendering;

namespace PedalRush.Game.ride;

/// <summary>
/// A sky for the weather: the sky dome's colours and the light it casts on the scene. Colours left unset keep
/// what the environment already shows, so an all-unset sky is "the environment's own".
/// </summary>
public sealed class SkyMaterial
{
    public SkyMaterial(string name) { Name = name; }

    public string Name { get; }
    public Color? SkyTop { get; init; }
    public Color? SkyHorizon { get; init; }
    public Color? Ground { get; init; }
    public Color? Ambient { get; init; }
    public Color? FogColor { get; init; }

    public Color? SunColor { get; init; }

    /// <summary>The light's strength under this sky (thunder flashes it from there).</summary>
    public float? SunIntensity { get; init; }

    /// <summary>Puts this sky on the scene; <paramref name="sun"/> may be null.</summary>
    public void Apply(Light? sun)
    {
        if (SkyTop is { } top) RenderSettings.SkyTop = top;
        if (SkyHorizon is { } horizon) RenderSettings.SkyHorizon = horizon;
        if (Ground is { } ground) RenderSettings.GroundColor = ground;
        if (Ambient is { } ambient) RenderSettings.AmbientColor = ambient;
        if (FogColor is { } fog) RenderSettings.FogColor = fog;
        if (sun is null || sun.IsDestroyed) return;
        if (SunColor is { } sunColor) sun.Color = sunColor;
        if (SunIntensity is { } strength) sun.Intensity = strength;
    }

    public override string ToString() => Name;
}
