using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>The one-time gift pack. For now only its title and its close button.</summary>
public sealed class PackPanel : BasePanel
{
    public Button closeBtn = null!;

    public override void Init() => closeBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<PackPanel>()));

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdCom();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdHome();
    }
}
