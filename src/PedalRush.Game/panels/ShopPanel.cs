using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>The bicycle shop. For now only its title and its close button.</summary>
public sealed class ShopPanel : BasePanel
{
    public Button CloseBtn = null!;

    public override void Init() => CloseBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<ShopPanel>()));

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
