using System.Text;
using System.Text.RegularExpressions;

namespace PedalRush.Engine.Diagnostics;

/// <summary>
/// The game's log: every line goes to standard error and, once a file is attached, to the log file.
/// Rich-text colour markup (&lt;color=#rrggbb&gt;…&lt;/color&gt;, &lt;b&gt;) becomes terminal colour on a
/// terminal and is stripped everywhere else. Messages often quote outside text (host messages, files), so a
/// message is always one line: control characters are written as escapes (\n, \e, \x07…) and a line quotes at
/// most <see cref="MaxMessageChars"/> characters. The file is bounded: past <see cref="MaxFileBytes"/> it is
/// renamed to "NAME.1" (replacing the older copy) and a new one begins; each run starts a new file the same way.
/// </summary>
public static partial class Log
{
    /// <summary>The most characters of one message that reach a line; the rest is counted, not written.</summary>
    public const int MaxMessageChars = 2000;

    /// <summary>Size at which the log file rotates.</summary>
    public static long MaxFileBytes { get; set; } = 4L << 20;

    private static readonly object Gate = new();
    private static StreamWriter? file;
    private static long fileBytes;
    private static readonly bool ColourTerminal = !Console.IsErrorRedirected && Environment.GetEnvironmentVariable("NO_COLOR") is null;

    /// <summary>Lines written so far at warning level or above; tests read it to see that a fault was reported.</summary>
    public static int ProblemCount { get; private set; }

    /// <summary>Optional extra sink (tests capture lines through it).</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>Extra sink for warnings and errors only: unlike <see cref="LineWritten"/> it does not make every info line a string.</summary>
    public static event Action<LogLevel, string>? ProblemWritten;

    /// <summary>When false nothing reaches standard error (test runs keep their output readable).</summary>
    public static bool EchoToStandardError { get; set; } = true;

    public static string? FilePath { get; private set; }

    public static void AttachFile(string path)
    {
        lock (Gate)
        {
            try
            {
                file?.Dispose();
                file = null;
                var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                // The last run's log is kept as the old copy: it is what a player sends after a bad run.
                OpenFresh(path);
                FilePath = path;
            }
            catch (Exception e)
            {
                file = null;
                FilePath = null;
                ProblemCount++;
                WriteStdErr(LogLevel.Warning, $"log file {Escape(path)} cannot be opened: {Escape(e.Message)}; logging to standard error only");
            }
        }
    }

