using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.ride;
using PedalRush.Game.content.art;
using PedalRush.Game.content.behaviours;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.ride;

/// <summary>
/// The ride's weather: the controller with its four skies, rain and snow on the main camera (and, through
/// <see cref="CockpitWeather"/>, on every bicycle's cockpit rig), a drifting cloud deck, the thunder glow,
/// and the tunnel triggers of the environments hooked up to the controller.
/// </summary>
public static class RideWeather
{
    public static EffectController Build(GamePlayController gc, Camera mainCamera, Light sun, GameObject[] environments)
    {
        var cam = mainCamera.GameObject;
        mainCamera.CullingMask &= ~(1 << HudButtons3D.Layer);
        var rain = new GameObject("MainCameraRain", cam.Transform) { Layer = CockpitWeather.MainWeatherLayer };
        CockpitWeather.Rain(rain, 1700);
        var snow = new GameObject("MainCameraSnow", cam.Transform) { Layer = CockpitWeather.MainWeatherLayer };
        CockpitWeather.Snow(snow, 1400);

        var go = new GameObject("EffectController");
        var fx = go.AddComponent<EffectController>();
        fx.gamePlayControll = gc;
        fx.MainCameraRain = rain;
        fx.MainCameraSnow = snow;
        fx.light = sun.GameObject;
        fx.sunnyMat = WeatherSkies.Sunny();
        fx.fogyMat = WeatherSkies.Foggy();
        fx.rainyMat = WeatherSkies.Rainy();
        fx.snowyMat = WeatherSkies.Snowy();
        go.AddComponent<ThunderGlow>().sun = sun;

        foreach (var env in environments)
            foreach (var mouth in env.GetComponentsInChildren<EffectStopStart>(true))
                mouth.effectControll = fx;

        CloudDeck(cam.Transform);
        return fx;
    }

    private static readonly Material CloudMaterial = new("clouds")
    {
        Texture = SceneryTextures.Clouds, TextureScale = new Vector2(5f, 5f), Unlit = true, Transparent = true, Fogged = false,
    };

    private static void CloudDeck(Transform follow)
    {
        var mesh = art.ArtKit.CachedMesh("sky/clouds", b =>
        {
            // A wide sheet facing down, seen from the road below.
            const float half = 700f;
            b.Quad(new Vector3(-half, 0f, -half), new Vector3(half, 0f, -half), new Vector3(half, 0f, half), new Vector3(-half, 0f, half), Color.White);
            return b.Build("cloud deck");
        });
        var deck = art.ArtKit.Solid("Clouds", null, mesh, default, CloudMaterial);
        var sky = deck.AddComponent<skyFollow>();
        sky.targetTrans = follow;
        sky.offset = new Vector3(0f, 150f, 250f);
        deck.AddComponent<scrollUv>().uvAnimationRate = new Vector2(0.002f, -0.006f);
        var weather = deck.AddComponent<WeatherBackdrop>();
        weather.showInRain = true;
        weather.rainTint = new Color(0.42f, 0.45f, 0.5f, 1f);
    }
}
