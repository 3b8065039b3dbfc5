using PedalRush.Engine.UI;

namespace PedalRush.Game.panels;

/// <summary>Free coins for a rewarded video; every coin shortage opens it. For now only its title and its close button.</summary>
public sealed class GetCoinsPanel : BannerPanel
{
    public Button noBtn = null!;

    public override void Init() => noBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<GetCoinsPanel>()));
}
