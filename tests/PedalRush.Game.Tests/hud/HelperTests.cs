/*
 * Checks small HUD helpers one at a time: the tilt tutorial card, sliding entrances, a delayed
 * clip, a pointer button and the side bars. The tutorial needs a ride controller with a traffic
 * timer, so it runs on RideRig; the rest build their objects in the callback given to
 * PresentWorld. That callback runs inside the constructor, which also steps one frame, so locals
 * declared as null are filled by the time the constructor returns. Tests then step simulated time
 * past a known moment and read positions, clips or host calls.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.hud;
using PedalRush.Game.ride;
using PedalRush.Game.Tests.ride;

namespace PedalRush.Game.Tests.hud;

public sealed class HelperTests
{
    // ---- tilt tutorial ----

    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, true, 2)]
    [InlineData(2, false, 2)]
    [InlineData(5, false, 5)]
    public void The_tutorial_shows_on_the_first_two_rides_and_its_going_starts_the_traffic(int before, bool shown, int after)
    {
        var rig = RideRig.Start(o => o.Prefs = p => p.SetInt(StoredKeys.TiltPlayTimes, before));
        using (rig)
        {
            var card = new GameObject("TiltTuto");
            // The card stays inactive while its fields are filled, because enabling it runs the
            // tutorial at once: the count and the scales below are checked before any frame is
            // stepped.
            card.SetActive(false);
            card.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            var description = new GameObject("Description", card.Transform);
            description.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            var tut = card.AddComponent<TiltTuto>();
            tut.description = description;
            tut.controller = rig.Controller;
            card.SetActive(true);
            // Enabling counts a showing only while the stored number is below two: 0 becomes 1 and
            // 1 becomes 2, but 2 and 5 stay as they were.
            Assert.Equal(after, Prefs.GetInt(StoredKeys.TiltPlayTimes));
            // The description's own scale has to be remembered before it is shrunk to zero, since
            // that is the size it grows back to.
            Assert.Equal(new Vector3(2f, 2f, 1f), tut.originalScale);
            Assert.Equal(Vector3.Zero, description.Transform.LocalScale);
            rig.Step();
            bool traffic() => rig.Controller.IsScheduled(GamePlayController.TrafficTimer);
            // With the tutorial used up, one frame is enough for the card to go and the traffic to
            // be scheduled.
            if (!shown)
            {
                Assert.True(card.IsDestroyed);
                Assert.True(traffic());
                return;
            }
            Assert.Equal(Vector3.One, card.Transform.LocalScale);
            // The description is part grown at 1.25 s and full size at 1.75 s, and the card is
            // gone by 3.05 s. Traffic must stay unscheduled until the card goes, so it is checked
            // on both sides of that moment.
            rig.StepSeconds(1.25f);
            Assert.InRange(description.Transform.LocalScale.X, 0.5f, 1.9f);
            rig.StepSeconds(0.5f);
            Assert.Equal(new Vector3(2f, 2f, 1f), description.Transform.LocalScale);
            Assert.False(traffic());
            rig.StepSeconds(1.3f);
            Assert.True(card.IsDestroyed);
            Assert.True(traffic());
        }
    }

    // ---- entrances ----

    private static (PresentWorld W, tweens T) Entrance(tweens.Tweenbuttons kind, bool disableAfter = false)
    {
        // Filled in by the build callback, which has run by the time the PresentWorld constructor
        // returns.
        tweens t = null!;
        var w = new PresentWorld(() =>
        {
            var panel = new GameObject("Panel");
            panel.AddComponent<RectTransform>();
            var go = new GameObject("Element", panel.Transform);
            go.AddComponent<RectTransform>().AnchoredPosition = new Vector2(100f, 50f);
            // Left inactive so the kind is set before the first enable; the test switches the
            // element on itself and can read its starting position.
            go.SetActive(false);
            t = go.AddComponent<tweens>();
            t.buttonTween = kind;
            t.canDisableOnComplete = disableAfter;
        });
        return (w, t);
    }

    private static Vector2 At(tweens t) => t.GetComponent<RectTransform>()!.AnchoredPosition;

    [Theory]
    [InlineData(tweens.Tweenbuttons.slideToLeftSide, 80f, 50f)]
    [InlineData(tweens.Tweenbuttons.slideToRightSide, 120f, 50f)]
    [InlineData(tweens.Tweenbuttons.bringToTop, 100f, 90f)]
    [InlineData(tweens.Tweenbuttons.bringToDown, 100f, 10f)]
    public void An_element_slides_in_from_its_side_every_time_it_is_enabled(tweens.Tweenbuttons kind, float fromX, float fromY)
    {
        var (w, t) = Entrance(kind);
        using (w)
        {
            // The second round catches drift: if the slide's start were kept as the rest position,
            // a left slide would begin at 60 instead of 80 the next time.
            for (int time = 0; time < 2; time++)
            {
                t.GameObject.SetActive(true);
                Assert.Equal(new Vector2(fromX, fromY), At(t));
                // 63 frames, just over a second, after which the element must be exactly at rest.
                w.StepSeconds(1.05f);
                Assert.Equal(new Vector2(100f, 50f), At(t));
                t.GameObject.SetActive(false);
                Assert.Equal(new Vector2(100f, 50f), At(t));
            }
        }
    }

    [Fact]
    public void The_end_scroller_ends_at_its_parents_origin_and_a_later_disable_puts_it_back()
    {
        var (w, t) = Entrance(tweens.Tweenbuttons.inGameEndScroller, disableAfter: true);
        using (w)
        {
            t.GameObject.SetActive(true);
            // Unlike the side entrances, this one starts from its own rest position and moves away
            // from it.
            Assert.Equal(new Vector2(100f, 50f), At(t));
            w.StepSeconds(1.05f);
            Assert.Equal(Vector2.Zero, At(t));
            // Still active 2.45 s after enabling and off at 2.65 s, so the disabling comes well
            // after the slide has ended. Being disabled also puts back the position from before
            // the slide.
            w.StepSeconds(1.4f);
            Assert.True(t.GameObject.ActiveSelf);
            w.StepSeconds(0.2f);
            Assert.False(t.GameObject.ActiveSelf);
            Assert.Equal(new Vector2(100f, 50f), At(t));
        }
    }

    [Fact]
    public void A_delayed_animation_plays_its_default_clip_after_the_delay()
    {
        UiAnimation anim = null!;
        using var w = new PresentWorld(() =>
        {
            var go = new GameObject("Tab");
            anim = go.AddComponent<UiAnimation>();
            anim.clips = new[] { new UiAnimationClip("Nudge", 0.5f) { ToOffset = new Vector3(12f, 0f, 0f), ThereAndBack = true } };
            go.AddComponent<SideAnimationDelay>().time = 2f;
        });
        // Together with the frame stepped by the constructor this is about 1.92 s, just short of
        // the 2 s delay; the next 12 frames carry it past.
        w.StepSeconds(1.9f);
        Assert.Null(anim.Playing);
        w.StepSeconds(0.2f);
        Assert.Equal("Nudge", anim.Playing);
    }

    [Fact]
    public void A_game_button_hands_on_down_enter_and_up()
    {
        var seen = new List<string>();
        GameButton b = null!;
        using var w = new PresentWorld(() =>
        {
            b = new GameObject("Btn").AddComponent<GameButton>();
            b.onPointerDown = new UIEvent();
            b.onPointerDown.AddListener(() => seen.Add("down"));
            b.onPointerUp = new UIEvent();
            b.onPointerUp.AddListener(() => seen.Add("up"));
        });
        // No enter listener is set, so this call must pass quietly and leave nothing in the list.
        b.OnPointerEnter(null!);
        b.OnPointerDown(null!);
        b.OnPointerUp(null!);
        Assert.Equal(new[] { "down", "up" }, seen);
    }

    // ---- side bars ----

    private static DropBarController Bar(string name, Transform parent)
    {
        // The controller sits on the root and the sliding panel on a child, so hiding the panel
        // leaves the bar itself active and able to open again.
        var root = new GameObject(name, parent);
        var bar = root.AddComponent<DropBarController>();
        var slide = new GameObject(name + "Panel", root.Transform);
        slide.AddComponent<RectTransform>();
        // Opening runs from 300 units left to rest and closing runs back out. Both take 0.4 s, so
        // the 0.5 s steps in the test outlast either clip.
        slide.AddComponent<UiAnimation>().clips = new[]
        {
            new UiAnimationClip(DropBarController.OpenClip, 0.4f) { FromOffset = new Vector3(-300f, 0f, 0f) },
            new UiAnimationClip(DropBarController.CloseClip, 0.4f) { ToOffset = new Vector3(-300f, 0f, 0f) },
        };
        bar.BarController = slide;
        return bar;
    }

    [Fact]
    public void A_side_bar_opens_closing_the_others_and_an_opening_is_never_cut_short()
    {
        DropBarController keys = null!, tips = null!;
        using var w = new PresentWorld(() =>
        {
            var canvas = new GameObject("Bars");
            keys = Bar("Keys", canvas.Transform);
            tips = Bar("Tips", canvas.Transform);
            // The bars name each other, so these lists can be set only once both exist.
            keys.HideBar = new[] { tips.GameObject };
            tips.HideBar = new[] { keys.GameObject };
        });
        Assert.False(keys.BarController!.ActiveSelf);
        tips.BarBtn();
        w.StepSeconds(0.5f);
        Assert.True(tips.isBarActive);

        keys.BarBtn();
        Assert.True(keys.isBarActive && keys.BarController.ActiveSelf);
        Assert.False(tips.isBarActive);
        Assert.Equal(DropBarController.CloseClip, tips.BarController!.GetComponent<UiAnimation>()!.Playing);
        // Skips the two calls already recorded when Tips opened. Opening Keys adds exactly this
        // pair, and the closing of Tips adds nothing.
        Assert.Equal(new[] { ("TestADShowNative", "101"), ("ADShowNative", "101") }, w.Host.Calls.Skip(2));

        keys.BarBtn();                                          // still opening: stays open
        Assert.True(keys.isBarActive);
        // Lets the opening clip run out, after which the same press closes the bar.
        w.StepSeconds(0.5f);
        keys.BarBtn();
        Assert.False(keys.isBarActive);
        Assert.Equal(DropBarController.CloseClip, keys.BarController.GetComponent<UiAnimation>()!.Playing);
    }
}
