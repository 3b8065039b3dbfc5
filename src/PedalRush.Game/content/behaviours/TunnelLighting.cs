using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.art;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.behaviours;

/// <summary>
/// Dims the scene while the rider is inside a tunnel block of this environment (our light casts no shadows,
/// so a roof alone would leave the road in sunshine): the sun fades, fog goes dark and the tunnel lamps glow.
/// What the scene looked like outside is taken at the mouth and given back on the way out.
/// </summary>
public sealed class TunnelLighting : Component
{
    /// <summary>Metres over which the light changes at each mouth.</summary>
    public const float Ramp = 12f;

    public RoadBlock[] tunnels = Array.Empty<RoadBlock>();
    public EnvironmentLook? inside;
    public Light? sun;

    private bool dimmed;
    private float outSunIntensity, outFogDensity, outAmbientIntensity;
    private Color outFog, outAmbient;
    private bool outFogOn;
    private float written = float.NaN;

    protected override void OnDisable()
    {
        if (dimmed) Restore();
    }

    protected override void LateUpdate()
    {
        if (inside is null) return;
        float depth = 0f;
        float z = playerBIKEControl.thisPosition.Z;
        for (int i = 0; i < tunnels.Length; i++)
        {
            var t = tunnels[i];
            if (t is null || t.IsDestroyed) continue;
            float start = t.Transform.Position.Z + t.TunnelStart, end = t.Transform.Position.Z + t.TunnelEnd;
            if (z <= start || z >= end) continue;
            depth = MathF.Max(depth, MathF.Min(Math.Clamp((z - start) / Ramp, 0f, 1f), Math.Clamp((end - z) / Ramp, 0f, 1f)));
        }
        if (depth <= 0f)
        {
            if (dimmed) Restore();
            return;
        }
        if (!dimmed) TakeOutside();
        else if (sun is not null && !sun.IsDestroyed && sun.Intensity != written)
        {
            // Someone else set the sun inside the tunnel (a thunder flash, or its end): that is the light
            // outside now, and what the way out gives back — also when the rider came in during a flash.
            outSunIntensity = sun.Intensity;
        }
        Blend(depth);
    }

    private void TakeOutside()
    {
        dimmed = true;
        outFogOn = RenderSettings.FogEnabled;
        outFog = RenderSettings.FogColor;
        outFogDensity = RenderSettings.FogDensity;
        outAmbient = RenderSettings.AmbientColor;
        outAmbientIntensity = RenderSettings.AmbientIntensity;
        outSunIntensity = sun is not null && !sun.IsDestroyed ? sun.Intensity : 1f;
    }

    private void Blend(float t)
    {
        var look = inside!;
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColor = Color.Lerp(outFog, look.FogColor, t);
        RenderSettings.FogDensity = (outFogOn ? outFogDensity : 0f) + (look.FogDensity - (outFogOn ? outFogDensity : 0f)) * t;
        RenderSettings.AmbientColor = Color.Lerp(outAmbient, look.Ambient, t);
        RenderSettings.AmbientIntensity = outAmbientIntensity + (look.AmbientIntensity - outAmbientIntensity) * t;
        if (sun is not null && !sun.IsDestroyed) sun.Intensity = written = outSunIntensity + (look.SunIntensity - outSunIntensity) * t;
        EnvironmentArt.SetLampsLit(t > 0.2f);
    }

    private void Restore()
    {
        dimmed = false;
        RenderSettings.FogEnabled = outFogOn;
        RenderSettings.FogColor = outFog;
        RenderSettings.FogDensity = outFogDensity;
        RenderSettings.AmbientColor = outAmbient;
        RenderSettings.AmbientIntensity = outAmbientIntensity;
        if (sun is not null && !sun.IsDestroyed) sun.Intensity = outSunIntensity;
        EnvironmentArt.SetLampsLit(false);
    }
}
