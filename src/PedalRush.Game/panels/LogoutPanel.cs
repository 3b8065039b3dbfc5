using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>"Log out?" — the yes button hands logging out to the host and leaves the question open.</summary>
public sealed class LogoutPanel : BannerPanel
{
    public Button noBtn = null!;
    public Button yesBtn = null!;

    public override void Init()
    {
        noBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<LogoutPanel>()));
        yesBtn.OnClick.AddListener(PanelSound.Then(LogoutGame));
    }

    public void LogoutGame() => AdShow.AdLogout();
}
