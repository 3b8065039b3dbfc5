/*
 * Checks when a button counts as clicked and how UIEvent treats its listeners. Presses arrive in
 * three ways: swipes by a simulated finger, virtual touches on the input, and direct calls to the
 * event system. The fixture needs a Frame after building the scene and after input changes,
 * because the tests read button state only once a frame has processed them. Listener behaviour is
 * tested on UIEvent alone, and then through a cloned button.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.UI;

namespace PedalRush.Engine.Tests.UI;

public class ClickTests
{
    private static readonly Dictionary<char, Vector2> Spots = new()
    {
        ['A'] = new(50, 50),   // button A at 0..100
        ['a'] = new(90, 90),   // still A, 40 px away: past the drag threshold
        ['B'] = new(250, 50),  // button B at 200..300
        ['-'] = new(600, 600), // nothing
    };

    /// <summary>
    /// Each letter of the path is a point from Spots that the finger visits in order. The first
    /// letter is where it goes down and the last is where it lifts; the points between do not
    /// matter, so ABA still clicks A.
    /// </summary>
    [Theory]
    [InlineData("AA", 1, 0)]
    [InlineData("A", 1, 0)]     // down and up without moving
    [InlineData("AB", 0, 0)]    // down on A, up on B: nobody
    [InlineData("ABA", 1, 0)]   // wandered off and came back before lifting
    [InlineData("Aa", 1, 0)]    // moved a long way but never left A
    [InlineData("-A", 0, 0)]    // down on nothing
    [InlineData("BA", 0, 0)]
    [InlineData("B", 0, 1)]
    public void Click_needs_down_and_up_on_the_same_element(string path, int clicksA, int clicksB)
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        int a = 0, b = 0;
        f.Button("A", canvas, 0, 0, 100, 100, () => a++);
        f.Button("B", canvas, 200, 0, 100, 100, () => b++);
        f.Frame();
        f.Swipe(path.Select(c => Spots[c]).ToArray());
        Assert.Equal((clicksA, clicksB), (a, b));
    }

    [Fact]
    public void Cancelled_touch_lifts_the_press_without_a_click()
    {
        var f = new UiFixture();
        int clicks = 0;
        var button = f.Button("A", f.Canvas(), 0, 0, 100, 100, () => clicks++);
        f.Frame();
        f.Input.BeginVirtualTouch(1, new Vector2(50, 50));
        f.Frame();
        f.Frame();
        Assert.True(button.IsPressed);
        // Cancelling ends the touch over the button, where an ordinary lift would have clicked.
        f.Input.CancelAllTouches();
        f.Frame();
        Assert.False(button.IsPressed);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Pointer_down_and_up_from_a_script_hold_the_button_between()
    {
        var f = new UiFixture();
        int clicks = 0;
        var button = f.Button("A", f.Canvas(), 0, 0, 100, 100, () => clicks++);
        f.Frame();
        Assert.True(f.Events.PointerDown("A"));
        f.Frame();
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);
        // The scripted release takes effect at once, so the asserts below need no frame in
        // between.
        Assert.True(f.Events.PointerUp(button.GameObject));
        Assert.False(button.IsPressed);
        Assert.Equal(1, clicks);
        int problems = Log.ProblemCount;
        // Nothing is held any more, so this release is refused. It and the unknown name below each
        // log one problem, which makes the two counted at the end.
        Assert.False(f.Events.PointerUp(button.GameObject));
        Assert.False(f.Events.Tap("NoSuchThing"));
        Assert.Equal(problems + 2, Log.ProblemCount);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_run()
    {
        var e = new UIEvent();
        var calls = new List<string>();
        Action second = () => calls.Add("second");
        e.AddListener(() => calls.Add("first"));
        e.AddListener(() => throw new InvalidOperationException("boom"));
        e.AddListener(second);
        // A listener removed during a call is gone from the next one.
        e.AddListener(() => e.RemoveListener(second));
        int problems = Log.ProblemCount;
        e.Invoke();
        e.Invoke();
        Assert.Equal(new[] { "first", "second", "first" }, calls);
        // The throwing listener stays in the list and is logged once per Invoke.
        Assert.Equal(problems + 2, Log.ProblemCount);
    }

    [Fact]
    public void Cloned_button_has_its_own_listener_list()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        int templateClicks = 0, copyClicks = 0;
        var template = f.Button("Template", canvas, 0, 0, 100, 100, () => templateClicks++);
        var copy = EngineObject.Instantiate(template, canvas.Transform);
        copy.OnClick.AddListener(() => copyClicks++);
        // The copy's listener was added after cloning and must not show up in the template's list.
        template.OnClick.Invoke();
        Assert.Equal((1, 0), (templateClicks, copyClicks));
        copy.OnClick.Invoke();
        // The copy keeps the template's wiring and adds its own.
        Assert.Equal((2, 1), (templateClicks, copyClicks));
        // Clearing the copy's list must leave the template's listener in place, as the next click
        // shows.
        copy.OnClick.RemoveAllListeners();
        template.OnClick.Invoke();
        Assert.Equal((3, 1), (templateClicks, copyClicks));
    }
}
