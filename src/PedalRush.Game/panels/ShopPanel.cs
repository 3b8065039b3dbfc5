using PedalRush.Engine.UI;

namespace PedalRush.Game.panels;

/// <summary>The bicycle shop. For now only its title and its close button.</summary>
public sealed class ShopPanel : BannerPanel
{
    public Button CloseBtn = null!;

    public override void Init() => CloseBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<ShopPanel>()));
}
