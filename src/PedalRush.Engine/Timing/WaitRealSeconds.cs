namespace PedalRush.Engine.Timing;

/// <summary>Yield from a routine to wait real seconds (runs on while the game is paused).</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}
