using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.behaviours;

/// <summary>
/// Turns the thunder light's flashes into a flash of the whole picture, sky included: the sun alone lights
/// only what faces it. It runs after the tunnel lighting, which keeps the light low inside a tunnel.
/// </summary>
public sealed class ThunderGlow : Component
{
    /// <summary>Flash per unit of the light's intensity above its rest.</summary>
    public float strength = 0.3f;
    public float rest = 1f;

    public Light? sun;

    protected override void LateUpdate()
    {
        if (sun is null || sun.IsDestroyed) return;
        RenderSettings.Flash = Math.Clamp((sun.Intensity - rest) * strength, 0f, 1f);
    }

    protected override void OnDisable() => RenderSettings.Flash = 0f;
}
