using System.Text;

namespace PedalRush.Engine.UI;

/// <summary>
/// Line breaking without allocation: the caller walks the text one line at a time.
/// Latin text breaks after spaces (and after a hyphen inside a word); Chinese and Japanese break
/// between any two characters, except that closing punctuation never starts a line and opening
/// punctuation never ends one. A word wider than the box is broken between characters.
/// Spaces at a wrap point hang past the edge and are not counted; spaces before a '\n' or the
/// end of the text are kept, so "Score: " measures with its space.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// Lays out the line that starts at <paramref name="position"/> and moves the position past it.
    /// Start with position 0; returns false once the text is used up. Empty text has no lines;
    /// a trailing '\n' gives a last, empty line. '\r' is ignored.
    /// </summary>
    /// <param name="maxWidth">Wrap width in pixels; float.PositiveInfinity for no wrapping.</param>
    public static bool NextLine<T>(ReadOnlySpan<char> text, ref int position, float maxWidth, T advance, out TextLine line)
        where T : ITextAdvance
    {
        int start = position;
        if (start > text.Length || text.Length == 0)
        {
            line = default;
            return false;
        }

        float width = 0f;
        float contentWidth = 0f;
        int contentEnd = start;
        bool hasGlyph = false;
        int previous = -1;
        int breakAt = -1;
        int breakContentEnd = 0;
        float breakContentWidth = 0f;

        int i = start;
        while (i < text.Length)
        {
            int cp = Utf16.Read(text, i, out int length);
            if (cp == '\n')
            {
                line = new TextLine(start, i - start, width);
                position = i + 1;
                return true;
            }

            if (cp == '\r')
            {
                i += length;
                continue;
            }

            bool space = IsSpace(cp);
            if (hasGlyph && CanBreakBetween(previous, cp))
            {
                breakAt = i;
                breakContentEnd = contentEnd;
                breakContentWidth = contentWidth;
            }

            float step = advance.Advance(previous, cp);
            if (!space && hasGlyph && width + step > maxWidth)
            {
                if (breakAt >= 0)
                {
                    line = new TextLine(start, breakContentEnd - start, breakContentWidth);
                    position = breakAt;
                }
                else
                {
                    line = new TextLine(start, i - start, contentWidth);
                    position = i;
                }

                return true;
            }

            width += step;
            previous = cp;
            i += length;
            if (!space)
            {
                hasGlyph = true;
                contentEnd = i;
                contentWidth = width;
            }
        }

        line = new TextLine(start, text.Length - start, width);
        position = text.Length + 1;
        return true;
    }

    /// <summary>Whether a line may break between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (IsSpace(after)) return false;
        if (IsSpace(before)) return true;
        if (MayNotStartLine(after) || MayNotEndLine(before)) return false;
        if (IsIdeographic(before) || IsIdeographic(after)) return true;
        return IsHyphen(before) && after <= 0x10FFFF && Rune.IsLetter(new Rune(after));
    }

    public static bool IsSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000;

    /// <summary>Scripts written without spaces between words, which wrap per character.</summary>
    public static bool IsIdeographic(int cp) =>
        (cp >= 0x2E80 && cp <= 0xA4CF) // radicals, CJK punctuation, kana, bopomofo, unified ideographs, Yi
        || (cp >= 0xAC00 && cp <= 0xD7AF) // Hangul syllables
        || (cp >= 0xF900 && cp <= 0xFAFF) // compatibility ideographs
        || (cp >= 0xFE30 && cp <= 0xFE4F) // vertical/compatibility forms
        || (cp >= 0xFF00 && cp <= 0xFFEF) // full-width forms
        || (cp >= 0x20000 && cp <= 0x3FFFF); // supplementary ideographs

    private static bool IsHyphen(int cp) => cp == '-' || (cp >= 0x2010 && cp <= 0x2014);

    private static bool MayNotStartLine(int cp)
    {
        switch (cp)
        {
            case '!': case ')': case ',': case '.': case ':': case ';': case '?': case ']': case '}': case '%':
            case 0x00BB: case 0x2019: case 0x201D: case 0x2026: case 0x2025:
            case 0x3001: case 0x3002: case 0x3009: case 0x300B: case 0x300D: case 0x300F: case 0x3011:
            case 0x3015: case 0x3017: case 0x3019: case 0x301B: case 0x301E: case 0x301F:
            case 0x3005: case 0x309D: case 0x309E: case 0x30FB: case 0x30FC: case 0x301C:
            case 0x3041: case 0x3043: case 0x3045: case 0x3047: case 0x3049: case 0x3063: case 0x3083:
            case 0x3085: case 0x3087: case 0x308E:
            case 0x30A1: case 0x30A3: case 0x30A5: case 0x30A7: case 0x30A9: case 0x30C3: case 0x30E3:
            case 0x30E5: case 0x30E7: case 0x30EE: case 0x30F5: case 0x30F6:
            case 0xFF01: case 0xFF05: case 0xFF09: case 0xFF0C: case 0xFF0E: case 0xFF1A: case 0xFF1B:
            case 0xFF1F: case 0xFF3D: case 0xFF5D: case 0xFF5E: case 0xFF61: case 0xFF64:
                return true;
            default:
                return false;
        }
    }

    private static bool MayNotEndLine(int cp)
    {
        switch (cp)
        {
            case '(': case '[': case '{':
            case 0x00AB: case 0x2018: case 0x201C:
            case 0x3008: case 0x300A: case 0x300C: case 0x300E: case 0x3010: case 0x3014: case 0x3016:
            case 0x3018: case 0x301A: case 0x301D:
            case 0xFF08: case 0xFF3B: case 0xFF5B: case 0xFF62:
                return true;
            default:
                return false;
        }
    }
}
