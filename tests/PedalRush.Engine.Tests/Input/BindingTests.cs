/*
 * Checks input at two levels. The first tests write raw axis values straight into an InputState
 * and read them back processed. The others set devices on an InputFixture, call Frame so that they
 * are polled, and ask DesktopBindings which actions are held, pressed or released.
 */
using PedalRush.Engine.Input;

namespace PedalRush.Engine.Tests.Input;

public class BindingTests
{
    /// <summary>
    /// What lies beyond the dead zone is stretched back to the full range with its sign kept:
    /// (0.575 - 0.15) / 0.85 = 0.5. At or inside 0.15 the result is 0, and so it is for NaN.
    /// </summary>
    [Theory]
    [InlineData(0.10f, 0f)]
    [InlineData(0.15f, 0f)]
    [InlineData(0.575f, 0.5f)]
    [InlineData(-0.575f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]            // clamped
    [InlineData(float.NaN, 0f)]
    public void Stick_reads_have_the_dead_zone_taken_out(float raw, float expected)
    {
        var s = new InputState { GamepadDeadZone = 0.15f };
        s.SetGamepadAxis(GamepadAxis.LeftX, raw);
        Assert.Equal(expected, s.GetGamepadAxis(GamepadAxis.LeftX), 4);
    }

    [Fact]
    public void Triggers_read_zero_to_one()
    {
        var s = new InputState();
        // A raw trigger value below zero must come out as 0 and not as a negative pull.
        s.SetGamepadAxis(GamepadAxis.RightTrigger, -1f);
        Assert.Equal(0f, s.GetGamepadAxis(GamepadAxis.RightTrigger));
    }

    /// <summary>
    /// Tells the test below which enum the plain integer in each case has to be cast back to.
    /// </summary>
    public enum Device { Key, Button, Axis }

    [Theory]
    [InlineData(GameAction.SteerLeft, Device.Key, (int)Key.Left)]
    [InlineData(GameAction.SteerLeft, Device.Key, (int)Key.A)]
    [InlineData(GameAction.SteerLeft, Device.Button, (int)GamepadButton.DPadLeft)]
    [InlineData(GameAction.SteerLeft, Device.Axis, (int)GamepadAxis.LeftX, -0.8f)]
    [InlineData(GameAction.SteerRight, Device.Key, (int)Key.D)]
    [InlineData(GameAction.SteerRight, Device.Axis, (int)GamepadAxis.LeftX, 0.8f)]
    [InlineData(GameAction.Pedal, Device.Key, (int)Key.W)]
    [InlineData(GameAction.Pedal, Device.Button, (int)GamepadButton.A)]
    [InlineData(GameAction.Pedal, Device.Axis, (int)GamepadAxis.RightTrigger, 0.9f)]
    [InlineData(GameAction.Brake, Device.Key, (int)Key.S)]
    [InlineData(GameAction.Brake, Device.Axis, (int)GamepadAxis.LeftTrigger, 0.9f)]
    [InlineData(GameAction.Nitro, Device.Key, (int)Key.Up)]
    [InlineData(GameAction.Nitro, Device.Key, (int)Key.RightControl)]
    [InlineData(GameAction.Nitro, Device.Button, (int)GamepadButton.X)]
    [InlineData(GameAction.Camera, Device.Key, (int)Key.C)]
    [InlineData(GameAction.Camera, Device.Button, (int)GamepadButton.Y)]
    [InlineData(GameAction.Pause, Device.Key, (int)Key.P)]
    [InlineData(GameAction.Pause, Device.Button, (int)GamepadButton.Start)]
    [InlineData(GameAction.Back, Device.Key, (int)Key.Escape)]
    [InlineData(GameAction.Back, Device.Button, (int)GamepadButton.Back)]
    public void Each_action_is_held_by_its_devices_and_pressed_once(GameAction action, Device device, int which, float axis = 0f)
    {
        var f = new InputFixture();
        switch (device)
        {
            case Device.Key: f.Devices.Keys.Add((Key)which); break;
            case Device.Button: f.Devices.PadButtons.Add((GamepadButton)which); break;
            default: f.Devices.Axes[(GamepadAxis)which] = axis; break;
        }
        f.Frame();
        // Looks through all actions and not just the expected one, so an input that also triggers
        // a second action fails here.
        var held = Enum.GetValues<GameAction>().Where(DesktopBindings.IsHeld).ToArray();
        Assert.Equal(new[] { action }, held);
        Assert.True(DesktopBindings.WasPressed(action));
        // Nothing changes on the devices, so the second frame still counts as held but no longer
        // as pressed.
        f.Frame();
        Assert.True(DesktopBindings.IsHeld(action));
        Assert.False(DesktopBindings.WasPressed(action));
        // The release is seen only at the next Frame, when the emptied devices are polled.
        f.Devices.Keys.Clear();
        f.Devices.PadButtons.Clear();
        f.Devices.Axes.Clear();
        f.Frame();
        Assert.False(DesktopBindings.IsHeld(action));
        Assert.True(DesktopBindings.WasReleased(action));
    }

    /// <summary>
    /// Any steering key takes over from the stick: A gives -1 although the stick points right at
    /// 0.3, and A with D cancel to 0 without falling back to it. With no key down, the stick counts
    /// after its dead zone, so 0.575 reads 0.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.A }, 0.3f, -1f)]
    [InlineData(new[] { Key.Right }, -0.9f, 1f)]  // keys win over the stick
    [InlineData(new[] { Key.A, Key.D }, 0.3f, 0f)]
    [InlineData(new Key[0], 0.575f, 0.5f)]
    public void Steer_is_full_lock_from_keys_or_the_analogue_stick(Key[] keys, float stick, float expected)
    {
        var f = new InputFixture();
        foreach (var k in keys) f.Devices.Keys.Add(k);
        f.Devices.Axes[GamepadAxis.LeftX] = stick;
        f.Frame();
        Assert.Equal(expected, DesktopBindings.Steer(), 4);
    }
}
