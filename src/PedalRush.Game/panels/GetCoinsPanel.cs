using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>Free coins for a rewarded video; every coin shortage opens it. For now only its title and its close button.</summary>
public sealed class GetCoinsPanel : BasePanel
{
    public Button noBtn = null!;

    public override void Init() => noBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<GetCoinsPanel>()));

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
