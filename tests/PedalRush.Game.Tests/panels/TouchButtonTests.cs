/*
 * Drives TouchButton with virtual touches and scripted pointer presses, and checks which down,
 * drag and up events it raises. Rig builds a canvas with two buttons, A and B, whose listeners
 * append to one shared log. A test changes a touch, runs one frame, and reads the log for that
 * frame alone, so a touch change shows up only after the next Frame call.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.panels;

public class TouchButtonTests
{
    private sealed class Rig
    {
        public readonly PanelWorld W = new(install: false);
        public readonly List<string> Log = new();
        public readonly TouchButton A, B;

        public Rig()
        {
            var go = new GameObject("Canvas");
            go.AddComponent<RectTransform>();
            go.AddComponent<Canvas>();
            // At x 0 and 300 with a width of 200, the buttons leave a gap of 100 between them, so
            // no touch can be on both.
            A = Make("A", go, 0);
            B = Make("B", go, 300);
            W.Frame();
        }

        private TouchButton Make(string name, GameObject canvas, float x)
        {
            var b = new GameObject(name, canvas.Transform);
            b.AddComponent<RectTransform>().PlaceAt(new Vector2(0, 1), new Vector2(x, 0), new Vector2(200, 200));
            b.AddComponent<Image>();
            var t = b.AddComponent<TouchButton>();
            // The three listeners write the button's name first, which lets one ordered log tell
            // A's events from B's.
            t.onTouchDown.AddListener(() => Log.Add(name + " down"));
            t.onTouchDrag.AddListener(() => Log.Add(name + " drag"));
            t.onTouchUp.AddListener(() => Log.Add(name + " up"));
            return t;
        }

        public static Vector2 OnA => new(100, 100);
        public static Vector2 OnB => new(400, 100);
        public static Vector2 Nowhere => new(900, 600);

        /// <summary>
        /// Clearing before the step means the log holds just this frame's events; anything logged
        /// earlier has to be asserted before calling it.
        /// </summary>
        public void Frame() { Log.Clear(); W.Frame(); }
    }

    [Fact]
    public void A_touch_goes_down_drags_while_held_and_comes_up()
    {
        var r = new Rig();
        r.W.Input.BeginVirtualTouch(1, Rig.OnA);
        r.Frame();
        Assert.Equal(new[] { "A down" }, r.Log);
        r.Frame();
        Assert.Equal(new[] { "A drag" }, r.Log);
        Assert.Equal(1, r.A.HeldCount);
        r.W.Input.EndVirtualTouch(1);
        r.Frame();
        Assert.Equal(new[] { "A up" }, r.Log);
        Assert.Equal(0, r.A.HeldCount);
    }

    [Fact]
    public void Two_touches_on_one_button_raise_two_events_and_two_buttons_are_held_apart()
    {
        var r = new Rig();
        r.W.Input.BeginVirtualTouch(1, Rig.OnA);
        // Shifted 30 to the right, the second touch still lies on A, so A has to count two
        // separate fingers.
        r.W.Input.BeginVirtualTouch(2, Rig.OnA + new Vector2(30, 0));
        r.W.Input.BeginVirtualTouch(3, Rig.OnB);
        r.Frame();
        Assert.Equal(2, r.Log.FindAll(e => e == "A down").Count);
        Assert.Single(r.Log, e => e == "B down");
        r.W.Input.EndVirtualTouch(3);
        r.Frame();
        Assert.Equal(2, r.Log.FindAll(e => e == "A drag").Count);
        Assert.Single(r.Log, e => e == "B up");
        // Ending touch 3 on B must leave both of A's touches held.
        Assert.Equal(2, r.A.HeldCount);
    }

    /// <summary>
    /// Off the button, the held touch raises no drag, yet its end is still delivered to A. Without
    /// that a control could stay pressed after the finger slid away.
    /// </summary>
    [Fact]
    public void A_touch_that_slides_off_still_lets_go_where_it_ends()
    {
        var r = new Rig();
        r.W.Input.BeginVirtualTouch(1, Rig.OnA);
        r.Frame();
        r.W.Input.MoveVirtualTouch(1, Rig.Nowhere);
        r.Frame();
        Assert.Empty(r.Log);
        r.W.Input.EndVirtualTouch(1);
        r.Frame();
        Assert.Equal(new[] { "A up" }, r.Log);
    }

    /// <summary>
    /// The mirror case: B never saw a down, but it still gets a drag while the touch is over it and
    /// an up when the touch ends there.
    /// </summary>
    [Fact]
    public void A_touch_that_began_elsewhere_and_ends_over_the_button_raises_up_there()
    {
        var r = new Rig();
        r.W.Input.BeginVirtualTouch(1, Rig.Nowhere);
        r.Frame();
        r.W.Input.MoveVirtualTouch(1, Rig.OnB);
        r.Frame();
        Assert.Equal(new[] { "B drag" }, r.Log);
        r.W.Input.EndVirtualTouch(1);
        r.Frame();
        Assert.Equal(new[] { "B up" }, r.Log);
    }

    [Fact]
    public void A_touch_over_something_covering_the_button_does_not_reach_it()
    {
        var r = new Rig();
        // Sharing A's parent and being added later puts the cover in front; its 150 by 150 area
        // includes the point (50, 50), which would otherwise hit A.
        var cover = new GameObject("Cover", r.A.Transform.Parent);
        cover.AddComponent<RectTransform>().PlaceAt(new Vector2(0, 1), Vector2.Zero, new Vector2(150, 150));
        cover.AddComponent<Image>();
        r.W.Frame();
        r.W.Input.BeginVirtualTouch(1, new Vector2(50, 50));
        r.Frame();
        Assert.Empty(r.Log);
    }

    [Fact]
    public void Scripted_presses_hold_the_control_until_released()
    {
        var r = new Rig();
        // Scripted presses raise their event inside the call, so the down is in the log before any
        // frame runs. The following frame then reports a drag, as it would for a real finger.
        Assert.True(r.W.Events.PointerDown(r.A.GameObject));
        Assert.Contains("A down", r.Log);
        r.Frame();
        Assert.Equal(new[] { "A drag" }, r.Log);
        // The log is emptied by hand because PointerUp is checked without a frame in between.
        r.Log.Clear();
        Assert.True(r.W.Events.PointerUp(r.A.GameObject));
        Assert.Equal(new[] { "A up" }, r.Log);
    }
}
