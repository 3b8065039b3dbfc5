using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>The ways out of a ride's end and pause panels: the clock always runs again first.</summary>
public static class RideExits
{
    /// <summary>The same ride again (the free-stamina panel opens instead when there is none).</summary>
    public static void Restart()
    {
        Time.TimeScale = 1f;
        if (RideStart.Try()) AdShow.AdInGame();
    }

    public static void GoHome()
    {
        Time.TimeScale = 1f;
        World.Current.Scenes.LoadScene("LoadHomeScene");
        AdShow.AdHome();
    }
}
