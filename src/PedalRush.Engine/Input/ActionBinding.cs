/*
 * Answers whether one game action is held, this frame or the last, by polling an InputState.
 * IsHeld tries keys and buttons through IsHeldDigital, then the axis; DesktopBindings compares its
 * two answers to find presses and releases. The binding itself keeps no per-frame state.
 */
namespace PedalRush.Engine.Input;

/// <summary>
/// The devices behind one game action: any of the keys, any of the pad buttons, or the pad axis pushed past
/// <see cref="AxisThreshold"/> in <see cref="AxisDirection"/> (+1 or −1).
/// </summary>
public sealed class ActionBinding
{
    private readonly Key[] keys;
    private readonly GamepadButton[] buttons;

    public ActionBinding(GameAction action, Key[] keys, GamepadButton[] buttons, GamepadAxis? axis = null, float axisDirection = 1f, float axisThreshold = 0.5f)
    {
        Action = action;
        // Cloned so that later writes to the caller's arrays cannot change the binding.
        this.keys = (Key[])keys.Clone();
        this.buttons = (GamepadButton[])buttons.Clone();
        Axis = axis;
        AxisDirection = axisDirection;
        AxisThreshold = axisThreshold;
    }

    public GameAction Action { get; }
    public IReadOnlyList<Key> Keys => keys;
    public IReadOnlyList<GamepadButton> Buttons => buttons;
    public GamepadAxis? Axis { get; }
    public float AxisDirection { get; }
    public float AxisThreshold { get; }

    internal bool IsHeld(InputState s, bool lastFrame)
    {
        if (IsHeldDigital(s, lastFrame)) return true;
        if (Axis is { } a)
        {
            float v = lastFrame ? s.GetGamepadAxisLastFrame(a) : s.GetGamepadAxis(a);
            // The reading already has the dead zone removed, so the threshold applies to the
            // rescaled value: with a dead zone of 0.15, a raw 0.5 reads about 0.41 and misses 0.5.
            // Direction −1 turns a left push of −0.6 into 0.6, which counts.
            if (v * AxisDirection >= AxisThreshold) return true;
        }
        return false;
    }

    /// <summary>Keys and buttons only, no axis.</summary>
    internal bool IsHeldDigital(InputState s, bool lastFrame)
    {
        for (int i = 0; i < keys.Length; i++)
            if (lastFrame ? s.GetKeyLastFrame(keys[i]) : s.GetKey(keys[i])) return true;
        for (int i = 0; i < buttons.Length; i++)
            if (lastFrame ? s.GetGamepadButtonLastFrame(buttons[i]) : s.GetGamepadButton(buttons[i])) return true;
        return false;
    }

    public override string ToString() => $"{Action}: {string.Join("/", keys)} | pad {string.Join("/", buttons)}{(Axis is { } a ? $" | {a} {(AxisDirection < 0 ? "-" : "+")}" : "")}";
}
