using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;

namespace PedalRush.Game.panels;

/// <summary>Entry script of the transit scene back home: clears the ride's panels, loads "MainMenu" behind the loading panel.</summary>
public sealed class LoadHomeScene : Component
{
    protected override void Start()
    {
        Time.TimeScale = 1f;
        LoadScene.HideCarriedPanels();
        var ui = UIManager.Instance;
        ui.ShowPanel<LoadPanel>();
        ui.GetPanel<LoadPanel>().GoMain(() => World.Current.Scenes.LoadScene("MainMenu"));
    }
}
