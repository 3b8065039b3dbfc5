/*
 * Writes text and numbers in a form that ScriptTokenizer and ScriptParser read back, whatever the
 * machine's culture.
 */
using System.Globalization;
using System.Text;

namespace PedalRush.Engine.Automation;

/// <summary>Writing values back in script spelling.</summary>
internal static class ScriptText
{
    /// <summary>Bare when the token survives tokenising as is, quoted otherwise.</summary>
    public static string Quote(string text)
    {
        // A bare empty token would vanish from the line, so it is written as two quotes.
        if (text.Length == 0) return "\"\"";
        foreach (char c in text)
            if (char.IsWhiteSpace(c) || c == '"' || c == '#' || c == '\\') return QuoteAlways(text);
        return text;
    }

    /// <summary>
    /// Escapes just the quote and the backslash, the two escapes the tokenizer accepts: a"b becomes
    /// "a\"b".
    /// </summary>
    public static string QuoteAlways(string text)
    {
        var sb = new StringBuilder(text.Length + 2);
        sb.Append('"');
        foreach (char c in text)
        {
            if (c == '"' || c == '\\') sb.Append('\\');
            sb.Append(c);
        }
        return sb.Append('"').ToString();
    }

    public static string FormatNumber(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Times take no exponent, so 1E-05 is written out in full, keeping every round-trip digit.</summary>
    public static string FormatSeconds(double seconds)
    {
        string text = seconds.ToString("R", CultureInfo.InvariantCulture);
        int e = text.IndexOf('E');
        if (e < 0) return text;
        string mantissa = text[..e];
        int exponent = int.Parse(text.AsSpan(e + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        int point = mantissa.IndexOf('.');
        if (point < 0) point = mantissa.Length;
        string digits = mantissa.Replace(".", "");
        // Moves the decimal point by the exponent. 1E-05 has digits "1" and point 1 - 5 = -4,
        // giving "0." + "0000" + "1"; 1.5E+16 has digits "15" and point 17, so 15 zeros follow.
        point += exponent;
        if (point <= 0) return "0." + new string('0', -point) + digits;
        if (point >= digits.Length) return digits + new string('0', point - digits.Length);
        return digits[..point] + "." + digits[point..];
    }
}
