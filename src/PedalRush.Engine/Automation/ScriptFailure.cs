namespace PedalRush.Engine.Automation;

/// <summary>
/// A failed expect, a timed-out await or an action the game could not do, with the script line it came from.
/// </summary>
/// <param name="Message">What went wrong, e.g. <c>expect pref ZorvikTotalCoins &gt;= 50: actual 12</c>.</param>
/// <param name="Actual">The actual value or the game's error text alone.</param>
public sealed record ScriptFailure(string SourceName, int LineNumber, string SourceText, string Message, string Actual)
{
    public override string ToString() => $"{SourceName}:{LineNumber}: {Message}  [{SourceText}]";
}
