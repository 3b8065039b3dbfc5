using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Input;

namespace PedalRush.Game.menus;

/// <summary>
/// The ride's back key. Its scene to go back to belongs to a template this game does not ship; without it,
/// Escape closes the top panel or pauses the ride.
/// </summary>
public sealed class GamePlaySceneBackHandler : Component
{
    public string SelectionSceneName = "LevelSelection";

    protected override void Update()
    {
        if (!Keyboard.GetKeyDown(Key.Escape)) return;
        Log.Info("GamePlay Back");
        if (!BackKey.LoadIfPresent(World, SelectionSceneName)) BackKey.Step();
        Log.Info("GamePlay Back 2");
    }
}
