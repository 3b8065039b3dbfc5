namespace PedalRush.Engine.Automation;

/// <summary>A problem found while parsing a script; line 0 means the file as a whole.</summary>
public sealed record ScriptError(string SourceName, int LineNumber, string Message)
{
    public override string ToString() => $"{SourceName}:{LineNumber}: {Message}";
}
