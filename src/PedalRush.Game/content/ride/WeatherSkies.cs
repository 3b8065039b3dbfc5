/*
 * Makes the skies as fresh SkyMaterial objects, one per call, so altering one leaves later calls
 * unaffected. For maps an option number to its sky through the EffectController constants, and an
 * unlisted number, negative ones included, falls to the sunny sky instead of failing.
 */
using PedalRush.Engine.Rendering;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.ride;

/// <summary>The sky of each weather option, shared by the ride and the garage's stand.</summary>
public static class WeatherSkies
{
    public static SkyMaterial Sunny() => new("sunny");

    public static SkyMaterial Foggy() => new("foggy")
    {
        SkyTop = Color.FromHex("#a9b2bb"), SkyHorizon = Color.FromHex("#c6cbd0"), Ambient = Color.FromHex("#9aa1a8"),
        FogColor = Color.FromHex("#c3c8cd"), SunColor = Color.FromHex("#cfcfca"), SunIntensity = 0.55f,
    };

    /// <summary>
    /// The sun's intensity is read from EffectController.RestIntensity instead of being a literal,
    /// so changing that value changes the rain sky too.
    /// </summary>
    public static SkyMaterial Rainy() => new("rainy")
    {
        SkyTop = Color.FromHex("#3f4753"), SkyHorizon = Color.FromHex("#7f8894"), Ambient = Color.FromHex("#6a7380"),
        FogColor = Color.FromHex("#7f8894"), SunColor = Color.FromHex("#8c95a1"), SunIntensity = EffectController.RestIntensity,
    };

    /// <summary>
    /// Sets no FogColor, unlike fog and rain, so SkyMaterial's own value stays in force.
    /// </summary>
    public static SkyMaterial Snowy() => new("snowy")
    {
        SkyTop = Color.FromHex("#98abc0"), SkyHorizon = Color.FromHex("#e4e9ef"), Ambient = Color.FromHex("#b3bccb"),
        SunColor = Color.FromHex("#e6ecf5"), SunIntensity = 0.7f,
    };

    /// <summary>The sky of weather option <paramref name="option"/> (0 sunny, 1 fog, 2 rain, 3 snow).</summary>
    public static SkyMaterial For(int option) => option switch
    {
        EffectController.Fog => Foggy(),
        EffectController.Rain => Rainy(),
        EffectController.Snow => Snowy(),
        _ => Sunny(),
    };
}
