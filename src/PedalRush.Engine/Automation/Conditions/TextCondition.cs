namespace PedalRush.Engine.Automation.Conditions;

/// <summary><c>text NAME "..."</c>: a UI or 3D text shows exactly this content.</summary>
public sealed record TextCondition(string Name, string Text) : Condition
{
    /// <summary>Result for the text's current content (null when there is no such text).</summary>
    public ConditionResult Test(string? actual) => ConditionResult.Compared(CompareOp.Equal, Operand.Of(actual), Operand.Of(Text));

    public override string Describe() => $"text {ScriptText.Quote(Name)} {ScriptText.QuoteAlways(Text)}";
}
