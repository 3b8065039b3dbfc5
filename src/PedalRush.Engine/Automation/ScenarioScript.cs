using PedalRush.Engine.Automation.Commands;
using PedalRush.Engine.Automation.Conditions;

namespace PedalRush.Engine.Automation;

/// <summary>
/// A parsed scenario script: the commands in order and every problem found, each with its line number.
/// A script with errors must not be run.
/// </summary>
public sealed class ScenarioScript
{
    private ScenarioScript(string sourceName, IReadOnlyList<ScriptCommand> commands, IReadOnlyList<ScriptError> errors)
    {
        SourceName = sourceName;
        Commands = commands;
        Errors = errors;
    }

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
        new ScriptParser(sourceName, commands, errors).ParseAll(text);
        return new ScenarioScript(sourceName, commands, errors);
    }

    /// <summary>Reads and parses a script file; a file that cannot be read is one error on line 0.</summary>
    public static ScenarioScript Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new ScenarioScript(path, [], [new ScriptError(path, 0, $"cannot read the script: {e.Message}")]);
        }
        return Parse(text, path);
    }

    /// <summary>All errors, one per line, for the log.</summary>
    public string ErrorReport() => string.Join(Environment.NewLine, Errors);
}
