/*
 * Drives toggles, sliders, filled images, scroll views and input fields through a whole UI world,
 * and checks both their state and what they draw. Each test builds a UiFixture, places widgets in
 * screen pixels and runs a frame where layout or start-up has to settle first. Input then comes
 * from taps, swipes or the fixture's fake devices, and takes effect as frames pass. Drawing tests
 * hand a RecordingPainter to the screen and inspect the recorded calls.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Input;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Runs the same steps with and without permission to have every toggle off; the two cases
    /// differ at the start, in the reported changes and when the active toggle is tapped again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Toggle_group_keeps_one_on(bool allowSwitchOff)
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = new Toggle[3];
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            toggles[i] = f.Box($"T{i}", canvas, i * 200, 0, 100, 100).GameObject.AddComponent<Toggle>();
            toggles[i].Group = group;
            // Copied in each pass because the listener runs later: a lambda reading toggles[i]
            // would see i = 3 after the loop and run off the array.
            var name = toggles[i].Name;
            toggles[i].OnValueChanged.AddListener(on => changes.Add($"{name}={on}"));
        }
        f.Frame();
        // A group that must keep one on starts with the first.
        Assert.Equal(allowSwitchOff ? null : toggles[0], group.ActiveToggle);
        // Drops whatever start-up reported, so that the list below holds only the effects of the
        // tap.
        changes.Clear();

        f.Events.Tap(toggles[1].GameObject);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        // If one must stay on, T0 was on and has to report going off before T1 reports going on.
        // Otherwise nothing was on, and T1 is the only change.
        Assert.Equal(allowSwitchOff ? new[] { "T1=True" } : new[] { "T0=False", "T1=True" }, changes);

        // Setting the value from code must switch the others off just as a tap does.
        toggles[2].IsOn = true;
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));

        // Tapping the toggle that is already on turns it off only where the group allows none;
        // otherwise it stays on and the count stays 1.
        f.Events.Tap(toggles[2].GameObject);
        Assert.Equal(!allowSwitchOff, toggles[2].IsOn);
        Assert.Equal(allowSwitchOff ? 0 : 1, toggles.Count(t => t.IsOn));
    }

    /// <summary>
    /// With a range of 0 to 10, 0.75 of the track gives 7.5 and 1.5 is held at 10. In whole numbers
    /// 7.4 rounds to 7 and 7.6 to 8.
    /// </summary>
    [Theory]
    [InlineData(false, 0.75f, 7.5f)]
    [InlineData(false, 1.5f, 10f)]    // dragged past the end
    [InlineData(true, 0.74f, 7f)]
    [InlineData(true, 0.76f, 8f)]
    public void Slider_follows_a_drag_along_its_track(bool wholeNumbers, float at, float expected)
    {
        var f = new UiFixture();
        var canvas = UIFactory.CreateCanvas(match: 0.5f);
        var slider = UIFactory.CreateSlider("S", canvas.Transform, 0, 10, 2);
        slider.WholeNumbers = wholeNumbers;
        // The width of 428 is chosen so that 400 px of track remain after the 28 px handle, which
        // keeps the positions easy to work out.
        slider.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0, 1), new Vector2(100, -100), new Vector2(428, 40));
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);
        f.Frame();
        var track = slider.TrackRect();
        Assert.Equal(400f, track.Width, 3); // 428 less the handle's width
        float y = track.Center.Y;
        // Press at the start (value 0), then drag in small steps: no drag threshold for sliders.
        f.Swipe(new Vector2(track.X, y), new Vector2(track.X + 3, y), new Vector2(track.X + track.Width * at, y));
        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(expected, reported[^1], 4);
        // The slider starts at 2, so a first report of 0 shows that the press itself moves the
        // value, before any drag.
        Assert.Equal(0f, reported[0]);
        // The fill ends and the handle sits at the value.
        var handle = slider.HandleRect!.ScreenRect;
        Assert.Equal(track.X + track.Width * slider.NormalizedValue, handle.Center.X, 2);
        Assert.Equal(handle.Center.X, slider.FillRect!.ScreenRect.Right, 2);
    }

    /// <summary>
    /// The bar covers x 100..300 and y 100..200. A quarter from the right is 50 px wide and starts
    /// at 300 − 50 = 250; half from the bottom starts at y 150. Amounts outside 0..1 are clamped,
    /// and NaN counts as 0.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0.25f, 100f, 100f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 0.25f, 250f, 100f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1.7f, 1f, 100f, 100f, 200f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 0.5f, 100f, 150f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 0.5f, 100f, 100f, 200f, 50f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, -0.5f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, float.NaN, 0f, 0f, 0f, 0f, 0f)]
    public void Filled_image_draws_the_clamped_part(FillMethod method, FillOrigin origin, float amount, float clamped, float x, float y, float w, float h)
    {
        var f = new UiFixture();
        var img = f.Box("Bar", f.Canvas(), 100, 100, 200, 100);
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        Assert.Equal(clamped, img.FillAmount);
        var painter = new RecordingPainter(f.World.ScreenSize);
        f.World.Screen.DrawAll(painter);
        // An empty fill must make no draw call at all, not even one with a zero-sized rectangle.
        if (clamped == 0) Assert.Empty(painter.Calls);
        else Assert.Equal(new RectF(x, y, w, h), Assert.Single(painter.Calls).Rect);
    }

    /// <summary>
    /// The sweep is the amount times 360 and stays positive in both directions. Going
    /// counter-clockwise, the start moves back instead: a quarter from the top starts at 0 − 90 =
    /// −90. Left is 270 degrees.
    /// </summary>
    [Theory]
    // Angles from 12 o'clock, clockwise: half a dial from the top covers the right half.
    [InlineData(FillOrigin.Top, true, 0.5f, 0f, 180f)]
    [InlineData(FillOrigin.Top, false, 0.25f, -90f, 90f)]
    [InlineData(FillOrigin.Left, true, 0.75f, 270f, 270f)]
    public void Radial_fill_sweeps_from_its_origin(FillOrigin origin, bool clockwise, float amount, float start, float sweep)
    {
        var f = new UiFixture();
        var img = f.Box("Dial", f.Canvas(), 0, 0, 120, 100);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = origin;
        img.FillClockwise = clockwise;
        img.FillAmount = amount;
        var painter = new RecordingPainter(f.World.ScreenSize);
        f.World.Screen.DrawAll(painter);
        var pie = Assert.Single(painter.Calls);
        Assert.Equal(("pie", start, sweep), (pie.Kind, pie.A, pie.B));
        // The dial is the largest circle that fits the 120×100 box, centred: diameter 100, with 10
        // px left free on either side.
        Assert.Equal(new RectF(10, 0, 100, 100), pie.Rect);
    }

    /// <summary>
    /// The steps build on each other: each scroll position is the starting point of the next, so
    /// the order matters.
    /// </summary>
    [Fact]
    public void Scroll_view_drags_and_wheels_within_its_content_and_clips_the_rest()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var scroll = UIFactory.CreateScrollView("List", canvas.Transform, out var content);
        scroll.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0, 1), new Vector2(0, 0), new Vector2(216, 316));
        content.SizeDelta = new Vector2(0, 1000);
        int clicks = 0;
        // Straddles the viewport's lower edge (y 308): screen 298..348.
        var row = f.Button("Row", content, 0, 290, 200, 50, () => clicks++);
        f.Frame();
        var view = scroll.Viewport!.ScreenRect;
        // The 216×316 list leaves a border of 8 px on each side of its viewport.
        Assert.Equal(new RectF(8, 8, 200, 300), view);
        Assert.Equal("Row", f.Events.HitTest(new Vector2(100, 300))?.Name);
        // y 312 lies within the row's rectangle but below the viewport, so the hit must fall
        // through to the list's own frame.
        Assert.Equal("List", f.Events.HitTest(new Vector2(100, 312))?.Name);
        Assert.False(f.Events.Tap(row.GameObject)); // its centre is clipped away
        var painter = new RecordingPainter(f.World.ScreenSize);
        f.World.Screen.DrawAll(painter);
        Assert.Contains(painter.Calls, c => c.Kind == "clip" && c.Rect == view);
        Assert.Equal(0, painter.ClipDepth);

        // Drag up by 250 px from a press on the row: the content follows the finger and the row does not click.
        f.Swipe(new Vector2(100, 300), new Vector2(100, 200), new Vector2(100, 50));
        Assert.Equal(250f, content.AnchoredPosition.Y, 3);
        // After scrolling, the row's top is at 8 + 290 − 250 = 48, and 25 more is its middle.
        Assert.Equal("Row", f.Events.HitTest(new Vector2(100, 8 + 290 - 250 + 25))?.Name);
        Assert.Equal(0, clicks);

        // Far past the end: held at the bottom (1000 content − 300 view).
        f.Swipe(new Vector2(100, 300), new Vector2(100, 200), new Vector2(100, -2000));
        // The finger moves 2300 px from an offset of 250, yet the offset stops at 700. The
        // normalized position runs the other way: 0 is the bottom, 1 the top.
        Assert.Equal(700f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        // Wheel up by two notches moves back 80.
        f.Devices.Mouse = new Vector2(100, 100);
        f.Devices.Scroll = 2;
        f.Frame();
        Assert.Equal(620f, content.AnchoredPosition.Y, 3);
        scroll.VerticalNormalizedPosition = 1f;
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        // Scrolled so the row is in view, a tap clicks it.
        scroll.VerticalNormalizedPosition = 0.75f;
        // A quarter of the way down the 700 px range is 175, which puts the row at y 123..173,
        // wholly in view.
        Assert.Equal(175f, content.AnchoredPosition.Y, 3);
        Assert.True(f.Events.Tap(row.GameObject));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Input_field_takes_typing_while_focused()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var field = UIFactory.CreateInputField("Name", canvas.Transform, "Your name");
        field.CharacterLimit = 5;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        f.Frame();
        f.Input.AddTyped('x'); // typed while not focused: ignored
        f.Frame();
        Assert.Equal("", field.Text);
        Assert.True(field.Placeholder!.Enabled);

        Assert.True(f.Events.Tap(field.GameObject));
        Assert.True(field.IsFocused);
        // The control character in the middle is dropped and the letters around it are kept.
        Type(f, "ab\u0001c");
        Assert.Equal("abc", field.Text);
        Assert.Equal("abc", field.TextComponent!.Content);
        Assert.False(field.Placeholder.Enabled);
        // Only two places are left under the limit of 5, so "de" is taken and "fg" is lost.
        Type(f, "defg");
        Assert.Equal("abcde", field.Text);

        // Held for one frame and then released for one, so that exactly one character is erased.
        f.Devices.Keys.Add(Key.Backspace);
        f.Frame();
        f.Devices.Keys.Remove(Key.Backspace);
        f.Frame();
        Assert.Equal("abcd", field.Text);

        f.Devices.Keys.Add(Key.Enter);
        f.Frame();
        f.Devices.Keys.Remove(Key.Enter);
        Assert.False(field.IsFocused);
        // Enter reports the final text once; the separate keystrokes leave nothing in this list.
        Assert.Equal(new[] { "abcd" }, ended);
    }

    [Fact]
    public void Caret_blinks_on_the_real_clock_while_the_game_is_paused()
    {
        var f = new UiFixture();
        var field = UIFactory.CreateInputField("Name", f.Canvas().Transform, "");
        f.Frame();
        // Game time stands still from here, so a caret that followed it would never change.
        f.World.Clock.TimeScale = 0f;
        field.Focus();
        var seen = new List<bool>();
        // The first step of 0.05 s keeps the samples midway between tenths, clear of the switches
        // at 0.5 s and 1.0 s where rounding could decide the result.
        f.Frame(0.05f);
        seen.Add(field.TextComponent!.CaretVisible);
        for (int i = 0; i < 10; i++) { f.Frame(0.1f); seen.Add(field.TextComponent!.CaretVisible); }
        // 0.05 s … 0.45 s on, 0.55 s … 0.95 s off, on again at 1.05 s.
        Assert.Equal(new[] { true, true, true, true, true, false, false, false, false, false, true }, seen);
        // Pressing elsewhere ends the edit.
        f.Swipe(new Vector2(5, 5));
        Assert.False(field.IsFocused);
        Assert.False(field.TextComponent!.CaretVisible);
    }

    private static void Type(UiFixture f, string text)
    {
        // Characters arrive during the frame's device poll, as a keyboard's would.
        foreach (var ch in text) f.Devices.Typed.Enqueue(ch);
        f.Frame();
    }
}
