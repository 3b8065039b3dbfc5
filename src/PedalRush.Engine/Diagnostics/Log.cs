using System.Text;
using System.Text.RegularExpressions;

namespace PedalRush.Engine.Diagnostics;

/// <summary>
/// The game's log: every line goes to standard error and, once a file is attached, to the log file.
/// Rich-text colour markup (&lt;color=#rrggbb&gt;…&lt;/color&gt;, &lt;b&gt;) becomes terminal colour on a
/// terminal and is stripped everywhere else.
/// </summary>
public static partial class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? file;
    private static readonly bool ColourTerminal = !Console.IsErrorRedirected && Environment.GetEnvironmentVariable("NO_COLOR") is null;

    /// <summary>Lines written so far at warning level or above; tests read it to see that a fault was reported.</summary>
    public static int ProblemCount { get; private set; }

    /// <summary>Optional extra sink (tests capture lines through it).</summary>
    public static event Action<LogLevel, string>? LineWritten;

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
                var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
                FilePath = path;
            }
            catch (Exception e)
            {
                file = null;
                FilePath = null;
                WriteStdErr(LogLevel.Warning, $"log file {path} cannot be opened: {e.Message}");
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

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception e, string context) => Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (level >= LogLevel.Warning) ProblemCount++;
            if (EchoToStandardError) WriteStdErr(level, message);
            if (file is not null)
            {
                try { file.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {Prefix(level)}{StripMarkup(message)}"); }
                catch (IOException) { file = null; }
            }
        }
        LineWritten?.Invoke(level, message);
    }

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
