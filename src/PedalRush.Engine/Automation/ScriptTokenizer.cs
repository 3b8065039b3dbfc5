using System.Text;

namespace PedalRush.Engine.Automation;

/// <summary>
/// Splits a line into words and double-quoted texts (with \" and \\ escapes). '#' outside quotes starts a
/// comment, even inside a word.
/// </summary>
internal static class ScriptTokenizer
{
    /// <summary>
    /// Appends up to <paramref name="maxCount"/> tokens found from <paramref name="from"/> on.
    /// </summary>
    /// <param name="next">Where scanning stopped: after the last token taken, at the comment, or the line end.</param>
    /// <param name="commentAt">Index of the comment's '#', or -1 when none was reached.</param>
    public static bool TryTokenize(string line, int from, List<ScriptToken> tokens, int maxCount,
        out int next, out int commentAt, out string? error)
    {
        error = null;
        commentAt = -1;
        int i = from, n = line.Length, taken = 0;
        while (i < n && taken < maxCount)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c == '#') { commentAt = i; break; }
            int start = i;
            if (c == '"')
            {
                var sb = new StringBuilder();
                i++;
                bool closed = false;
                while (i < n)
                {
                    c = line[i];
                    if (c == '\\')
                    {
                        if (i + 1 < n && (line[i + 1] == '"' || line[i + 1] == '\\'))
                        {
                            sb.Append(line[i + 1]);
                            i += 2;
                            continue;
                        }
                        error = $"unknown escape at column {i + 1} (inside quotes write \\\" or \\\\)";
                        next = i;
                        return false;
                    }
                    i++;
                    if (c == '"') { closed = true; break; }
                    sb.Append(c);
                }
                if (!closed)
                {
                    error = $"quote opened at column {start + 1} is not closed";
                    next = i;
                    return false;
                }
                if (i < n && !char.IsWhiteSpace(line[i]) && line[i] != '#')
                {
                    error = $"text right after the closing quote at column {i + 1} (leave a space)";
                    next = i;
                    return false;
                }
                tokens.Add(new ScriptToken(sb.ToString(), true, start, i));
                taken++;
                continue;
            }
            while (i < n && !char.IsWhiteSpace(line[i]) && line[i] != '#')
            {
                if (line[i] == '"')
                {
                    error = $"quote inside a word at column {i + 1} (quote the whole word)";
                    next = i;
                    return false;
                }
                i++;
            }
            tokens.Add(new ScriptToken(line[start..i], false, start, i));
            taken++;
        }
        next = i;
        return true;
    }

    /// <summary>
    /// Finds where free text starting at <paramref name="from"/> ends: at a '#' outside quotes or the line end.
    /// Quotes may sit anywhere (host payloads such as {"coins":5} are kept as written) but must be closed.
    /// </summary>
    public static bool TryFindTextEnd(string line, int from, out int end, out string? error)
    {
        error = null;
        int quoteStart = -1;
        for (int i = from; i < line.Length; i++)
        {
            char c = line[i];
            if (quoteStart >= 0)
            {
                if (c == '\\' && i + 1 < line.Length && (line[i + 1] == '"' || line[i + 1] == '\\')) i++;
                else if (c == '"') quoteStart = -1;
            }
            else if (c == '"') quoteStart = i;
            else if (c == '#')
            {
                end = i;
                return true;
            }
        }
        end = line.Length;
        if (quoteStart < 0) return true;
        error = $"quote opened at column {quoteStart + 1} is not closed";
        return false;
    }
}
