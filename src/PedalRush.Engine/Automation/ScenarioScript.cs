using PedalRush.Engine.Automation.Commands;
using PedalRush.Engine.Automation.Conditions;

namespace PedalRush.Engine.Automation;

/// <summary>
/// A parsed scenario script: the commands in order and every problem found, each with its line number.
/// A script with errors must not be run.
/// </summary>
public sealed class ScenarioScript
{
    /// <summary>Scripts are a few KB; anything beyond this is not a script, and reading it whole would stall the start.</summary>
    public const long MaxFileBytes = 1L << 20;

    /// <summary>The report names this many errors; the rest are counted.</summary>
    public const int ReportedErrors = 20;

    private static readonly TimeSpan ReadDeadline = TimeSpan.FromSeconds(2);

    private ScenarioScript(string sourceName, IReadOnlyList<ScriptCommand> commands, IReadOnlyList<ScriptError> errors, int unkeptErrors = 0)
    {
        SourceName = sourceName;
        Commands = commands;
        Errors = errors;
        ErrorCount = errors.Count + unkeptErrors;
    }

    /// <summary>Every error found, also those beyond the ones kept in <see cref="Errors"/>.</summary>
    public int ErrorCount { get; }

    public string SourceName { get; }

    /// <summary>The well-formed lines, in file order (also when other lines have errors).</summary>
    public IReadOnlyList<ScriptCommand> Commands { get; }

    public IReadOnlyList<ScriptError> Errors { get; }

    public bool HasErrors => Errors.Count > 0;

    public static ScenarioScript Parse(string text, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(sourceName);
        var commands = new List<ScriptCommand>();
        var errors = new List<ScriptError>();
        var parser = new ScriptParser(sourceName, commands, errors);
        parser.ParseAll(text);
        return new ScenarioScript(sourceName, commands, errors, parser.UnkeptErrors);
    }

    /// <summary>
    /// Reads and parses a script file. Only a regular file of at most <see cref="MaxFileBytes"/> is read; a file
    /// that cannot be read, a folder, a pipe or a device is one error on line 0.
    /// </summary>
    public static ScenarioScript Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        ScenarioScript Refuse(string why) => new(path, [], [new ScriptError(path, 0, why)]);
        byte[] data;
        try
        {
            if (Directory.Exists(path)) return Refuse("is a folder, not a script file");
            var info = new FileInfo(path);
            if (!info.Exists) return Refuse("cannot read the script: there is no such file");
            if (info.Length > MaxFileBytes) return Refuse($"is {info.Length} bytes; a script may have at most {MaxFileBytes} bytes");
            // A pipe blocks on open and a device never ends; neither may hold up the start.
            var read = Task.Run(() => ReadAtMost(path, MaxFileBytes + 1));
            if (!read.Wait(ReadDeadline)) return Refuse("is not a regular file (reading it did not finish: a pipe or a device?)");
            data = read.Result;
            if (data.Length > MaxFileBytes) return Refuse($"is not a regular file (it reads on past {MaxFileBytes} bytes: a device?)");
            if (data.Length != info.Length) return Refuse($"is not a regular file (its size says {info.Length} bytes, reading gave {data.Length}: a device, a pipe or a special file?)");
        }
        catch (AggregateException e) when (e.InnerException is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse($"cannot read the script: {e.InnerException.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse($"cannot read the script: {e.Message}");
        }
        string text;
        using (var reader = new StreamReader(new MemoryStream(data), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true))
            text = reader.ReadToEnd();
        return Parse(text, path);
    }

    private static byte[] ReadAtMost(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int n;
        while (buffer.Length < limit && (n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit - buffer.Length))) > 0)
            buffer.Write(chunk, 0, n);
        return buffer.ToArray();
    }

    /// <summary>
    /// The first <see cref="ReportedErrors"/> errors, one per line, then how many more there are. Quoted script
    /// text is escaped, so a junk file cannot send control sequences to the terminal.
    /// </summary>
    public string ErrorReport()
    {
        var lines = Errors.Take(ReportedErrors).Select(e => Diagnostics.Log.Escape(e.ToString())).ToList();
        if (ErrorCount > ReportedErrors) lines.Add($"{SourceName}: … and {ErrorCount - ReportedErrors} more errors ({ErrorCount} in all)");
        return string.Join(Environment.NewLine, lines);
    }
}
