using PedalRush.Engine.UI;

namespace PedalRush.Game.panels;

/// <summary>The one-time gift pack. For now only its title and its close button.</summary>
public sealed class PackPanel : BannerPanel
{
    public Button closeBtn = null!;

    public override void Init() => closeBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<PackPanel>()));
}
