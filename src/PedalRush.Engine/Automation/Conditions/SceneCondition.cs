namespace PedalRush.Engine.Automation.Conditions;

/// <summary><c>scene NAME</c>: that scene is the current one.</summary>
public sealed record SceneCondition(string Name) : Condition
{
    public override string Describe() => $"scene {ScriptText.Quote(Name)}";
}
