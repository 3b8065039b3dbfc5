using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Storage;

namespace PedalRush.Game.ride;

/// <summary>
/// Sets the ride's weather from the stored option: 0 clear, 1 fog, 2 rain with thunder, 3 snow. It swaps the
/// sky, switches the fog and shows the rain or snow on the main camera and on the bicycle's cockpit rig, so
/// the weather shows in every view. Tunnels hide the rain and snow and bring them back on the way out.
/// </summary>
public sealed class EffectController : Component
{
    public const int Clear = 0, Fog = 1, Rain = 2, Snow = 3;
    public const float FogDensity = 0.015f;
    public const float RainFogDensity = 0.005f;

    public GamePlayController? gamePlayControll;
    public GameObject? MainCameraRain;
    public GameObject? MainCameraSnow;
    public GameObject? InnerCameraRain;
    public GameObject? InnerCameraSnow;
    public SkyMaterial? sunnyMat;
    public SkyMaterial? fogyMat;
    public SkyMaterial? rainyMat;
    public SkyMaterial? snowyMat;
    public GameObject? light;

    /// <summary>Flash and rest intensity of the thunder light.</summary>
    public const float FlashIntensity = 2f, RestIntensity = 1f;

    protected override void Start()
    {
        Defaults();
        int n = Prefs.GetInt(StoredKeys.SelectedOptionNum);
        Log.Info($"son{n}");
        switch (n)
        {
            case Clear:
                SetSky(sunnyMat);
                break;
            case Fog:
                RenderSettings.FogEnabled = true;
                RenderSettings.FogDensity = FogDensity;
                SetSky(fogyMat);
                break;
            case Rain:
                RainStep();
                break;
            case Snow:
                SnowStep();
                break;
        }
    }

    /// <summary>Out of a tunnel: rain or snow come back (and in rain one more thunder cycle starts).</summary>
    public void TunnelEffectStart()
    {
        int n = Prefs.GetInt(StoredKeys.SelectedOptionNum);
        if (n == Snow) SnowStep();
        else if (n == Rain) RainStep();
    }

    /// <summary>Into a tunnel: rain and snow go; sky, fog and thunder stay as they are.</summary>
    public void TunnelEffectStop()
    {
        MainCameraRain?.SetActive(false);
        MainCameraSnow?.SetActive(false);
        var rig = CockpitRig();
        if (rig is null) return;
        if (rig.ChildCount > 0)
        {
            InnerCameraRain = rig.GetChild(0).GameObject;
            InnerCameraRain.SetActive(false);
        }
        if (rig.ChildCount > 1)
        {
            InnerCameraSnow = rig.GetChild(1).GameObject;
            InnerCameraSnow.SetActive(false);
        }
    }

    // ---- thunder ----

    public void Lightning() => ScheduleRepeating(nameof(thunder), 1f, 7f);

    public void thunder()
    {
        SetLight(FlashIntensity);
        Schedule(nameof(thunderEnd), 0.15f);
    }

    public void thunderEnd()
    {
        SetLight(RestIntensity);
        // One time in three the flash comes again at once: a double (or longer) stroke.
        if (Rand.RangeInclusive(0, 2) == 1) Schedule(nameof(thunder), 0.3f);
    }

    // ---- steps ----

    private void Defaults()
    {
        MainCameraRain?.SetActive(false);
        MainCameraSnow?.SetActive(false);
        var rig = CockpitRig();
        if (rig is not null)
        {
            InnerCameraRain = rig.ChildCount > 0 ? rig.GetChild(0).GameObject : null;
            InnerCameraSnow = rig.ChildCount > 1 ? rig.GetChild(1).GameObject : null;
            InnerCameraRain?.SetActive(false);
            InnerCameraSnow?.SetActive(false);
        }
        RenderSettings.FogEnabled = false;
    }

    private void RainStep()
    {
        RenderSettings.FogEnabled = true;
        RenderSettings.FogDensity = RainFogDensity;
        SetSky(rainyMat);
        MainCameraRain?.SetActive(true);
        InnerCameraRain?.SetActive(true);
        Schedule(nameof(Lightning), 4f);
    }

    private void SnowStep()
    {
        SetSky(snowyMat);
        MainCameraSnow?.SetActive(true);
        InnerCameraSnow?.SetActive(true);
    }

    private void SetSky(SkyMaterial? sky) => sky?.Apply(Sun());

    private void SetLight(float intensity)
    {
        if (Sun() is { } sun) sun.Intensity = intensity;
    }

    private Light? Sun() => light is not null && !light.IsDestroyed ? light.GetComponent<Light>() : null;

    // The bicycle's first child, through the ride controller's chase camera; null without a chase camera.
    private Transform? CockpitRig()
    {
        var cam = gamePlayControll is not null && !gamePlayControll.IsDestroyed ? gamePlayControll.bikeCameraScript : null;
        var bike = cam?.targetTrans;
        if (bike is null || bike.GameObject.IsDestroyed || bike.ChildCount == 0) return null;
        return bike.GetChild(0);
    }
}
