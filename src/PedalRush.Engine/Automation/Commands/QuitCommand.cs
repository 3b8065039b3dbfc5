namespace PedalRush.Engine.Automation.Commands;

/// <summary><c>quit</c>: end the run (the exit code tells whether anything failed).</summary>
public sealed record QuitCommand(int LineNumber, double Time, string SourceText)
    : ScriptCommand(LineNumber, Time, SourceText)
{
    public override string Describe() => "quit";
}
