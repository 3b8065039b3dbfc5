using PedalRush.Engine.Automation.Conditions;

namespace PedalRush.Engine.Automation.Commands;

/// <summary>
/// <c>await SECONDS CONDITION</c>: wait up to that many real seconds for the condition. The script clock stops
/// while it waits, so the lines after it keep their spacing.
/// </summary>
public sealed record AwaitCommand(int LineNumber, double Time, string SourceText, double TimeoutSeconds, Condition Condition)
    : ScriptCommand(LineNumber, Time, SourceText)
{
    public override string Describe() => $"await {ScriptText.FormatSeconds(TimeoutSeconds)} {Condition.Describe()}";
}
