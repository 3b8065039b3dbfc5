using PedalRush.Engine.Core;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>
/// The apology bag: a gift to make up for trouble. No close button; tapping to two thirds of a goal drawn anew
/// each time asks for a rewarded video and closes the event. The game is paused while it is on screen.
/// </summary>
public sealed class ApologizeFDPanel : TapBagPanel<ApologizeFDPanel>
{
    /// <summary>Taps that reach the goal: two thirds of <see cref="btnMax"/>, rounded down to a third.</summary>
    public int Goal => btnMax / 3 * 2;

    protected override int TapsToOpen => Goal;

    public override void Init()
    {
        StartTapping(7, 9);
    }

    public override void ShowPanel()
    {
        PanelFadeIn();
        EventPause.Hold(this);
    }
}
