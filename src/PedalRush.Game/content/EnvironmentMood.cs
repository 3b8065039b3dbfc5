/*
 * Pushes one environment's sky, fog, ambient and sun values into the global RenderSettings
 * whenever the component is enabled, so the last one enabled sets the look.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content;

/// <summary>Sky, fog and sun of an environment root, applied whenever the root is shown.</summary>
public sealed class EnvironmentMood : Component
{
    public Color SkyTop;
    public Color SkyHorizon;
    public Color Ground;
    public Color FogColor;
    /// <summary>
    /// Zero or less turns fog off altogether, since OnEnable derives FogEnabled from this value.
    /// </summary>
    public float FogDensity;
    public Color Ambient;
    public Color SunColor;
    public float SunIntensity = 1f;
    public Vector3 SunEuler = new(45f, -30f, 0f);
    /// <summary>
    /// Optional: with null, OnEnable still applies sky and fog and leaves every light as it was.
    /// </summary>
    public Light? Sun;

    protected override void OnEnable()
    {
        RenderSettings.SkyTop = SkyTop;
        RenderSettings.SkyHorizon = SkyHorizon;
        RenderSettings.GroundColor = Ground;
        RenderSettings.FogEnabled = FogDensity > 0f;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogDensity = FogDensity;
        RenderSettings.AmbientColor = Ambient;
        if (Sun is not null)
        {
            Sun.Color = SunColor;
            Sun.Intensity = SunIntensity;
            Sun.Transform.EulerAngles = SunEuler;
        }
    }
}
