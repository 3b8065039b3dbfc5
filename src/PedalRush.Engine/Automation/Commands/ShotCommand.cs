namespace PedalRush.Engine.Automation.Commands;

/// <summary><c>shot FILE.png</c>: a screenshot, relative to the run's shots folder.</summary>
public sealed record ShotCommand(int LineNumber, double Time, string SourceText, string FileName)
    : ScriptCommand(LineNumber, Time, SourceText)
{
    public override string Describe() => $"shot {ScriptText.Quote(FileName)}";
}
