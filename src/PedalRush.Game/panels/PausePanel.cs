/*
 * Stops the scaled game clock in ShowPanel and starts it again in HidePanel, reporting both
 * moments through AdShow. Resume only asks UIManager to hide the panel, which leaves restoring the
 * clock to the HidePanel override. Restart and GoHome hand over to RideExits.
 */
using PedalRush.Engine.Timing;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>Holds the game clock at 0 while it is shown; every way out sets it back to 1.</summary>
public sealed class PausePanel : BasePanel
{
    public Button restartBtn = null!;
    public Button homeBtn = null!;
    public Button resumeBtn = null!;

    public override void Init()
    {
        restartBtn.OnClick.AddListener(PanelSound.Then(Restart));
        homeBtn.OnClick.AddListener(PanelSound.Then(GoHome));
        resumeBtn.OnClick.AddListener(PanelSound.Then(Resume));
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        Time.TimeScale = 0f;
        AdShow.AdPause();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        // Sets 1 rather than an earlier value, so a different time scale in use before the pause
        // is not restored.
        Time.TimeScale = 1f;
        AdShow.AdInGame();
    }

    public void Restart() => RideExits.Restart();
    public void GoHome() => RideExits.GoHome();

    public void Resume() => UIManager.Instance.HidePanel<PausePanel>();
}
