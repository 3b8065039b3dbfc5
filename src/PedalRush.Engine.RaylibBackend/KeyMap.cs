/*
 * Pairs engine keys with raylib keys once, when the class is first used, and serves both
 * directions from that one table. The backend's PollInput walks Pairs every frame and counts a key
 * as down when its main key or its twin is held. It then drains raylib's queue of presses through
 * From, which looks in the reversed table, to catch taps too short to be seen as held.
 */
using PedalRush.Engine.Input;
using RL = Raylib_cs;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>Which keyboard keys stand for each of our keys (a second key where the keypad has a twin).</summary>
internal static class KeyMap
{
    /// <summary>
    /// Also the source of the reversed table, so a key added in Build works in both directions.
    /// </summary>
    public static readonly (Key Key, RL.KeyboardKey Main, RL.KeyboardKey Twin)[] Pairs = Build();

    /// <summary>
    /// Must stay below Pairs: static fields are initialised in the order they are written, and
    /// BuildReverse would otherwise loop over a null array.
    /// </summary>
    private static readonly Dictionary<RL.KeyboardKey, Key> Reverse = BuildReverse();

    /// <summary>Our key for a raylib key; None for keys we do not know.</summary>
    public static Key From(RL.KeyboardKey k) => Reverse.TryGetValue(k, out var key) ? key : Key.None;

    private static Dictionary<RL.KeyboardKey, Key> BuildReverse()
    {
        var d = new Dictionary<RL.KeyboardKey, Key>();
        foreach (var (key, main, twin) in Pairs)
        {
            d[main] = key;
            // Null marks a key without a twin. Leaving it out of the table makes From(Null) give
            // None.
            if (twin != RL.KeyboardKey.Null) d[twin] = key;
        }
        return d;
    }

    private static (Key, RL.KeyboardKey, RL.KeyboardKey)[] Build()
    {
        var list = new List<(Key, RL.KeyboardKey, RL.KeyboardKey)>();
        // The three loops count on both enums numbering these runs without gaps.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, RL.KeyboardKey.A + i, RL.KeyboardKey.Null));
        // For i = 7 this pairs Alpha0 + 7 with the top row's Seven, and the keypad's Kp7 as twin.
        for (int i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, RL.KeyboardKey.Zero + i, RL.KeyboardKey.Kp0 + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, RL.KeyboardKey.F1 + i, RL.KeyboardKey.Null));
        list.Add((Key.Space, RL.KeyboardKey.Space, RL.KeyboardKey.Null));
        list.Add((Key.Enter, RL.KeyboardKey.Enter, RL.KeyboardKey.KpEnter));
        list.Add((Key.Escape, RL.KeyboardKey.Escape, RL.KeyboardKey.Null));
        list.Add((Key.Backspace, RL.KeyboardKey.Backspace, RL.KeyboardKey.Null));
        list.Add((Key.Tab, RL.KeyboardKey.Tab, RL.KeyboardKey.Null));
        list.Add((Key.Delete, RL.KeyboardKey.Delete, RL.KeyboardKey.Null));
        list.Add((Key.Left, RL.KeyboardKey.Left, RL.KeyboardKey.Null));
        list.Add((Key.Right, RL.KeyboardKey.Right, RL.KeyboardKey.Null));
        list.Add((Key.Up, RL.KeyboardKey.Up, RL.KeyboardKey.Null));
        list.Add((Key.Down, RL.KeyboardKey.Down, RL.KeyboardKey.Null));
        list.Add((Key.LeftShift, RL.KeyboardKey.LeftShift, RL.KeyboardKey.Null));
        list.Add((Key.RightShift, RL.KeyboardKey.RightShift, RL.KeyboardKey.Null));
        list.Add((Key.LeftControl, RL.KeyboardKey.LeftControl, RL.KeyboardKey.Null));
        list.Add((Key.RightControl, RL.KeyboardKey.RightControl, RL.KeyboardKey.Null));
        list.Add((Key.LeftAlt, RL.KeyboardKey.LeftAlt, RL.KeyboardKey.Null));
        list.Add((Key.RightAlt, RL.KeyboardKey.RightAlt, RL.KeyboardKey.Null));
        list.Add((Key.Home, RL.KeyboardKey.Home, RL.KeyboardKey.Null));
        list.Add((Key.End, RL.KeyboardKey.End, RL.KeyboardKey.Null));
        list.Add((Key.PageUp, RL.KeyboardKey.PageUp, RL.KeyboardKey.Null));
        list.Add((Key.PageDown, RL.KeyboardKey.PageDown, RL.KeyboardKey.Null));
        list.Add((Key.Grave, RL.KeyboardKey.Grave, RL.KeyboardKey.Null));
        // A key added to the enum but not here would silently never press.
        foreach (var k in Enum.GetValues<Key>())
            if (k != Key.None && !list.Exists(p => p.Item1 == k)) Diagnostics.Log.Warn($"keyboard: {k} has no key on this backend");
        return list.ToArray();
    }
}
