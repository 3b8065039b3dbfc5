using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>Sound, service e-mail, exit and log-out. For now only its title and its close button.</summary>
public sealed class SettingPanel : BasePanel
{
    public Button closeBtn = null!;

    public override void Init() => closeBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<SettingPanel>()));

    public override void ShowPanel()
    {
        base.ShowPanel();
        ClientIdeSystem.Control(ClientIde.Native, "101", true);
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdHome();
    }
}
