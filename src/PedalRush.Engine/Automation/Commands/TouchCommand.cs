namespace PedalRush.Engine.Automation.Commands;

/// <summary><c>down NAME</c> / <c>up NAME</c>: press or release a named control and leave it that way.</summary>
public sealed record TouchCommand(int LineNumber, double Time, string SourceText, string Name, bool Down)
    : ScriptCommand(LineNumber, Time, SourceText)
{
    public override string Describe() => $"{(Down ? "down" : "up")} {ScriptText.Quote(Name)}";
}
