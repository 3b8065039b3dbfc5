using PedalRush.Engine.Core;

namespace PedalRush.Engine.Rendering;

/// <summary>Sky, ambient light and fog of the scene being drawn, in the current world; scene builders set them.</summary>
public static class RenderSettings
{
    // Without a world (a painter test, a tool before its first world) the values still read back.
    private static readonly RenderValues Loose = new();

    private static RenderValues S => World.HasCurrent ? World.Current.Graphics.Settings : Loose;

    public static Color SkyTop { get => S.SkyTop; set => S.SkyTop = value; }
    public static Color SkyHorizon { get => S.SkyHorizon; set => S.SkyHorizon = value; }
    public static Color GroundColor { get => S.GroundColor; set => S.GroundColor = value; }
    public static Color AmbientColor { get => S.AmbientColor; set => S.AmbientColor = value; }
    public static float AmbientIntensity { get => S.AmbientIntensity; set => S.AmbientIntensity = value; }
    public static bool FogEnabled { get => S.FogEnabled; set => S.FogEnabled = value; }
    public static Color FogColor { get => S.FogColor; set => S.FogColor = value; }

    /// <summary>Exponential-squared fog: factor = exp(-(density × distance)²).</summary>
    public static float FogDensity { get => S.FogDensity; set => S.FogDensity = value; }

    /// <summary>Flash added to the whole frame (lightning), 0–1.</summary>
    public static float Flash { get => S.Flash; set => S.Flash = value; }

    public static void Reset() => S.Reset();
}
