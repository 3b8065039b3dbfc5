namespace PedalRush.Engine.Input;

/// <summary>Pad buttons by position (A = bottom face button, as on the common desktop pads).</summary>
public enum GamepadButton
{
    A, B, X, Y,
    LeftBumper, RightBumper,
    Back, Start, Guide,
    LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}
