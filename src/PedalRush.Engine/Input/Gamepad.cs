namespace PedalRush.Engine.Input;

/// <summary>The first pad of the current world, as game code reads it.</summary>
public static class Gamepad
{
    public static bool IsConnected => Keyboard.State?.GamepadConnected ?? false;
    public static bool GetButton(GamepadButton b) => Keyboard.State?.GetGamepadButton(b) ?? false;
    public static bool GetButtonDown(GamepadButton b) => Keyboard.State?.GetGamepadButtonDown(b) ?? false;
    public static bool GetButtonUp(GamepadButton b) => Keyboard.State?.GetGamepadButtonUp(b) ?? false;

    /// <summary>Axis with the dead zone taken out (sticks −1..1, y up; triggers 0..1).</summary>
    public static float GetAxis(GamepadAxis a) => Keyboard.State?.GetGamepadAxis(a) ?? 0f;
    public static float GetAxisRaw(GamepadAxis a) => Keyboard.State?.GetGamepadAxisRaw(a) ?? 0f;
}
