/*
 * Covers the main panel: first-run values, the stamina timer, what the channel answer switches,
 * the background picture and the two play buttons. Shown opens the panel and runs one frame, and
 * values that must already be stored are written before that call. The clock is PanelWorld's Now,
 * which tests move by hand and follow with a frame, since the panel does its refill while it runs.
 * Host answers are given by the test through AnswerAllChannels and AnswerImage.
 */
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.panels;

public class MainPanelTests
{
    private static MainPanel Shown(PanelWorld w)
    {
        var p = w.UI.ShowPanel<MainPanel>();
        w.Frame();
        return p;
    }

    [Fact]
    public void The_first_run_sets_up_ten_stamina_a_stamp_and_the_first_level()
    {
        var w = new PanelWorld();
        var p = Shown(w);
        Assert.Equal(10, Prefs.GetInt("ZorvikTestBrawns"));
        Assert.Equal(BrawnManager.StampText(w.Now), Prefs.GetString("ZorvikTestBrawnsTime"));
        Assert.Equal(1, Prefs.GetInt("TestLevels"));
        Assert.Equal(1, Prefs.GetInt("FirstTestValue"));
        Assert.Equal("10/10", p.brawns.Content);
        Assert.Equal("0", p.coins.Content);
        // With stamina at the cap there is nothing to wait for, so the timer is hidden.
        Assert.False(p.brawnsTime.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_later_run_keeps_what_is_stored()
    {
        var w = new PanelWorld();
        // A 1 under this key marks the first run as done; without it the set-up would replace the
        // values stored here.
        Prefs.SetInt("FirstTestValue", 1);
        Prefs.SetInt("ZorvikTestBrawns", 3);
        Prefs.SetInt("ZorvikTotalCoins", 250);
        // The stamp is the current time, so no refill is due and the stamina stays 3.
        Prefs.SetString("ZorvikTestBrawnsTime", BrawnManager.StampText(w.Now));
        var p = Shown(w);
        Assert.Equal("3/10", p.brawns.Content);
        Assert.Equal("250", p.coins.Content);
        Assert.True(p.brawnsTime.GameObject.ActiveSelf);
    }

    [Fact]
    public void Below_the_cap_the_timer_counts_up_and_hides_once_a_point_is_granted()
    {
        var w = new PanelWorld();
        var p = Shown(w);
        w.Store.Brawns = 9;
        // The stamina was set behind the panel's back, so the panel is told to refresh.
        p.ChangeBrawn();
        var start = w.Now;
        w.Now = start.AddSeconds(187);
        w.Frame();
        // 187 s is 3 minutes and 7 seconds, and the seconds are not padded with a zero.
        Assert.Equal("3:7", p.brawnsTime.Content);
        Assert.True(p.brawnsTime.GameObject.ActiveSelf);
        w.Now = start.AddSeconds(300);
        w.Frame();
        Assert.Equal("5:0", p.brawnsTime.Content);
        // At exactly 300 s the period is not yet passed. One second later the point is granted, 9
        // becomes 10, and the timer hides.
        Assert.Equal(9, w.Store.Brawns);
        w.Now = start.AddSeconds(301);
        w.Frame();
        Assert.Equal("10/10", p.brawns.Content);
        Assert.False(p.brawnsTime.GameObject.ActiveSelf);
    }

    [Fact]
    public void Nothing_refills_while_the_main_panel_is_gone_but_the_time_counts_when_it_is_back()
    {
        var w = new PanelWorld();
        Shown(w);
        w.Store.Brawns = 2;
        w.UI.HidePanel<MainPanel>();
        // Lets the panel finish going away before the clock jumps, so that it cannot refill on its
        // way out.
        w.Seconds(1f);
        w.Now = w.Now.AddSeconds(901);
        w.Frame();
        Assert.Equal(2, w.Store.Brawns);
        Shown(w);
        // The 901 s hold three whole periods of 300 s, so 2 + 3 = 5 as soon as the panel is back.
        Assert.Equal(5, w.Store.Brawns);
    }

    [Fact]
    public void The_channel_shows_more_games_and_privacy_and_switches_entrances_by_position()
    {
        var w = new PanelWorld();
        var p = Shown(w);
        int n = p.sceneEntrance.Count;
        // Longer than the entrance list: only existing entries switch.
        var entrance = new bool[n + 3];
        // Only position 1 is allowed, so entrances 0 and n - 1 must hide while 1 stays.
        entrance[1] = true;
        w.AnswerAllChannels(PanelWorld.Channel(moreGames: false, ysclBtn: false, entrance: entrance));
        Assert.False(p.moveBtn.GameObject.ActiveSelf);
        Assert.False(p.privacyBtn.GameObject.ActiveSelf);
        Assert.False(p.sceneEntrance[0].ActiveSelf);
        Assert.True(p.sceneEntrance[1].ActiveSelf);
        Assert.False(p.sceneEntrance[n - 1].ActiveSelf);
    }

    [Fact]
    public void A_shorter_entrance_list_leaves_the_later_entrances_as_they_are()
    {
        var w = new PanelWorld();
        var p = Shown(w);
        w.AnswerAllChannels(PanelWorld.Channel(entrance: new[] { false }));
        Assert.False(p.sceneEntrance[0].ActiveSelf);
        // The list has one entry, so only entrance 0 is switched.
        for (int i = 1; i < p.sceneEntrance.Count; i++) Assert.True(p.sceneEntrance[i].ActiveSelf);
        Assert.True(p.moveBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_host_picture_fades_in_from_transparent_and_each_show_asks_again()
    {
        var w = new PanelWorld();
        var p = Shown(w);
        Assert.Equal(new Color(0, 0, 0, 0), p.bgImg.Color);
        var picture = new Sprite(Texture.Solid(Color.Red));
        w.AnswerImage(picture);
        Assert.Same(picture, p.bgImg.Sprite);
        w.Seconds(1.1f);
        Assert.Equal(new Color(1, 1, 1, 1), p.bgImg.Color);

        w.UI.ShowPanel<MainPanel>();
        // Showing the panel while it is already open starts the fade again from transparent and
        // sends a second request, which makes two in all.
        Assert.Equal(0f, p.bgImg.Color.A);
        Assert.Equal(2, w.Host.Count("CustomizeImg", "3"));
    }

    [Fact]
    public void Without_a_picture_the_panel_s_own_background_fades_in_dark()
    {
        var w = new PanelWorld();
        var p = Shown(w);
        var own = p.bgImg.Sprite;
        w.AnswerImage(null);
        w.Seconds(1.1f);
        Assert.Same(own, p.bgImg.Sprite);
        // With no picture from the host the fade ends in opaque black instead of the white used
        // for a host picture.
        Assert.Equal(new Color(0, 0, 0, 1), p.bgImg.Color);
    }

    [Fact]
    public void Play_opens_the_level_list_and_quick_ride_loads_the_transit_scene_without_stamina()
    {
        var w = new PanelWorld();
        var p = Shown(w);
        w.Events.Tap(p.playTwoBtn.GameObject);
        // The load is only requested here and takes place in a later frame, which is why the level
        // list can still be opened before it.
        Assert.True(w.World.Scenes.IsLoadPending);
        w.Events.Tap(p.playOneBtn.GameObject);
        Assert.True(w.UI.IsLive(nameof(LevelPanel)));
        w.Frame();
        Assert.Equal("LoadScene", w.World.Scenes.ActiveScene.Name);
        // The first run gave 10 stamina, and neither button has taken any of it.
        Assert.Equal(10, w.Store.Brawns);
    }
}
