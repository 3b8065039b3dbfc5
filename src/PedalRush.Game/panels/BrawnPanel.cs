using PedalRush.Engine.UI;

namespace PedalRush.Game.panels;

/// <summary>Free stamina for a rewarded video; every stamina shortage opens it. For now only its title and its close button.</summary>
public sealed class BrawnPanel : BannerPanel
{
    public Button noBtn = null!;

    public override void Init() => noBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<BrawnPanel>()));
}
