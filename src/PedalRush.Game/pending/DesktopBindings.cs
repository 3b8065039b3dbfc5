/*
 * Maps game actions to keys and polls the keyboard on each call, with Steer reducing the two
 * steering actions to one axis.
 */
namespace PedalRush.Engine.Input;

// Stand-in until the desktop bindings land; deleted at that merge.
public static class DesktopBindings
{
    /// <summary>
    /// Actions without a case here, such as Pause, read as not held.
    /// </summary>
    public static bool IsHeld(GameAction action) => action switch
    {
        GameAction.SteerLeft => Keyboard.GetKey(Key.A) || Keyboard.GetKey(Key.Left),
        GameAction.SteerRight => Keyboard.GetKey(Key.D) || Keyboard.GetKey(Key.Right),
        GameAction.Pedal => Keyboard.GetKey(Key.W),
        GameAction.Brake => Keyboard.GetKey(Key.S),
        GameAction.Nitro => Keyboard.GetKey(Key.Up) || Keyboard.GetKey(Key.RightControl),
        _ => false,
    };

    public static float Steer()
    {
        // Both sides held cancel out: -1 + 1 gives 0.
        float s = 0f;
        if (IsHeld(GameAction.SteerLeft)) s -= 1f;
        if (IsHeld(GameAction.SteerRight)) s += 1f;
        return s;
    }
}
