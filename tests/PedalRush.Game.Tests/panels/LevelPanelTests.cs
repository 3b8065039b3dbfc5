/*
 * Covers the level list: which tiles are locked, how the pages turn, and what choosing a level
 * stores. Shown writes the unlocked level count and then opens the panel, and the tests act on it
 * by taps or direct calls. The unlock tests put UnlockPanel over the open list and answer its
 * video request, so they also check that the list underneath refreshes. A second, small class
 * checks the stamina price on the two restart buttons.
 */
using PedalRush.Engine.Storage;
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.panels;

public class LevelPanelTests
{
    /// <summary>
    /// The count goes into the preferences before the panel opens, so that the panel finds it there
    /// when it sets up its tiles.
    /// </summary>
    private static LevelPanel Shown(PanelWorld w, int levels)
    {
        Prefs.SetInt("TestLevels", levels);
        var p = w.UI.ShowPanel<LevelPanel>();
        w.Frame();
        return p;
    }

    /// <summary>
    /// A locked tile shows two signs together: the button does not react, and its second child,
    /// which holds the padlock, is active. The order of the tile's children therefore matters.
    /// </summary>
    private static bool Locked(LevelPanel p, int i) => !p.levelButtons[i].Interactable && p.levelButtons[i].Transform.GetChild(1).GameObject.ActiveSelf;

    [Fact]
    public void Only_the_unlocked_levels_can_be_chosen()
    {
        var w = new PanelWorld();
        var p = Shown(w, 1);
        Assert.True(p.levelButtons.Length >= 10);
        Assert.True(p.pages.Length >= 2);
        Assert.False(Locked(p, 0));
        for (int i = 1; i < p.levelButtons.Length; i++) Assert.True(Locked(p, i));
    }

    // The padlock sits in a corner: the number of a locked level stays readable.
    [Fact]
    public void A_locked_level_still_shows_its_number()
    {
        var w = new PanelWorld();
        var p = Shown(w, 1);
        w.Frames(40);
        var tile = p.levelButtons[3].Transform;
        var number = tile.Find("Face")!.Find("Number")!.GameObject.GetComponent<Engine.UI.Text>()!;
        Assert.Equal("4", number.Content);
        var numberRect = number.RectTransform!.ScreenRect;
        var icon = tile.GetChild(1).Find("LockIcon")!.GameObject.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        // The middle of the number (where its digits are drawn) is clear of the padlock.
        var middle = numberRect.Center;
        // The digits are taken as a square around the centre, reaching 0.35 of the font size each
        // way. At size 40 that is 14 on each side.
        float half = number.FontSize * 0.35f;
        // Two rectangles overlap only if they overlap on both axes. The comparisons are strict, so
        // edges that merely touch do not count as covering.
        bool covers = icon.X < middle.X + half && middle.X - half < icon.X + icon.Width && icon.Y < middle.Y + half && middle.Y - half < icon.Y + icon.Height;
        Assert.False(covers, $"padlock {icon} over the number at {middle}");
    }

    [Fact]
    public void More_unlocked_levels_than_buttons_opens_every_button()
    {
        var w = new PanelWorld();
        var p = Shown(w, 99);
        // With 99 levels unlocked, the panel must stop at the last button instead of running past
        // the array.
        for (int i = 0; i < p.levelButtons.Length; i++) Assert.False(Locked(p, i));
    }

    [Fact]
    public void Pages_wrap_both_ways_with_exactly_one_shown()
    {
        var w = new PanelWorld();
        var p = Shown(w, 1);
        int n = p.pages.Length;
        // The panel opens on page 0, so one step back wraps to the last page and the next step
        // forward returns to 0.
        p.PagePrev();
        Assert.Equal(n - 1, p.PageIndex);
        Assert.Single(p.pages, g => g.ActiveSelf);
        Assert.True(p.pages[n - 1].ActiveSelf);
        p.PageNext();
        Assert.Equal(0, p.PageIndex);
        Assert.True(p.pages[0].ActiveSelf);
    }

    [Fact]
    public void The_page_arrows_and_level_tiles_are_bound_to_the_live_panel()
    {
        var w = new PanelWorld();
        var p = Shown(w, 3);
        w.Store.Brawns = 5;
        w.Events.Tap("PageNext");
        Assert.Equal(1, p.PageIndex);
        w.Events.Tap("PagePrev");
        // Button names count from 0: levelButtons2 is level 3 and selects environment 2. Choosing
        // it takes one stamina, from 5 to 4.
        w.Events.Tap("levelButtons2");
        Assert.Equal(4, w.Store.Brawns);
        Assert.Equal(3, w.Store.tempLevelId);
        Assert.Equal(2, Prefs.GetInt("SelectedEnvNum"));
    }

    [Fact]
    public void Levels_beyond_the_environments_take_them_in_turn()
    {
        var w = new PanelWorld();
        var p = Shown(w, 20);
        w.Store.Brawns = 5;
        // Level 11 has index 10, but environment 1 is stored, so the index wraps round instead of
        // being used as it is.
        p.GetClickLevelID(11);
        Assert.Equal(1, Prefs.GetInt("SelectedEnvNum"));
        Assert.Equal(11, w.Store.tempLevelId);
    }

    [Fact]
    public void A_watched_unlock_video_opens_one_more_level_on_the_open_list()
    {
        var w = new PanelWorld();
        var p = Shown(w, 1);
        var unlock = w.UI.ShowPanel<UnlockPanel>();
        w.Frame();
        w.Events.Tap(unlock.unLockBtn.GameObject);
        Assert.Equal(1, w.Host.Count("TestADShowVideo", "unLock"));
        w.AnswerVideo(true);
        Assert.Equal(2, w.Store.Levels);
        // The list was opened before the video, so tile 1 has to unlock on the live panel. Tile 2
        // shows that just one level was added.
        Assert.False(Locked(p, 1));
        Assert.True(Locked(p, 2));
        Assert.True(unlock.IsFadingOut);
        Assert.Equal(1, w.Host.Count("ADShowAlert"));
    }

    [Fact]
    public void An_unfinished_unlock_video_leaves_the_level_locked_and_the_panel_open()
    {
        var w = new PanelWorld();
        var p = Shown(w, 1);
        var unlock = w.UI.ShowPanel<UnlockPanel>();
        w.Frame();
        unlock.UnLockLevel();
        w.AnswerVideo(false);
        Assert.Equal(1, w.Store.Levels);
        Assert.True(Locked(p, 1));
        Assert.False(unlock.IsFadingOut);
        // The host is asked for an alert after an unfinished video as well as after a watched one.
        Assert.Equal(1, w.Host.Count("ADShowAlert"));
    }
}

/// <summary>
/// Looks up the price badge by child names under each restart button, so both buttons need a Cost
/// child with a Minus text.
/// </summary>
public class StaminaCostBadgeTests
{
    // Both ways of riding again cost a stamina, and both buttons say so.
    [Fact]
    public void Ride_again_and_pause_restart_both_show_the_stamina_cost()
    {
        var w = new PanelWorld();
        var lost = w.UI.ShowPanel<LostPanel>();
        var pause = w.UI.ShowPanel<PausePanel>();
        w.Frame();
        foreach (var button in new[] { lost.restartBtn.Transform, pause.restartBtn.Transform })
        {
            var cost = button.Find("Cost");
            Assert.NotNull(cost);
            Assert.Equal("-1", cost!.Find("Minus")!.GameObject.GetComponent<Engine.UI.Text>()!.Content);
        }
    }
}
