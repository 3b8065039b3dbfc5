using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Game.ride;

namespace PedalRush.Game.menus;

/// <summary>The store scene's back button: to the scene stored under "StoreBackScene".</summary>
public sealed class StoreSceneHandler : Component
{
    public void StoreBackPressed()
    {
        // An empty or unknown name (nothing in this game writes it) goes home rather than nowhere.
        var name = Prefs.GetString(StoredKeys.StoreBackScene);
        if (!BackKey.LoadIfPresent(World, name)) World.Scenes.LoadScene("MainMenu");
    }
}
