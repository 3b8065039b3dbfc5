namespace PedalRush.Engine.UI;

/// <summary>
/// Code-point reading straight off a UTF-16 span, so text is drawn without ever being converted
/// to another encoding. A lone surrogate reads as U+FFFD rather than breaking the line.
/// </summary>
public static class Utf16
{
    public const int ReplacementCharacter = 0xFFFD;

    /// <summary>Reads the code point starting at <paramref name="index"/>; <paramref name="length"/> is 1 or 2 chars.</summary>
    public static int Read(ReadOnlySpan<char> text, int index, out int length)
    {
        char c = text[index];
        if (c < 0xD800 || c > 0xDFFF)
        {
            length = 1;
            return c;
        }

        if (c <= 0xDBFF && index + 1 < text.Length)
        {
            char low = text[index + 1];
            if (low >= 0xDC00 && low <= 0xDFFF)
            {
                length = 2;
                return 0x10000 + ((c - 0xD800) << 10) + (low - 0xDC00);
            }
        }

        length = 1;
        return ReplacementCharacter;
    }
}
