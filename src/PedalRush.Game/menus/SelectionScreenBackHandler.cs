/*
 * Polls for Escape every frame and, when the key goes down, asks BackKey to load the scene named
 * in MainMenuSceneName, logging before and after that request.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Input;

namespace PedalRush.Game.menus;

/// <summary>A selection screen's back key: back to the menu scene.</summary>
public sealed class SelectionScreenBackHandler : Component
{
    public string MainMenuSceneName = "MainMenu";

    protected override void Update()
    {
        if (!Keyboard.GetKeyDown(Key.Escape)) return;
        Log.Info("selectionscene Back1 ");
        BackKey.LoadIfPresent(World, MainMenuSceneName);
        Log.Info("selectionscene Back 2");
    }
}
