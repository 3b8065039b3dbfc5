/*
 * Follows panels through their life under UIManager: got, shown, shown again, hidden, brought back
 * during the fade-out and destroyed. Most tests use ProbePanel, which WithProbe registers and
 * whose static Calls list records Show and Init; the others use the game's own panels. Time moves
 * only when a test steps frames. Some tests also set the time scale to 0, which separates what
 * runs on real time, such as the pop-in and the slide, from the end of a hide, which waits for the
 * game clock.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.panels;

public class PanelStateTests
{
    /// <summary>
    /// Calls is static, so it is replaced before any probe is built; otherwise entries from an
    /// earlier test would spoil the comparisons. The prefab path has to be "UI/" plus the class
    /// name for the manager to find it.
    /// </summary>
    private static PanelWorld WithProbe(bool animate = false, bool portrait = false)
    {
        var w = new PanelWorld();
        ProbePanel.Calls = new List<string>();
        w.World.Resources.RegisterPrefab("UI/ProbePanel", () => ProbePanel.Build(animate, portrait));
        return w;
    }

    [Fact]
    public void A_panel_got_but_not_shown_stays_hidden_and_uninitialised_until_shown()
    {
        var w = WithProbe();
        var p = w.UI.GetPanel<ProbePanel>();
        // Five frames show that getting a panel starts nothing by itself, while after ShowPanel
        // below a single frame is enough for both Show and Init.
        w.Frames(5);
        Assert.False(p.GameObject.ActiveInHierarchy);
        Assert.Same(p, w.UI.GetPanel<ProbePanel>());
        Assert.Empty(ProbePanel.Calls);
        Assert.False(UIManager.DescribeShown(nameof(ProbePanel)).shown);

        p.ShowPanel();
        w.Frame();
        Assert.True(p.GameObject.ActiveInHierarchy);
        Assert.Equal(new[] { "Show", "Init" }, ProbePanel.Calls);
    }

    [Fact]
    public void Showing_runs_the_overridden_show_before_init_and_fades_in_on_real_time()
    {
        var w = WithProbe();
        Time.TimeScale = 0f;
        var p = w.UI.ShowPanel<ProbePanel>();
        // Read before any frame has run: showing sets both alphas to 0 at once, and the fade then
        // reaches 1 within 0.4 s although the game clock stands still.
        Assert.Equal(0f, p.InnerGroup.Alpha);
        Assert.Equal(0f, p.PanelGroup.Alpha);
        w.Seconds(0.4f);
        Assert.Equal(new[] { "Show", "Init" }, ProbePanel.Calls);
        Assert.Equal(1f, p.InnerGroup.Alpha, 3);
        Assert.Equal(1f, p.PanelGroup.Alpha, 3);
        Assert.Equal(Vector3.One, p.formTransForm!.Transform.LocalScale);
        Assert.True(UIManager.DescribeShown(nameof(ProbePanel)).shown);
    }

    [Fact]
    public void Showing_a_shown_panel_brings_it_to_the_front_and_replays_the_pop_in()
    {
        var w = WithProbe();
        var p = w.UI.ShowPanel<ProbePanel>();
        var other = w.UI.ShowPanel<LevelPanel>();
        w.Seconds(0.5f);
        Assert.True(other.Transform.GetSiblingIndex() > p.Transform.GetSiblingIndex());

        // A second show returns the same instance, moves it to the last sibling place, where it
        // draws on top, and restarts its fade from 0. Init must not run again.
        Assert.Same(p, w.UI.ShowPanel<ProbePanel>());
        Assert.Equal(p.Transform.Parent!.ChildCount - 1, p.Transform.GetSiblingIndex());
        Assert.Equal(0f, p.InnerGroup.Alpha);
        Assert.Single(ProbePanel.Calls, c => c == "Init");
    }

    [Fact]
    public void A_hidden_panel_fades_out_while_live_then_is_destroyed_and_the_next_show_is_fresh()
    {
        var w = WithProbe();
        var p = w.UI.ShowPanel<ProbePanel>();
        w.Seconds(0.5f);
        w.UI.HidePanel<ProbePanel>();
        // A quarter of a second in, the panel is still live and its form is sliding down, yet
        // DescribeShown already reports it as not shown. Live and shown are separate states during
        // a fade-out.
        w.Seconds(0.25f);
        Assert.True(w.UI.IsLive(nameof(ProbePanel)));
        Assert.True(p.IsFadingOut);
        Assert.False(UIManager.DescribeShown(nameof(ProbePanel)).shown);
        Assert.True(p.formTransForm!.AnchoredPosition.Y < -100);

        // 0.65 s after the hide the panel is destroyed, so the next show has to build a new
        // instance, and its Init is the second one recorded.
        w.Seconds(0.4f);
        Assert.True(p.IsDestroyed);
        Assert.False(w.UI.IsLive(nameof(ProbePanel)));
        var again = w.UI.ShowPanel<ProbePanel>();
        Assert.NotSame(p, again);
        w.Frame();
        Assert.Equal(2, ProbePanel.Calls.FindAll(c => c == "Init").Count);
    }

    [Fact]
    public void Showing_during_the_fade_out_keeps_the_panel()
    {
        var w = WithProbe();
        var p = w.UI.ShowPanel<ProbePanel>();
        w.Seconds(0.5f);
        w.UI.HidePanel<ProbePanel>();
        w.Seconds(0.2f);
        Assert.Same(p, w.UI.ShowPanel<ProbePanel>());
        // A whole fade-out is shorter than this second, so a destroy left over from the hide would
        // have struck by now. The show must cancel it and also bring alpha and position back.
        w.Seconds(1f);
        Assert.False(p.IsDestroyed);
        Assert.True(p.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, p.PanelGroup.Alpha, 3);
        Assert.Equal(0f, p.formTransForm!.AnchoredPosition.Y, 3);
        Assert.True(UIManager.DescribeShown(nameof(ProbePanel)).shown);
    }

    [Fact]
    public void A_hide_while_paused_slides_the_form_away_but_finishes_only_when_the_clock_runs()
    {
        var w = WithProbe();
        var p = w.UI.ShowPanel<ProbePanel>();
        w.Seconds(0.5f);
        Time.TimeScale = 0f;
        w.UI.HidePanel<ProbePanel>();
        // These two seconds pass in real time only. The form shrinks to scale 0, but the panel
        // stays active and live until the game clock has run as well.
        w.Seconds(2f);
        Assert.Equal(0f, p.formTransForm!.Transform.LocalScale.X, 3);
        Assert.True(p.GameObject.ActiveInHierarchy);
        Assert.True(w.UI.IsLive(nameof(ProbePanel)));

        Time.TimeScale = 1f;
        w.Seconds(0.6f);
        Assert.True(p.IsDestroyed);
        Assert.False(w.UI.IsLive(nameof(ProbePanel)));
    }

    [Fact]
    public void A_panel_hidden_while_paused_lets_the_pause_panel_under_it_be_pressed()
    {
        var w = new PanelWorld();
        var pause = w.UI.ShowPanel<PausePanel>();
        w.Seconds(0.5f);
        Time.TimeScale = 0f;
        w.UI.ShowPanel<TipsPanel>();
        w.Seconds(0.5f);
        var resume = pause.resumeBtn.GameObject;
        // The same screen point is tested twice: first the tips panel covers the button, then the
        // press must get through even though that panel is still live.
        var centre = resume.GetComponent<RectTransform>()!.ScreenRect.Center;
        Assert.NotSame(resume, Above(w.Events.HitTest(centre), resume));

        w.UI.HidePanel<TipsPanel>();
        w.Seconds(1f);
        Assert.True(w.UI.IsLive(nameof(TipsPanel)));   // its fade waits for the game clock
        Assert.Same(resume, Above(w.Events.HitTest(centre), resume));
    }

    /// <summary>The hit object, or the given ancestor when the hit lies inside it (a button's label).</summary>
    private static GameObject? Above(GameObject? hit, GameObject ancestor)
    {
        // Walks from the hit up to the root. When the ancestor is not met, the hit comes back
        // unchanged, null included, so the identity checks above still compare what was really
        // hit.
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.GameObject == ancestor) return ancestor;
        return hit;
    }

    [Fact]
    public void Hiding_an_absent_panel_does_nothing()
    {
        var w = WithProbe();
        // The probe was registered but never shown, so the call must neither throw nor load it.
        w.UI.HidePanel<ProbePanel>();
        w.Frames(2);
        Assert.False(w.UI.IsLive(nameof(ProbePanel)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Listed_buttons_grow_in_and_breathe_only_when_the_panel_asks_for_it(bool animate)
    {
        var w = WithProbe(animate);
        var p = w.UI.ShowPanel<ProbePanel>();
        w.Frame();
        // One frame into the growth the scale is still under 0.2; a panel that does not animate
        // has its button at exactly 1 from the start.
        float start = p.button!.Transform.LocalScale.X;
        if (animate) Assert.True(start < 0.2f, $"scale {start}");
        else Assert.Equal(1f, start);
        w.Seconds(0.7f);
        // By now the growth has had time to end, and ButtonAnime is present only on the animated
        // button.
        Assert.Equal(animate, p.button.GetComponent<ButtonAnime>() is not null);
    }

    /// <summary>
    /// Each row gives the orientation, the safe size and the expected offsets. In landscape a size
    /// of 30 moves OffsetMin.X to 30 and OffsetMax.X to -30; in portrait only OffsetMax.Y changes,
    /// to 30; a size of 0 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 30, 30f, 0f, -30f, 0f)]
    [InlineData(true, 30, 0f, 0f, 0f, 30f)]
    [InlineData(false, 0, 0f, 0f, 0f, 0f)]
    public void The_channel_safe_area_insets_the_form(bool portrait, int safe, float minX, float minY, float maxX, float maxY)
    {
        var w = WithProbe(portrait: portrait);
        var p = w.UI.ShowPanel<ProbePanel>();
        w.AnswerAllChannels(PanelWorld.Channel(safeSize: safe));
        var form = p.formTransForm!;
        Assert.Equal(new Vector2(minX, minY), form.OffsetMin);
        Assert.Equal(new Vector2(maxX, maxY), form.OffsetMax);
        // The pop-in and slide start from the inset place.
        w.UI.HidePanel<ProbePanel>();
        Assert.Equal(new Vector2(minX, minY), form.OffsetMin);
    }

    // The start and loading screens' bottom shade runs from edge to edge whatever the safe-area inset.
    [Fact]
    public void The_loading_screens_bottom_shade_spans_the_screen_under_a_safe_area_inset()
    {
        var w = new PanelWorld();
        // Both panels are shown while the array is built, so the first pass answers the requests
        // waiting from either of them.
        foreach (var p in new BasePanel[] { w.UI.ShowPanel<StartPanel>(), w.UI.ShowPanel<LoadPanel>() })
        {
            w.AnswerAllChannels(PanelWorld.Channel(safeSize: 40));
            w.Frames(30);
            var shade = p.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.GameObject.Name == "BottomShade");
            var rect = shade.ScreenRect;
            Assert.Equal(0f, rect.X, 1);
            Assert.Equal(w.World.ScreenSize.X, rect.X + rect.Width, 1);
            // and the form's caption and bar still draw over it
            Assert.True(shade.Transform.GetSiblingIndex() < p.formTransForm!.Transform.GetSiblingIndex());
        }
    }

    [Fact]
    public void The_probe_names_what_is_on_screen()
    {
        var w = WithProbe();
        w.UI.ShowPanel<ProbePanel>();
        w.UI.ShowPanel<LevelPanel>();
        w.Frame();
        // The panel asked about is not on screen, so the first value is false, while the second
        // still lists those that are, in the order they were shown.
        var (shown, actual) = UIManager.DescribeShown(nameof(MainPanel));
        Assert.False(shown);
        Assert.Equal("ProbePanel, LevelPanel", actual);
    }
}
