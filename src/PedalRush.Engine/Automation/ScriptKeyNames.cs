namespace PedalRush.Engine.Automation;

/// <summary>Script spelling of <see cref="ScriptKey"/>: enum names, case-insensitive, digits as 0-9.</summary>
public static class ScriptKeyNames
{
    private static readonly Dictionary<string, ScriptKey> ByName = Build();

    private static Dictionary<string, ScriptKey> Build()
    {
        var map = new Dictionary<string, ScriptKey>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<ScriptKey>())
        {
            map[key.ToString()] = key;
            map[Name(key)] = key;
        }
        return map;
    }

    /// <summary>Known name (case-insensitive) to key; numbers other than single digits are not keys.</summary>
    public static bool TryParse(string name, out ScriptKey key) => ByName.TryGetValue(name, out key);

    public static string Name(ScriptKey key) =>
        key is >= ScriptKey.Digit0 and <= ScriptKey.Digit9 ? ((char)('0' + (key - ScriptKey.Digit0))).ToString() : key.ToString();

    /// <summary>Short list for error messages.</summary>
    public const string KnownSummary = "A-Z, 0-9, F1-F12, Space, Escape, Enter, Tab, Backspace, Up, Down, Left, Right, "
        + "LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt";
}
