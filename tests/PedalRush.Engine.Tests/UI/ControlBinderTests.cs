/*
 * Checks that the binder turns held keys, pad buttons and stick axes into virtual touches on named
 * UI controls. Scene builds two boxes, each with a PressCounter, and binds them by object name to
 * game actions. The tests then change the fake devices and step frames. The touches pass through
 * the same hit testing as a finger, so a control can be held, shared with others or covered.
 */
using System.Numerics;
using PedalRush.Engine.Input;
using PedalRush.Engine.UI;

namespace PedalRush.Engine.Tests.UI;

public class ControlBinderTests
{
    /// <summary>Counts what a control is told, as the game's pedal and steer controls would see it.</summary>
    private sealed class PressCounter : PedalRush.Engine.Core.Component, IPointerDownHandler, IPointerUpHandler
    {
        public int Downs, Ups;
        public bool LastWasVirtual;
        /// <summary>
        /// The flag describes the latest press only; a release leaves it unchanged.
        /// </summary>
        public void OnPointerDown(PointerEventData e) { Downs++; LastWasVirtual = e.IsVirtual; }
        public void OnPointerUp(PointerEventData e) => Ups++;
    }

    /// <summary>
    /// Returns the counters with the fixture so that tests can compare what each control was told.
    /// The names given to the boxes must match those passed to Bind.
    /// </summary>
    private static (UiFixture F, PressCounter Pedal, PressCounter Steer) Scene()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var pedal = f.Box("RaceBtn", canvas, 1000, 500, 200, 150).GameObject.AddComponent<PressCounter>();
        var steer = f.Box("LeftBtn", canvas, 50, 500, 200, 150).GameObject.AddComponent<PressCounter>();
        f.Events.Binder.Bind("RaceBtn", GameAction.Pedal);
        f.Events.Binder.Bind("LeftBtn", GameAction.SteerLeft);
        f.Frame();
        return (f, pedal, steer);
    }

    [Fact]
    public void Holding_the_action_presses_the_control_once_and_releasing_lifts_it()
    {
        var (f, pedal, _) = Scene();
        // The second round shows that a release leaves the binding ready for a new press: the
        // counts go (1, 0), (1, 1), (2, 1), (2, 2).
        for (int hold = 1; hold <= 2; hold++)
        {
            f.Devices.Keys.Add(Key.W);
            // Five frames with the key held must still give one press, not one per frame.
            for (int i = 0; i < 5; i++) f.Frame();
            Assert.Equal((hold, hold - 1), (pedal.Downs, pedal.Ups));
            Assert.True(pedal.LastWasVirtual);
            Assert.True(f.Events.Binder.IsPressing("RaceBtn"));
            var touch = f.Input.GetTouch(0);
            Assert.True(touch.IsVirtual);
            // The touch lands on the centre of the box: 1000 + 200 / 2 and 500 + 150 / 2.
            Assert.Equal(new Vector2(1100, 575), touch.Position);

            f.Devices.Keys.Remove(Key.W);
            f.Frame();
            f.Frame();
            Assert.Equal((hold, hold), (pedal.Downs, pedal.Ups));
            Assert.Equal(0, f.Input.TouchCount);
        }
    }

    [Fact]
    public void Two_bound_controls_are_held_together_by_keys_and_pad()
    {
        var (f, pedal, steer) = Scene();
        f.Devices.PadButtons.Add(GamepadButton.A);
        // The stick is pushed left without reaching its limit, and this must already count as
        // steering.
        f.Devices.Axes[GamepadAxis.LeftX] = -0.9f;
        f.Frame();
        f.Frame();
        Assert.Equal((1, 0), (pedal.Downs, pedal.Ups));
        Assert.Equal((1, 0), (steer.Downs, steer.Ups));
        Assert.Equal(2, f.Input.TouchCount);
        f.Devices.Axes[GamepadAxis.LeftX] = 0f;
        f.Frame();
        // Letting go of the stick lifts only the steer touch; the pedal stays held by the pad
        // button.
        Assert.Equal((1, 1), (steer.Downs, steer.Ups));
        Assert.Equal((1, 0), (pedal.Downs, pedal.Ups));
    }

    [Fact]
    public void A_covered_control_is_not_pressed_as_a_finger_would_not_reach_it()
    {
        var (f, pedal, _) = Scene();
        // Added last to the same canvas, so the panel lies on top of both controls and fills the
        // 1280 by 720 screen.
        f.Box("PausePanel", f.World.AllObjects.First(o => o.Name == "Canvas").GetComponent<Canvas>()!, 0, 0, 1280, 720);
        f.Devices.Keys.Add(Key.W);
        f.Frame();
        f.Frame();
        Assert.Equal(0, pedal.Downs);
        // The binder's touch does exist and lies over the UI, but the panel receives it in place
        // of the pedal.
        Assert.True(f.Events.IsTouchOverUI(Touch.FirstBinderId));
    }
}
