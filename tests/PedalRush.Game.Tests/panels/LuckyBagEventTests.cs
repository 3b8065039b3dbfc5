/*
 * Plays the lucky bag events from the host's request to the closed panel and checks that the
 * game's time scale comes back as it should. Menu loads the main menu, whose JOperateFunction
 * receives the event type; Start sends it and confirms that the panel is up and time stands still.
 * The tests then leave by button, goal, timer or destruction, wait for the panel to go, and look
 * at the time scale, the objects left behind and the reward. Others overlap an event with a second
 * one or with a paused ride, where closing it must not restart the game too early.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;
using PedalRush.Game.host;
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.panels;

public class LuckyBagEventTests
{
    private static PanelWorld Menu()
    {
        var w = new PanelWorld();
        w.LoadScene("MainMenu");
        w.Frames(5);
        return w;
    }

    /// <summary>
    /// Needs the menu scene loaded, as the component is looked up among the live objects.
    /// </summary>
    private static JOperateFunction Events() => GameObject.FindObjectOfType<JOperateFunction>()!;

    /// <summary>Starts an event as the host would and lets its panel open.</summary>
    private static T Start<T>(PanelWorld w, string type) where T : BasePanel
    {
        Events().AcceptOperate(type);
        w.Frames(3);
        Assert.True(w.UI.IsLive(typeof(T).Name));
        Assert.Equal(0f, Time.TimeScale);
        return w.UI.GetPanel<T>();
    }

    /// <summary>
    /// All taps happen before the next frame, so the progress cannot drain between them and the
    /// count needed is exact.
    /// </summary>
    private static void TapToGoal(PanelWorld w, Action tap, int taps)
    {
        for (int i = 0; i < taps; i++) tap();
        w.Frame();
    }

    /// <summary>
    /// Adds up the scene objects of all three event kinds, so a leftover of any kind shows.
    /// </summary>
    private static int EventObjects() => GameObject.FindObjectsOfType<FDScene>().Length + GameObject.FindObjectsOfType<FDYScene>().Length + GameObject.FindObjectsOfType<ApologizeFDScene>().Length;

    /// <summary>
    /// Each text must match a case label in the test below, and its ending matters too: "watched"
    /// decides whether the video is answered as seen.
    /// </summary>
    public static TheoryData<string> ExitPaths() => new()
    {
        "props close button", "props goal, video closed", "props goal, video watched", "rain close button", "rain timer",
        "rain goal, video watched", "apology goal, video closed", "panel destroyed",
    };

    [Theory]
    [MemberData(nameof(ExitPaths))]
    public void Every_way_out_of_an_event_lets_the_game_run_again(string path)
    {
        var w = Menu();
        // The starting amounts are kept because the reward is measured as a difference at the end.
        int coins = w.Store.Coins, brawns = w.Store.Brawns;
        bool rewarded = false;
        switch (path)
        {
            case "props close button":
                {
                    var p = Start<FDPanel>(w, JOperate.RP);
                    w.Seconds(1f);
                    // The close button starts at scale 0 and has grown to full size by 6.5 s. It
                    // grows while the time scale is 0, so its delay cannot depend on scaled game
                    // time.
                    Assert.Equal(0f, p.closeBtn.Transform.LocalScale.X);
                    w.Seconds(5.5f);
                    Assert.Equal(0f, Time.TimeScale);
                    Assert.Equal(1f, p.closeBtn.Transform.LocalScale.X, 2);
                    p.closeBtn.OnClick.Invoke();
                    break;
                }
            case "props goal, video closed":
            case "props goal, video watched":
                {
                    var p = Start<FDPanel>(w, JOperate.RP);
                    TapToGoal(w, p.onBtn, p.btnMax);
                    Assert.Equal(1, w.Host.Count(ClientIde.Video, JOperate.RP));
                    // More taps while it slides away ask for nothing more.
                    p.onBtn();
                    Assert.Equal(1, w.Host.Count(ClientIde.Video, JOperate.RP));
                    rewarded = path.EndsWith("watched");
                    w.AnswerVideo(rewarded);
                    break;
                }
            case "rain close button":
                {
                    var p = Start<FDYPanel>(w, JOperate.LBR);
                    p.openBtn.OnClick.Invoke();
                    w.Seconds(6f);
                    Assert.Equal(0f, Time.TimeScale);
                    Assert.NotEmpty(p.rainAnime.buttons);
                    p.closeBtn.OnClick.Invoke();
                    break;
                }
            case "rain timer":
                {
                    var p = Start<FDYPanel>(w, JOperate.LBR);
                    p.formBtn.OnClick.Invoke();
                    w.Seconds(19.5f);
                    Assert.Equal(0f, Time.TimeScale);
                    // The rain is still on at 19.5 s and over by 21 s, without any bag being
                    // caught.
                    w.Seconds(1.5f);
                    Assert.Empty(p.rainAnime.buttons);
                    break;
                }
            case "rain goal, video watched":
                {
                    var p = Start<FDYPanel>(w, JOperate.LBR);
                    p.openBtn.OnClick.Invoke();
                    w.Seconds(1f);
                    // Catch the falling bags themselves.
                    for (int i = 0; i < p.btnMax; i++)
                    {
                        // The list may still hold bags that are already destroyed, so each round
                        // picks the first live one.
                        var bag = p.rainAnime.buttons.First(b => !b.IsDestroyed);
                        bag.GetComponent<PedalRush.Engine.UI.Button>()!.OnClick.Invoke();
                        w.Seconds(0.45f);
                    }
                    Assert.Equal(1, w.Host.Count(ClientIde.Video, JOperate.LBR));
                    w.AnswerVideo(true);
                    rewarded = true;
                    break;
                }
            case "apology goal, video closed":
                {
                    var p = Start<ApologizeFDPanel>(w, JOperate.AFD);
                    Assert.InRange(p.btnMax, 7, 9);
                    // One tap short of the goal must ask for no video; the single tap after it
                    // must. The goal is read from the panel because btnMax may be anything from 7
                    // to 9.
                    TapToGoal(w, p.onBtn, p.Goal - 1);
                    Assert.Equal(0, w.Host.Count(ClientIde.Video));
                    TapToGoal(w, p.onBtn, 1);
                    // The apology event asks for its video under the RP type, not under its own
                    // AFD.
                    Assert.Equal(1, w.Host.Count(ClientIde.Video, JOperate.RP));
                    w.AnswerVideo(false);
                    break;
                }
            case "panel destroyed":
                {
                    var p = Start<FDYPanel>(w, JOperate.LBR);
                    // The panel is destroyed without being hidden first, so the pause has to be
                    // released on this way out as well.
                    EngineObject.Destroy(p.GameObject);
                    break;
                }
        }
        // Gives the panel time to slide away before its traces are checked.
        w.Seconds(1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(EventPause.Held);
        Assert.False(w.UI.IsLive(nameof(FDPanel)) || w.UI.IsLive(nameof(FDYPanel)) || w.UI.IsLive(nameof(ApologizeFDPanel)));
        // The event objects end with their panels (a panel destroyed without hiding leaves its object behind).
        if (path != "panel destroyed") Assert.Equal(0, EventObjects());
        // Coins and stamina are summed, so the check holds whichever of the two the reward pays
        // out.
        int gained = w.Store.Coins - coins + (w.Store.Brawns - brawns);
        if (rewarded)
        {
            Assert.True(w.UI.IsLive(nameof(TipsPanel)));
            Assert.True(gained > 0);
        }
        else
        {
            Assert.Equal(0, gained);
            Assert.False(w.UI.IsLive(nameof(TipsPanel)));
        }
    }

    [Fact]
    public void Two_events_at_once_keep_the_game_paused_until_both_are_gone()
    {
        var w = Menu();
        var props = Start<FDPanel>(w, JOperate.RP);
        var rain = Start<FDYPanel>(w, JOperate.LBR);
        w.Seconds(6f);
        // Closing the first event must not restart time while the second still holds the pause.
        // Only the second close brings the scale back to 1.
        props.closeBtn.OnClick.Invoke();
        w.Seconds(1f);
        Assert.Equal(0f, Time.TimeScale);
        rain.closeBtn.OnClick.Invoke();
        w.Seconds(1f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void An_event_over_a_paused_ride_leaves_it_paused()
    {
        var w = Menu();
        // Time is stopped before the event starts, so the event must hand back 0 and not a plain
        // 1.
        Time.TimeScale = 0f;
        var p = Start<FDPanel>(w, JOperate.RP);
        w.Seconds(6f);
        p.closeBtn.OnClick.Invoke();
        w.Seconds(1f);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_ride_paused_while_an_event_is_up_stays_paused_when_it_goes()
    {
        var w = Menu();
        var p = Start<FDPanel>(w, JOperate.RP);
        // Here the pause comes after the event has already stopped time, so restoring the scale
        // from before the event would wrongly set the ride going.
        w.UI.ShowPanel<PausePanel>();
        w.Seconds(6f);
        p.closeBtn.OnClick.Invoke();
        w.Seconds(1f);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_bag_still_falling_after_its_rain_closed_catches_nothing()
    {
        var w = Menu();
        var p = Start<FDYPanel>(w, JOperate.LBR);
        p.openBtn.OnClick.Invoke();
        w.Seconds(6f);
        // The bag is picked before the close, as the test needs one that was falling at that
        // moment.
        var bag = p.rainAnime.buttons.First(b => !b.IsDestroyed);
        p.closeBtn.OnClick.Invoke();
        w.Frame();
        // Clears the recorded calls so that the count below covers only the clicks made after the
        // close.
        w.Host.Clear();
        // Clicks up to ten times, but stops once the bag is destroyed.
        for (int i = 0; i < 10 && !bag.IsDestroyed; i++) bag.GetComponent<PedalRush.Engine.UI.Button>()!.OnClick.Invoke();
        w.Seconds(1f);
        Assert.Equal(0, w.Host.Count(ClientIde.Video));
        Assert.False(w.UI.IsLive(nameof(FDYPanel)));
    }

    [Fact]
    public void Progress_drains_without_taps_and_never_goes_below_nothing()
    {
        var w = Menu();
        var p = Start<FDPanel>(w, JOperate.RP);
        p.onBtn();
        p.onBtn();
        Assert.Equal(2f / p.btnMax, p.fdSlider.Value, 3);
        w.Seconds(1.05f);
        // Progress drains by about one tap per second: 2 - 1.05 = 0.95, with some room for frame
        // steps.
        Assert.InRange(p.btnNum, 0.85f, 1.15f);
        w.Seconds(3f);
        // Three more seconds would take it to about -2, so this shows that it stops at 0.
        Assert.Equal(0f, p.btnNum);
        Assert.Equal(0f, p.fdSlider.Value);
    }
}
