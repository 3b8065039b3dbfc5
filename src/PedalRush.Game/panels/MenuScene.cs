using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>Entry script of "MainMenu": the main panel, and half a second later the host's operate request.</summary>
public sealed class MenuScene : Component
{
    protected override void Start()
    {
        Time.TimeScale = 1f;
        UIManager.Instance.ShowPanel<MainPanel>();
        Schedule(nameof(RequestOperate), 0.5f);
    }

    private void RequestOperate() => ClientIdeSystem.Control(ClientIde.ReqOperate, 1);
}
