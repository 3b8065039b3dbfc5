using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>
/// "Leave the game?" — shown only when the channel offers an exit question; otherwise the host is asked to
/// quit at once. The host decides how the app ends.
/// </summary>
public sealed class ExitPanel : BasePanel
{
    public Button noBtn = null!;
    public Button yesBtn = null!;

    public override void Init()
    {
        noBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<ExitPanel>()));
        yesBtn.OnClick.AddListener(PanelSound.Then(ExitGame));
    }

    public override void ShowPanel()
    {
        AdShow.AdQuitFrom(() =>
        {
            // The answer may come after the panel went with its scene.
            if (IsDestroyed) return;
            AdShow.AdCom();
            base.ShowPanel();
        }, ExitGame);
    }

    public void ExitGame()
    {
        UIManager.Instance.HidePanel<ExitPanel>();
        AdShow.AdQuit();
    }
}
