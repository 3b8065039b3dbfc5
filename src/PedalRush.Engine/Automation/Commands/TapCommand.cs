namespace PedalRush.Engine.Automation.Commands;

/// <summary><c>tap NAME</c>: pointer down and up on the centre of a named UI object or 3D button.</summary>
public sealed record TapCommand(int LineNumber, double Time, string SourceText, string Name)
    : ScriptCommand(LineNumber, Time, SourceText)
{
    public override string Describe() => $"tap {ScriptText.Quote(Name)}";
}
