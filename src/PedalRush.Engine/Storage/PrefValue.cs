using System.Globalization;

namespace PedalRush.Engine.Storage;

/// <summary>
/// One typed preference: an int, a float or a text. Written as "int:5", "float:0.5" or "text:abc" on command
/// lines and in diagnostics (<see cref="ToString"/> and <see cref="TryParse"/> use the same form).
/// </summary>
public readonly struct PrefValue : IEquatable<PrefValue>
{
    private readonly int intValue;
    private readonly float floatValue;
    private readonly string? textValue;

    private PrefValue(PrefKind kind, int intValue, float floatValue, string? textValue)
    {
        Kind = kind;
        this.intValue = intValue;
        this.floatValue = floatValue;
        this.textValue = textValue;
    }

    public PrefKind Kind { get; }

    /// <summary>The int held, or 0 for another kind.</summary>
    public int IntValue => intValue;

    /// <summary>The float held, or 0 for another kind.</summary>
    public float FloatValue => floatValue;

    /// <summary>The text held, or "" for another kind.</summary>
    public string TextValue => textValue ?? "";

    public static PrefValue Int(int value) => new(PrefKind.Int, value, 0f, null);

    public static PrefValue Float(float value) => new(PrefKind.Float, 0, value, null);

    public static PrefValue Text(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(PrefKind.Text, 0, 0f, value);
    }

    /// <summary>
    /// Parses "int:N", "float:X" or "text:S". The kind names are lower case; numbers use the invariant culture
    /// ("0.5", "1e-3", "NaN", "Infinity", "-Infinity"); everything after "text:" is the text, verbatim.
    /// </summary>
    public static bool TryParse(string? s, out PrefValue value, out string error)
    {
        value = default;
        error = "";
        if (s is null)
        {
            error = "no value";
            return false;
        }
        if (s.StartsWith("int:", StringComparison.Ordinal))
        {
            var digits = s.AsSpan(4);
            if (int.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i))
            {
                value = Int(i);
                return true;
            }
            error = $"'{digits}' is not a whole number between {int.MinValue} and {int.MaxValue}";
            return false;
        }
        if (s.StartsWith("float:", StringComparison.Ordinal))
        {
            var number = s.AsSpan(6);
            if (float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
            {
                value = Float(f);
                return true;
            }
            error = $"'{number}' is not a number (use a dot for decimals, e.g. 0.5)";
            return false;
        }
        if (s.StartsWith("text:", StringComparison.Ordinal))
        {
            value = Text(s.Substring(5));
            return true;
        }
        error = $"'{s}' does not start with int:, float: or text:";
        return false;
    }

    /// <summary>Same kind and same content; floats compare bit for bit (so NaN equals NaN and -0 differs from 0).</summary>
    public bool Equals(PrefValue other) =>
        Kind == other.Kind
        && intValue == other.intValue
        && BitConverter.SingleToInt32Bits(floatValue) == BitConverter.SingleToInt32Bits(other.floatValue)
        && string.Equals(textValue, other.textValue, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PrefValue other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine(Kind, intValue, BitConverter.SingleToInt32Bits(floatValue), textValue is null ? 0 : StringComparer.Ordinal.GetHashCode(textValue));

    public static bool operator ==(PrefValue a, PrefValue b) => a.Equals(b);

    public static bool operator !=(PrefValue a, PrefValue b) => !a.Equals(b);

    public override string ToString() => Kind switch
    {
        PrefKind.Int => "int:" + intValue.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => "float:" + floatValue.ToString("R", CultureInfo.InvariantCulture),
        PrefKind.Text => "text:" + textValue,
        _ => "none",
    };
}
