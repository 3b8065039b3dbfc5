using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Storage;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.behaviours;

/// <summary>
/// Fits a far, unfogged object (the backdrop ring, the cloud deck) to the ride's weather: gone where fog or
/// rain would hide it, tinted under a snowy sky, as it is in clear weather.
/// </summary>
public sealed class WeatherBackdrop : Component
{
    public bool showInFog;
    public bool showInRain;
    public Color rainTint = new(0.55f, 0.58f, 0.63f, 1f);
    public Color snowTint = new(0.9f, 0.92f, 0.96f, 1f);

    protected override void Start()
    {
        int weather = Prefs.GetInt(StoredKeys.SelectedOptionNum);
        var look = GetComponent<MeshRenderer>();
        switch (weather)
        {
            case EffectController.Fog when !showInFog:
            case EffectController.Rain when !showInRain:
                GameObject.SetActive(false);
                break;
            case EffectController.Rain when look?.Material is { } m:
                m.Color = m.Color * rainTint;
                break;
            case EffectController.Snow when look?.Material is { } m:
                m.Color = m.Color * snowTint;
                break;
        }
    }
}
