using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Storage;
using PedalRush.Game.content.ride;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.behaviours;

/// <summary>
/// Keeps the garage's stand in the stored environment and weather, whoever changed them (the lists, the level
/// list): the environment's scenery and mood, then the weather's sky and fog; far scenery hides in fog and rain
/// as it does on the road.
/// </summary>
public sealed class EnvironmentFollow : Component
{
    public EnvironmentShowcase? Showcase;
    public Light? Sun;

    private int env = -1, weather = -1;

    protected override void LateUpdate()
    {
        if (Showcase is null) return;
        int e = Prefs.GetInt(StoredKeys.SelectedEnvNum), w = Prefs.GetInt(StoredKeys.SelectedOptionNum);
        if (e == env && w == weather) return;
        env = e;
        weather = w;
        Showcase.Show(e, force: true);
        WeatherSkies.For(w).Apply(Sun);
        switch (w)
        {
            case EffectController.Fog:
                RenderSettings.FogEnabled = true;
                RenderSettings.FogDensity = EffectController.FogDensity;
                break;
            case EffectController.Rain:
                RenderSettings.FogEnabled = true;
                RenderSettings.FogDensity = EffectController.RainFogDensity;
                break;
        }
        Showcase.ShowBackdrop(w != EffectController.Fog && w != EffectController.Rain);
    }
}
