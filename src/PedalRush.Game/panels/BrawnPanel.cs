using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>Free stamina for a rewarded video; every stamina shortage opens it. For now only its title and its close button.</summary>
public sealed class BrawnPanel : BasePanel
{
    public Button noBtn = null!;

    public override void Init() => noBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<BrawnPanel>()));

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
