using PedalRush.Engine.Core;

namespace PedalRush.Engine.Input;

/// <summary>
/// The one table of desktop controls: keyboard keys and pad inputs for every game action. Reads go to the
/// current world's input unless a state is given.
/// </summary>
public static class DesktopBindings
{
    private static readonly ActionBinding[] table =
    {
        new(GameAction.SteerLeft, new[] { Key.Left, Key.A }, new[] { GamepadButton.DPadLeft }, GamepadAxis.LeftX, -1f),
        new(GameAction.SteerRight, new[] { Key.Right, Key.D }, new[] { GamepadButton.DPadRight }, GamepadAxis.LeftX, 1f),
        new(GameAction.Pedal, new[] { Key.W }, new[] { GamepadButton.A }, GamepadAxis.RightTrigger, 1f),
        new(GameAction.Brake, new[] { Key.S }, new[] { GamepadButton.B }, GamepadAxis.LeftTrigger, 1f),
        new(GameAction.Nitro, new[] { Key.Up, Key.RightControl }, new[] { GamepadButton.X }),
        new(GameAction.Camera, new[] { Key.C }, new[] { GamepadButton.Y }),
        new(GameAction.Pause, new[] { Key.P }, new[] { GamepadButton.Start }),
        new(GameAction.Back, new[] { Key.Escape }, new[] { GamepadButton.Back }),
    };

    /// <summary>Every binding, one per action, in <see cref="GameAction"/> order.</summary>
    public static IReadOnlyList<ActionBinding> Table => table;

    public static ActionBinding For(GameAction action) => table[(int)action];

    public static bool IsHeld(GameAction action) => State is { } s && IsHeld(s, action);
    public static bool WasPressed(GameAction action) => State is { } s && WasPressed(s, action);
    public static bool WasReleased(GameAction action) => State is { } s && WasReleased(s, action);

    public static bool IsHeld(InputState state, GameAction action) => Valid(action) && table[(int)action].IsHeld(state, lastFrame: false);

    /// <summary>Held now and not last frame (through any of its devices).</summary>
    public static bool WasPressed(InputState state, GameAction action)
        => Valid(action) && table[(int)action].IsHeld(state, false) && !table[(int)action].IsHeld(state, true);

    public static bool WasReleased(InputState state, GameAction action)
        => Valid(action) && !table[(int)action].IsHeld(state, false) && table[(int)action].IsHeld(state, true);

    /// <summary>Steering −1 (left) .. 1 (right): the stick's analogue value, or full lock from keys and d-pad.</summary>
    public static float Steer() => State is { } s ? Steer(s) : 0f;

    public static float Steer(InputState state)
    {
        bool left = table[(int)GameAction.SteerLeft].IsHeldDigital(state, false);
        bool right = table[(int)GameAction.SteerRight].IsHeldDigital(state, false);
        // Any key or d-pad press overrides the stick; both sides together cancel out.
        if (left || right) return (right ? 1f : 0f) - (left ? 1f : 0f);
        return state.GetGamepadAxis(GamepadAxis.LeftX);
    }

    private static bool Valid(GameAction a) => (uint)a < (uint)table.Length;

    private static InputState? State => World.HasCurrent ? World.Current.GetSystem<EngineInput>()?.State : null;
}
