using PedalRush.Engine.Core;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>Entry script of the ride scene: the in-ride panel two seconds in, with the host's operate request.</summary>
public sealed class GameScene : Component
{
    public const float PanelDelay = 2f;

    protected override void Start() => Schedule(nameof(OpenGamePanel), PanelDelay);

    private void OpenGamePanel()
    {
        UIManager.Instance.ShowPanel<GamePanel>();
        ClientIdeSystem.Control(ClientIde.ReqOperate, 2);
    }
}
