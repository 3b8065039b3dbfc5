namespace PedalRush.Engine.Timing;

/// <summary>Yield from a routine to wait until the condition holds (tested once a frame).</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) { Condition = condition; }
    public Func<bool> Condition { get; }
}
