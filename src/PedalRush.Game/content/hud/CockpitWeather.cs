using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.ride;

namespace PedalRush.Game.content.hud;

/// <summary>
/// Rain and snow for the cockpit view: the first two children of the bicycle's camera rig carry them, and
/// the rig's camera leaves out the main camera's own weather (so the cockpit never sees it twice).
/// </summary>
public static class CockpitWeather
{
    /// <summary>Layer of the main camera's weather particles.</summary>
    public const int MainWeatherLayer = 9;

    /// <summary>Fits a bicycle template once; later scene loads find it done.</summary>
    public static void Fit(GameObject bicycle)
    {
        if (bicycle.Transform.ChildCount == 0) return;
        var rig = bicycle.Transform.GetChild(0);
        if (rig.GameObject.GetComponent<Camera>() is { } eye)
        {
            eye.CullingMask &= ~(1 << MainWeatherLayer) & ~(1 << HudButtons3D.Layer);
            NavigationMarkerArt.Hide(eye);
            eye.FarClip = RideView.FarClip;
        }
        if (rig.ChildCount < 2) return;
        var rain = rig.GetChild(0).GameObject;
        var snow = rig.GetChild(1).GameObject;
        if (rain.GetComponent<ParticleEmitter>() is null) Rain(rain, 1100);
        if (snow.GetComponent<ParticleEmitter>() is null) Snow(snow, 1100);
    }

    public static ParticleEmitter Rain(GameObject on, int drops)
    {
        var e = ParticlePresets.Rain(on, drops);
        e.PlayOnStart = true;
        return e;
    }

    public static ParticleEmitter Snow(GameObject on, int flakes)
    {
        var e = ParticlePresets.Snow(on, flakes);
        e.PlayOnStart = true;
        return e;
    }
}
