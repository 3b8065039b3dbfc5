namespace PedalRush.Game.util;

public static class StringExtensions
{
    /// <summary>
    /// Turns the five predefined XML entities back into characters, "&amp;amp;" last so each text is unescaped
    /// once only ("&amp;amp;gt;" gives "&amp;gt;", not "&gt;").
    /// </summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(s))]
    public static string? UnescapeXML(this string? s)
    {
        if (string.IsNullOrEmpty(s)) return s;
        return s.Replace("&apos;", "'", StringComparison.Ordinal)
                .Replace("&quot;", "\"", StringComparison.Ordinal)
                .Replace("&gt;", ">", StringComparison.Ordinal)
                .Replace("&lt;", "<", StringComparison.Ordinal)
                .Replace("&amp;", "&", StringComparison.Ordinal);
    }
}
