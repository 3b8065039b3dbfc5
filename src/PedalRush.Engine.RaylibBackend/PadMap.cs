using PedalRush.Engine.Input;
using RL = Raylib_cs;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>Our pad buttons and raylib's (which name them by place: right face down is A).</summary>
internal static class PadMap
{
    /// <summary>Pads raylib may report; the first one connected is the one we read.</summary>
    public const int Slots = 4;

    public static readonly (GamepadButton Ours, RL.GamepadButton Theirs)[] Buttons =
    {
        (GamepadButton.A, RL.GamepadButton.RightFaceDown),
        (GamepadButton.B, RL.GamepadButton.RightFaceRight),
        (GamepadButton.X, RL.GamepadButton.RightFaceLeft),
        (GamepadButton.Y, RL.GamepadButton.RightFaceUp),
        (GamepadButton.LeftBumper, RL.GamepadButton.LeftTrigger1),
        (GamepadButton.RightBumper, RL.GamepadButton.RightTrigger1),
        (GamepadButton.Back, RL.GamepadButton.MiddleLeft),
        (GamepadButton.Start, RL.GamepadButton.MiddleRight),
        (GamepadButton.Guide, RL.GamepadButton.Middle),
        (GamepadButton.LeftStick, RL.GamepadButton.LeftThumb),
        (GamepadButton.RightStick, RL.GamepadButton.RightThumb),
        (GamepadButton.DPadUp, RL.GamepadButton.LeftFaceUp),
        (GamepadButton.DPadDown, RL.GamepadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RL.GamepadButton.LeftFaceLeft),
        (GamepadButton.DPadRight, RL.GamepadButton.LeftFaceRight),
    };

    /// <summary>A trigger as raylib reads it (−1 released … 1 pulled) in our 0..1; a trigger that only clicks reads as fully pulled.</summary>
    public static float Trigger(float raw, bool clicked)
    {
        float v = float.IsFinite(raw) ? (raw + 1f) * 0.5f : 0f;
        return clicked ? 1f : Math.Clamp(v, 0f, 1f);
    }
}
