/*
 * Checks the rule shared by every button that starts a ride: one stamina point is spent and the
 * loading scene requested, or, with none left, only the stamina panel opens. Start turns a name
 * from Starters into the matching panel call, so both theories run over the same five ways in. The
 * remaining tests cover the stopped clock of the pause panel and the level numbers kept by the win
 * panel.
 */
using PedalRush.Engine.Timing;
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.panels;

public class RideStartTests
{
    public static TheoryData<string> Starters => new() { "level", "lost", "pause", "win-next", "win-restart" };

    /// <summary>
    /// A new name in Starters needs a case here. Without one nothing is started, and both theories
    /// fail on their stamina or panel checks.
    /// </summary>
    private static void Start(PanelWorld w, string starter)
    {
        switch (starter)
        {
            case "level": w.UI.ShowPanel<LevelPanel>().GetClickLevelID(1); break;
            case "lost": w.UI.ShowPanel<LostPanel>().Restart(); break;
            case "pause": w.UI.ShowPanel<PausePanel>().Restart(); break;
            case "win-next": w.UI.ShowPanel<WinPanel>().Next(); break;
            case "win-restart": w.UI.ShowPanel<WinPanel>().Restart(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Starters))]
    public void The_last_stamina_point_starts_the_ride(string starter)
    {
        var w = new PanelWorld();
        w.Store.Brawns = 1;
        Start(w, starter);
        Assert.Equal(0, w.Store.Brawns);
        Assert.True(w.World.Scenes.IsLoadPending);
        // Matters most for the pause row, whose panel stops the clock when it is shown.
        Assert.Equal(1f, Time.TimeScale);
        // The load is only requested by the start and is carried out in the next frame.
        w.Frame();
        Assert.Equal("LoadScene", w.World.Scenes.ActiveScene.Name);
        // Spending the last point leaves 0 but must not count as running out.
        Assert.False(w.UI.IsLive(nameof(BrawnPanel)));
    }

    [Theory]
    [MemberData(nameof(Starters))]
    public void Without_stamina_only_the_stamina_panel_opens(string starter)
    {
        var w = new PanelWorld();
        w.Store.Brawns = 0;
        Start(w, starter);
        Assert.Equal(0, w.Store.Brawns);
        Assert.False(w.World.Scenes.IsLoadPending);
        Assert.True(UIManager.DescribeShown(nameof(BrawnPanel)).shown);
        // Even a refused restart from the pause panel has to let the clock run again.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_pause_panel_holds_the_clock_until_any_way_out()
    {
        var w = new PanelWorld();
        var pause = w.UI.ShowPanel<PausePanel>();
        Assert.Equal(0f, Time.TimeScale);
        pause.Resume();
        Assert.Equal(1f, Time.TimeScale);
        w.UI.ShowPanel<PausePanel>();
        pause.GoHome();
        Assert.Equal(1f, Time.TimeScale);
        w.Frame();
        Assert.Equal("LoadHomeScene", w.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Winning_the_highest_open_level_opens_the_next_and_next_wraps_after_the_last()
    {
        var w = new PanelWorld();
        w.Store.Levels = 3;
        w.Store.tempLevelId = 3;
        // Two points because Next is called twice and each start costs one.
        w.Store.Brawns = 2;
        var win = w.UI.ShowPanel<WinPanel>();
        // Showing the panel is enough to open level 4, before any button is pressed. Next then
        // moves the chosen level from 3 to 4.
        Assert.Equal(4, w.Store.Levels);
        win.Next();
        Assert.Equal(4, w.Store.tempLevelId);
        // Puts the player on the last level, from where Next must go to 1 and not to LevelCount +
        // 1.
        w.Store.tempLevelId = WinPanel.LevelCount;
        win.Next();
        Assert.Equal(1, w.Store.tempLevelId);
    }
}
