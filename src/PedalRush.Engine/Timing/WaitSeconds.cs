namespace PedalRush.Engine.Timing;

/// <summary>Yield from a routine to wait game seconds (stops while the game is paused).</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}
