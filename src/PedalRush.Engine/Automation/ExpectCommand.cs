namespace PedalRush.Engine.Automation;

/// <summary><c>expect CONDITION</c>: the condition must hold right now.</summary>
public sealed record ExpectCommand(int LineNumber, double Time, string SourceText, Condition Condition)
    : ScriptCommand(LineNumber, Time, SourceText)
{
    public override string Describe() => $"expect {Condition.Describe()}";
}
