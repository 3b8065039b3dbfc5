using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>
/// Sky, fog, ambient and sun of one environment. <see cref="Apply"/> writes it into
/// <see cref="RenderSettings"/> and onto the sun light; <see cref="Lerp"/> blends two looks (tunnels, fades).
/// </summary>
public sealed record EnvironmentLook
{
    public required Color SkyTop { get; init; }
    public required Color SkyHorizon { get; init; }

    /// <summary>Colour of the lower half of the sky dome (seen only below the horizon).</summary>
    public required Color SkyGround { get; init; }
    public required Color FogColor { get; init; }

    /// <summary>Exponential-squared fog density (per metre).</summary>
    public required float FogDensity { get; init; }
    public required Color Ambient { get; init; }
    public float AmbientIntensity { get; init; } = 1f;
    public required Color SunColor { get; init; }
    public required float SunIntensity { get; init; }

    /// <summary>Sun orientation as Euler degrees (pitch down, yaw); the light shines along its forward axis.</summary>
    public required Vector3 SunEuler { get; init; }

    /// <summary>Whether street and tunnel lamps should glow (the logic may switch them).</summary>
    public bool LampsLit { get; init; }

    /// <summary>Write this look into the render settings and, if given, the sun.</summary>
    public void Apply(Light? sun)
    {
        RenderSettings.SkyTop = SkyTop;
        RenderSettings.SkyHorizon = SkyHorizon;
        RenderSettings.GroundColor = SkyGround;
        RenderSettings.FogEnabled = FogDensity > 0f;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogDensity = FogDensity;
        RenderSettings.AmbientColor = Ambient;
        RenderSettings.AmbientIntensity = AmbientIntensity;
        if (sun is null) return;
        sun.Color = SunColor;
        sun.Intensity = SunIntensity;
        sun.Transform.EulerAngles = SunEuler;
    }

    /// <summary>A look part way from <paramref name="a"/> to <paramref name="b"/> (the sun keeps a's direction).</summary>
    public static EnvironmentLook Lerp(EnvironmentLook a, EnvironmentLook b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return a with
        {
            SkyTop = Color.Lerp(a.SkyTop, b.SkyTop, t),
            SkyHorizon = Color.Lerp(a.SkyHorizon, b.SkyHorizon, t),
            SkyGround = Color.Lerp(a.SkyGround, b.SkyGround, t),
            FogColor = Color.Lerp(a.FogColor, b.FogColor, t),
            FogDensity = a.FogDensity + (b.FogDensity - a.FogDensity) * t,
            Ambient = Color.Lerp(a.Ambient, b.Ambient, t),
            AmbientIntensity = a.AmbientIntensity + (b.AmbientIntensity - a.AmbientIntensity) * t,
            SunColor = Color.Lerp(a.SunColor, b.SunColor, t),
            SunIntensity = a.SunIntensity + (b.SunIntensity - a.SunIntensity) * t,
            LampsLit = t < 0.5f ? a.LampsLit : b.LampsLit,
        };
    }
}
