/*
 * Maps comparison operators to their script symbols and back; pref and value conditions describe
 * themselves through Symbol, so an operator must be in both switches to round-trip.
 */
namespace PedalRush.Engine.Automation;

/// <summary>The script spelling of comparison operators.</summary>
public static class CompareOpText
{
    /// <summary>
    /// An undefined enum value gives "?", which TryParse rejects.
    /// </summary>
    public static string Symbol(this CompareOp op) => op switch
    {
        CompareOp.Equal => "=",
        CompareOp.NotEqual => "!=",
        CompareOp.Less => "<",
        CompareOp.LessOrEqual => "<=",
        CompareOp.Greater => ">",
        CompareOp.GreaterOrEqual => ">=",
        _ => "?",
    };

    /// <summary>
    /// The whole text must match, so "==" fails; op is then Equal, a real operator, so check the
    /// result first.
    /// </summary>
    public static bool TryParse(string text, out CompareOp op)
    {
        switch (text)
        {
            case "=": op = CompareOp.Equal; return true;
            case "!=": op = CompareOp.NotEqual; return true;
            case "<": op = CompareOp.Less; return true;
            case "<=": op = CompareOp.LessOrEqual; return true;
            case ">": op = CompareOp.Greater; return true;
            case ">=": op = CompareOp.GreaterOrEqual; return true;
            default: op = CompareOp.Equal; return false;
        }
    }

    /// <summary>Only = and != make sense for texts and booleans.</summary>
    public static bool IsEquality(this CompareOp op) => op is CompareOp.Equal or CompareOp.NotEqual;
}
