/*
 * Drives whole scenes through a PanelWorld and checks which panel each one opens, when it does so
 * and what it asks of the host. The loading and start scenes first wait for a picture, which the
 * tests supply with AnswerImage, and only then run their timed steps. Times are therefore sums of
 * the Seconds calls made since the last answer or scene load, so changing one wait shifts all the
 * checks after it.
 */
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Timing;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.panels;

public class SceneFlowTests
{
    [Fact]
    public void The_loading_screen_waits_for_the_host_then_fills_in_three_point_two_seconds()
    {
        var w = new PanelWorld();
        w.LoadScene("LoadScene");
        w.Frame();
        var p = w.UI.GetPanel<LoadPanel>();
        Assert.Equal(1, w.Host.Count("CustomizeImg", "2"));
        // Two seconds without an answer must change nothing, which shows that the timing starts
        // from the answer and not from the scene load.
        w.Seconds(2f);
        Assert.False(p.slider.GameObject.ActiveSelf);
        Assert.Equal(Color.Black, p.bgImg.Color);

        // A null picture still counts as an answer: the background turns white and the sequence
        // begins.
        w.AnswerImage(null);
        Assert.Equal(Color.White, p.bgImg.Color);
        // Time since the answer runs 0.1, 0.3, 0.9, 1.7, 2.7 and 3.3 seconds. The slider appears
        // between the first two, the fill image fades in while the value is still 0, and the bar
        // then moves until the scene changes between 2.7 and 3.3.
        w.Seconds(0.1f);
        Assert.False(p.slider.GameObject.ActiveSelf);
        w.Seconds(0.2f);
        Assert.True(p.slider.GameObject.ActiveSelf);
        w.Seconds(0.6f);
        Assert.InRange(p.fillImg.Color.A, 0.5f, 0.999f);
        Assert.Equal(0f, p.slider.Value);
        w.Seconds(0.8f);
        Assert.InRange(p.slider.Value, 0.3f, 0.55f);
        w.Seconds(1.0f);
        Assert.InRange(p.slider.Value, 0.65f, 0.99f);
        Assert.Equal("LoadScene", w.World.Scenes.ActiveScene.Name);
        w.Seconds(0.6f);
        Assert.Equal("Gameplay", w.World.Scenes.ActiveScene.Name);
        Assert.True(p.IsFadingOut);
        Assert.Equal(1, w.Host.Count("ADShowNative", "144"));
    }

    [Fact]
    public void The_transit_scene_clears_the_ride_and_menu_panels_and_opens_with_none_of_them_too()
    {
        var w = new PanelWorld();
        w.UI.ShowPanel<LostPanel>();
        w.UI.ShowPanel<MainPanel>();
        // Makes the ride panel live without showing it, so the clearing also meets a panel that
        // was never opened.
        w.UI.GetPanel<GamePanel>();
        // A ride can be left with the clock stopped, and the transit scene has to start it again.
        Time.TimeScale = 0f;
        w.LoadScene("LoadScene");
        w.Frame();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(w.UI.GetPanel<LostPanel>().IsFadingOut);
        Assert.True(UIManager.DescribeShown(nameof(LoadPanel)).shown);

        // A second world without any of those panels shows that clearing copes when there is
        // nothing to clear.
        var fresh = new PanelWorld();
        fresh.LoadScene("LoadHomeScene");
        fresh.Frame();
        Assert.True(UIManager.DescribeShown(nameof(LoadPanel)).shown);
    }

    [Fact]
    public void The_start_panel_shows_the_host_picture_or_stays_black_and_then_opens_the_menu()
    {
        var w = new PanelWorld();
        w.LoadScene("Start");
        w.Frame();
        var p = w.UI.GetPanel<StartPanel>();
        Assert.Equal(Color.Black, p.bgImg.Color);
        var picture = new Sprite(Texture.Solid(Color.Red));
        w.AnswerImage(picture);
        Assert.Same(picture, p.bgImg.Sprite);
        Assert.Equal(Color.White, p.bgImg.Color);
        Assert.False(p.logo!.ActiveSelf);     // the host's title picture replaces the game's title
        w.Seconds(3.3f);
        Assert.Equal("MainMenu", w.World.Scenes.ActiveScene.Name);
        Assert.True(UIManager.DescribeShown(nameof(MainPanel)).shown);

        // Without a picture this panel stays black, unlike the loading panel, which turns white on
        // the same null answer.
        var dark = new PanelWorld();
        dark.LoadScene("Start");
        dark.Frame();
        dark.AnswerImage(null);
        Assert.Equal(Color.Black, dark.UI.GetPanel<StartPanel>().bgImg.Color);
    }

    // With no host picture the game's own stand-in picture arrives; the game's title stays over it.
    [Fact]
    public void The_game_s_own_picture_keeps_the_title_on_the_start_panel()
    {
        var w = new PanelWorld();
        w.LoadScene("Start");
        w.Frame();
        var p = w.UI.GetPanel<StartPanel>();
        Assert.Equal("logo", p.logo!.Name);
        // The panel must tell this picture from one sent by the host: both turn the background
        // white, but only the host's hides the title.
        w.AnswerImage(Game.host.HostDefaultPictures.Build()[0]);
        Assert.Equal(Color.White, p.bgImg.Color);
        Assert.True(p.logo.ActiveSelf);
    }

    [Fact]
    public void The_menu_asks_for_its_operate_event_half_a_second_after_the_main_panel_opens()
    {
        var w = new PanelWorld();
        w.LoadScene("MainMenu");
        w.Frame();
        Assert.True(UIManager.DescribeShown(nameof(MainPanel)).shown);
        // The waits add up to 0.4 and then 0.6 seconds, one on each side of the half second.
        w.Seconds(0.4f);
        Assert.Equal(0, w.Host.Count("onReqOperate"));
        w.Seconds(0.2f);
        Assert.Equal(1, w.Host.Count("onReqOperate", "1"));
    }

    [Fact]
    public void The_ride_scene_opens_its_panel_two_seconds_in()
    {
        var w = new PanelWorld();
        w.LoadScene("Gameplay");
        // Checks at 1.9 and 2.1 seconds bracket the two-second delay. The panel must not even be
        // live before it.
        w.Seconds(1.9f);
        Assert.False(w.UI.IsLive(nameof(GamePanel)));
        w.Seconds(0.2f);
        Assert.True(UIManager.DescribeShown(nameof(GamePanel)).shown);
        Assert.Equal(1, w.Host.Count("onReqOperate", "2"));
    }
}
