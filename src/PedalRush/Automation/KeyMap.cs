/*
 * Matches a script key to a keyboard key by enum name, with Digit5 looked up as Alpha5; a name
 * without a counterpart gives Key.None.
 */
using PedalRush.Engine.Automation;
using PedalRush.Engine.Input;

namespace PedalRush.Automation;

/// <summary>Script key names to keyboard keys.</summary>
public static class KeyMap
{
    public static Key From(ScriptKey k)
    {
        var name = k.ToString();
        if (name.StartsWith("Digit", StringComparison.Ordinal)) name = "Alpha" + name[5..];
        return Enum.TryParse<Key>(name, out var key) ? key : Key.None;
    }
}
