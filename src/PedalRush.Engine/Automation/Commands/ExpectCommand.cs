using PedalRush.Engine.Automation.Conditions;

namespace PedalRush.Engine.Automation.Commands;

/// <summary><c>expect CONDITION</c>: the condition must hold right now.</summary>
public sealed record ExpectCommand(int LineNumber, double Time, string SourceText, Condition Condition)
    : ScriptCommand(LineNumber, Time, SourceText)
{
    public override string Describe() => $"expect {Condition.Describe()}";
}