    public static void DetachFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            FilePath = null;
        }
    }

    private static void OpenFresh(string path)
    {
        if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
        file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
        fileBytes = 0;
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>An interpolated info line, built in a reused buffer: no garbage unless a sink needs a string.</summary>
    public static void Info(ref LogLineHandler line)
    {
        try { Write(LogLevel.Info, line.Text); }
        finally { line.Release(); }
    }
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>The message on one line like any other; the stack trace (our own code's, never outside text) follows it.</summary>
    public static void Exception(Exception e, string context) =>
        Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}", e.StackTrace);

    public static void Write(LogLevel level, string message)
    {
        message ??= "";
        // A plain line is written as it stands, without the file's line built as a new string.
        if (NeedsString(level, message)) Write(level, message, null);
        else WritePlain(level, message);
    }

    private static void Write(LogLevel level, string message, string? trustedTail)
    {
        string line = Escape(message ?? "");
        if (!string.IsNullOrEmpty(trustedTail)) line += Environment.NewLine + trustedTail;
        lock (Gate)
        {
            if (level >= LogLevel.Warning) ProblemCount++;
            if (EchoToStandardError) WriteStdErr(level, line);
            if (file is not null) WriteFile($"{DateTime.Now:HH:mm:ss.fff} {Prefix(level)}{StripMarkup(line)}");
        }
        LineWritten?.Invoke(level, line);
        if (level >= LogLevel.Warning) ProblemWritten?.Invoke(level, line);
    }

    private static char[] fileLine = new char[256];

    /// <summary>
    /// The same line from a span without making a string, when nothing needs one: no line sink, nothing to
    /// escape or strip, not too long. Anything else goes the string way.
    /// </summary>
    private static void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (NeedsString(level, message)) Write(level, message.ToString(), null);
        else WritePlain(level, message);
    }

    private static bool NeedsString(LogLevel level, ReadOnlySpan<char> message)
        => LineWritten is not null || (level >= LogLevel.Warning && ProblemWritten is not null)
            || message.Length > MaxMessageChars || message.Contains('<') || HasEscapes(message);

    private static void WritePlain(LogLevel level, ReadOnlySpan<char> message)
    {
        lock (Gate)
        {
            if (level >= LogLevel.Warning) ProblemCount++;
            string prefix = Prefix(level);
            if (EchoToStandardError)
            {
                if (prefix.Length > 0) Console.Error.Write(prefix);
                Console.Error.WriteLine(message);
            }
            if (file is not null)
            {
                int need = 13 + prefix.Length + message.Length;
                if (fileLine.Length < need) fileLine = new char[Math.Max(need, fileLine.Length * 2)];
                var line = fileLine.AsSpan();
                DateTime.Now.TryFormat(line, out int n, "HH:mm:ss.fff", null);
                line[n++] = ' ';
                prefix.AsSpan().CopyTo(line[n..]);
                n += prefix.Length;
                message.CopyTo(line[n..]);
                n += message.Length;
                WriteFile(line[..n]);
            }
        }
    }

    private static bool HasEscapes(ReadOnlySpan<char> s)
    {
        foreach (char c in s) if (NeedsEscape(c)) return true;
        return false;
    }

    private static void WriteFile(ReadOnlySpan<char> text)
    {
        try
        {
            if (fileBytes > MaxFileBytes && FilePath is not null)
            {
                file!.Dispose();
                file = null;
                OpenFresh(FilePath);
            }
            file!.WriteLine(text);
            fileBytes += Encoding.UTF8.GetByteCount(text) + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A full disk or a vanished folder: say so where it can still be seen, once, and stop trying the file.
            try { file?.Dispose(); } catch (IOException) { }
            file = null;
            ProblemCount++;
            WriteStdErr(LogLevel.Warning, $"log file {Escape(FilePath ?? "")} cannot be written ({Escape(e.Message)}); logging to standard error only");
            FilePath = null;
        }
    }

    /// <summary>
    /// One line, at most <see cref="MaxMessageChars"/> characters of the message: control characters (C0, DEL,
    /// C1, the Unicode line separators) become visible escapes, so outside text cannot start a new line, move the
    /// cursor or retitle the terminal.
    /// </summary>
    public static string Escape(string s)
    {
        int i = 0;
        while (i < s.Length && i < MaxMessageChars && !NeedsEscape(s[i])) i++;
        if (i == s.Length) return s;
        var b = new StringBuilder(Math.Min(s.Length, MaxMessageChars) + 32);
        b.Append(s, 0, i);
        for (; i < s.Length && i < MaxMessageChars; i++)
        {
            char c = s[i];
            if (!NeedsEscape(c)) { b.Append(c); continue; }
            switch (c)
            {
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                case '\u001b': b.Append("\\e"); break;
                default: b.Append(c < 0x100 ? $"\\x{(int)c:x2}" : $"\\u{(int)c:x4}"); break;
            }
        }
        if (s.Length > MaxMessageChars) b.Append("… (").Append(s.Length - MaxMessageChars).Append(" more characters)");
        return b.ToString();
    }

    private static bool NeedsEscape(char c) => c < ' ' || (c >= '\u007f' && c <= '\u009f') || c == '\u2028' || c == '\u2029';

    private static void WriteStdErr(LogLevel level, string message)
    {
        var text = ColourTerminal ? MarkupToAnsi(message) : StripMarkup(message);
        Console.Error.WriteLine(Prefix(level) + text);
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn] ",
        LogLevel.Error => "[error] ",
        _ => "",
    };

    [GeneratedRegex("</?(color|b|i|size)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex MarkupTag();

    [GeneratedRegex("<color=#?([0-9a-fA-F]{6})[0-9a-fA-F]{0,2}>", RegexOptions.IgnoreCase)]
    private static partial Regex ColourOpen();

    public static string StripMarkup(string s) => s.IndexOf('<') < 0 ? s : MarkupTag().Replace(s, "");

    public static string MarkupToAnsi(string s)
    {
        if (s.IndexOf('<') < 0) return s;
        s = ColourOpen().Replace(s, m =>
        {
            int rgb = Convert.ToInt32(m.Groups[1].Value, 16);
            return $"\u001b[38;2;{(rgb >> 16) & 255};{(rgb >> 8) & 255};{rgb & 255}m";
        });
        s = Regex.Replace(s, "</color>", "\u001b[0m", RegexOptions.IgnoreCase);
        return MarkupTag().Replace(s, "");
    }
}

public enum LogLevel { Info, Warning, Error }
