namespace PedalRush.Engine.Automation.Conditions;

/// <summary><c>panel CLASS</c>: a panel of that class is live and shown.</summary>
public sealed record PanelCondition(string ClassName) : Condition
{
    public override string Describe() => $"panel {ScriptText.Quote(ClassName)}";
}
