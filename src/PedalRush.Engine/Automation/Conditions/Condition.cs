namespace PedalRush.Engine.Automation.Conditions;

/// <summary>Something an expect or await checks in the running game.</summary>
public abstract record Condition
{
    /// <summary>The condition in script spelling, e.g. <c>pref ZorvikTotalCoins &gt;= 50</c>; it parses back to an equal condition.</summary>
    public abstract string Describe();
}
