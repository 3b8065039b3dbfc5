using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Input;

namespace PedalRush.Game.menus;

/// <summary>
/// The menu scene's back key (Escape): its two log lines, then one step back — the top dialogue or panel,
/// a garage page, and on the main page the question whether to quit.
/// </summary>
public sealed class MainMenuBackHandler : Component
{
    protected override void Update()
    {
        if (!Keyboard.GetKeyDown(Key.Escape)) return;
        Log.Info("mainmenu Back");
        Log.Info("mainmenu Back 2");
        BackKey.Step();
    }
}
