using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;

namespace PedalRush.Game.panels;

/// <summary>Entry script of the start scene: the start panel, which then opens the main menu.</summary>
public sealed class StartScene : Component
{
    protected override void Start()
    {
        Time.TimeScale = 1f;
        UIManager.Instance.ShowPanel<StartPanel>();
    }
}
