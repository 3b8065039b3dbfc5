/*
 * Plays the losing sound when shown and reports showing and hiding through AdShow. Both buttons
 * hand over to RideExits, which holds the steps for leaving a ride, and PanelSound.Then plays the
 * click after that action has run.
 */
using PedalRush.Engine.Timing;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>Follows a crash: ride again (one stamina) or go home.</summary>
public sealed class LostPanel : BasePanel
{
    public Button restartBtn = null!;
    public Button homeBtn = null!;

    public override void Init()
    {
        restartBtn.OnClick.AddListener(PanelSound.Then(Restart));
        homeBtn.OnClick.AddListener(PanelSound.Then(GoHome));
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        BKMusic.Instance?.PlaySound("Sounds/Lost");
        AdShow.AdLost();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdInGame();
    }

    public void Restart() => RideExits.Restart();
    public void GoHome() => RideExits.GoHome();
}
