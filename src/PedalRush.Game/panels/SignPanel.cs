using PedalRush.Engine.UI;

namespace PedalRush.Game.panels;

/// <summary>The seven-day sign-in calendar. For now only its title and its close button.</summary>
public sealed class SignPanel : BannerPanel
{
    public Button closeBtn = null!;

    public override void Init() => closeBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<SignPanel>()));
}
