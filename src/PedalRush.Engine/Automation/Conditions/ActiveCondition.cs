namespace PedalRush.Engine.Automation.Conditions;

/// <summary><c>active NAME</c> / <c>inactive NAME</c>: the named object is (not) active.</summary>
public sealed record ActiveCondition(string Name, bool Active) : Condition
{
    public override string Describe() => $"{(Active ? "active" : "inactive")} {ScriptText.Quote(Name)}";
}
