namespace PedalRush.Engine.Automation.Commands;

/// <summary>One line of a scenario script: a command due at <see cref="Time"/> script seconds.</summary>
/// <param name="LineNumber">1-based line in the script file.</param>
/// <param name="SourceText">The line as written (trimmed), for failure messages.</param>
public abstract record ScriptCommand(int LineNumber, double Time, string SourceText)
{
    /// <summary>The command without its time, in script spelling, e.g. <c>tap playTwoBtn</c>.</summary>
    public abstract string Describe();

    /// <summary>A full script line for this command; it parses back to an equal command.</summary>
    public string ToScriptLine() => $"at {ScriptText.FormatSeconds(Time)} {Describe()}";
}
