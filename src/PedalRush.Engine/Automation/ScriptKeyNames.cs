using PedalRush.Engine.Input;

namespace PedalRush.Engine.Automation;

/// <summary>Script spelling of <see cref="Key"/>: enum names, case-insensitive; digits as 0-9 (or Digit0-Digit9).</summary>
public static class ScriptKeyNames
{
    private static readonly Dictionary<string, Key> ByName = Build();

    private static Dictionary<string, Key> Build()
    {
        var map = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            map[key.ToString()] = key;
            map[Name(key)] = key;
            if (IsDigit(key)) map["Digit" + Name(key)] = key;
        }
        return map;
    }

    private static bool IsDigit(Key key) => key is >= Key.Alpha0 and <= Key.Alpha9;

    /// <summary>Known name (case-insensitive) to key; numbers other than single digits are not keys.</summary>
    public static bool TryParse(string name, out Key key) => ByName.TryGetValue(name, out key);

    public static string Name(Key key) =>
        IsDigit(key) ? ((char)('0' + (key - Key.Alpha0))).ToString() : key.ToString();

    /// <summary>Short list for error messages.</summary>
    public const string KnownSummary = "A-Z, 0-9, F1-F12, Space, Escape, Enter, Tab, Backspace, Delete, Up, Down, Left, Right, "
        + "LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, Home, End, PageUp, PageDown, Grave";
}
