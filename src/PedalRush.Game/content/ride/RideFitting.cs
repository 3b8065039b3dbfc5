using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.ride;

/// <summary>
/// Touches to the ride's templates that belong to the presentation: the cockpit rig's weather and far
/// view. Templates live for the whole run, so each touch is made once.
/// </summary>
public static class RideFitting
{
    public static void Fit(Game.ride.GamePlayController gc)
    {
        foreach (var bike in gc.playerBIKEs) CockpitWeather.Fit(bike);
    }
}
