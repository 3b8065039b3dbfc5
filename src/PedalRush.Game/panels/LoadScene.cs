using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Timing;

namespace PedalRush.Game.panels;

/// <summary>Entry script of the transit scene before a ride: clears the old panels, loads "Gameplay" behind the loading panel.</summary>
public sealed class LoadScene : Component
{
    protected override void Start()
    {
        Time.TimeScale = 1f;
        HideCarriedPanels();
        var ui = UIManager.Instance;
        ui.ShowPanel<LoadPanel>();
        ui.GetPanel<LoadPanel>().GoMain(() =>
        {
            Log.Info("关卡:" + BrawnManager.Instance.tempLevelId);
            World.Current.Scenes.LoadScene("Gameplay");
        });
    }

    /// <summary>The ride and menu panels must not be carried into the next scene.</summary>
    internal static void HideCarriedPanels()
    {
        var ui = UIManager.Instance;
        ui.HidePanel<WinPanel>();
        ui.HidePanel<LostPanel>();
        ui.HidePanel<PausePanel>();
        ui.HidePanel<LevelPanel>();
        ui.HidePanel<MainPanel>();
        ui.HidePanel<GamePanel>();
    }
}
