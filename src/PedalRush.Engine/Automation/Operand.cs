using System.Globalization;

namespace PedalRush.Engine.Automation;

/// <summary>
/// A value a script compares: a number, a boolean or a text. A struct so the game can hand actual values
/// back every frame of an await without garbage.
/// </summary>
public readonly record struct Operand
{
    public OperandKind Kind { get; }
    public double Number { get; }
    public bool Bool { get; }
    public string? Text { get; }

    private Operand(OperandKind kind, double number, bool flag, string? text)
    {
        Kind = kind;
        Number = number;
        Bool = flag;
        Text = text;
    }

    public static Operand None => default;
    public static Operand Of(double number) => new(OperandKind.Number, number, false, null);
    public static Operand Of(bool flag) => new(OperandKind.Bool, 0, flag, null);

    /// <summary>A text operand; null gives <see cref="None"/>.</summary>
    public static Operand Of(string? text) => text is null ? default : new(OperandKind.Text, 0, false, text);

    public bool IsNone => Kind == OperandKind.None;

    /// <summary>
    /// Converts a boxed game value (from reflection or a pref store): numbers become numbers, bool stays bool,
    /// strings, chars and enum names become text, null becomes None, anything else its ToString text.
    /// </summary>
    public static Operand FromValue(object? value) => value switch
    {
        null => default,
        bool b => Of(b),
        string s => Of(s),
        char c => Of(c.ToString()),
        Enum e => Of(e.ToString()),
        int i => Of(i),
        float f => Of(f),
        double d => Of(d),
        long l => Of(l),
        short s16 => Of(s16),
        byte u8 => Of(u8),
        sbyte s8 => Of(s8),
        ushort u16 => Of(u16),
        uint u32 => Of(u32),
        ulong u64 => Of(u64),
        decimal m => Of((double)m),
        _ => Of(value.ToString()),
    };

    // Prefs are often floats: 0.1f read back as double is not 0.1, so = and != allow float-sized slack.
    private const double RelativeTolerance = 1e-6;

    private static bool NearlyEqual(double a, double b)
    {
        if (a == b) return true;
        double scale = Math.Max(1.0, Math.Max(Math.Abs(a), Math.Abs(b)));
        return Math.Abs(a - b) <= RelativeTolerance * scale;
    }

    /// <summary>
    /// True when <paramref name="actual"/> relates to <paramref name="expected"/> as <paramref name="op"/> says.
    /// Different kinds never match, not even for != (a typo that yields None must not pass silently);
    /// texts compare ordinally and, like booleans, only with = and !=.
    /// </summary>
    public static bool Compare(CompareOp op, Operand actual, Operand expected)
    {
        if (actual.Kind != expected.Kind || actual.Kind == OperandKind.None) return false;
        switch (actual.Kind)
        {
            case OperandKind.Number:
            {
                double a = actual.Number, b = expected.Number;
                if (double.IsNaN(a) || double.IsNaN(b)) return false;
                bool eq = NearlyEqual(a, b);
                return op switch
                {
                    CompareOp.Equal => eq,
                    CompareOp.NotEqual => !eq,
                    CompareOp.Less => a < b && !eq,
                    CompareOp.LessOrEqual => a < b || eq,
                    CompareOp.Greater => a > b && !eq,
                    CompareOp.GreaterOrEqual => a > b || eq,
                    _ => false,
                };
            }
            case OperandKind.Bool:
                return op switch
                {
                    CompareOp.Equal => actual.Bool == expected.Bool,
                    CompareOp.NotEqual => actual.Bool != expected.Bool,
                    _ => false,
                };
            case OperandKind.Text:
                return op switch
                {
                    CompareOp.Equal => string.Equals(actual.Text, expected.Text, StringComparison.Ordinal),
                    CompareOp.NotEqual => !string.Equals(actual.Text, expected.Text, StringComparison.Ordinal),
                    _ => false,
                };
            default:
                return false;
        }
    }

    /// <summary>Script spelling: 12, 0.5, true, "quoted text"; None shows as (none).</summary>
    public override string ToString() => Kind switch
    {
        OperandKind.Number => ScriptText.FormatNumber(Number),
        OperandKind.Bool => Bool ? "true" : "false",
        OperandKind.Text => ScriptText.QuoteAlways(Text ?? ""),
        _ => "(none)",
    };
}
