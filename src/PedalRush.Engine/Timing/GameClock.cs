namespace PedalRush.Engine.Timing;

/// <summary>
/// Frame time on two clocks: the game clock follows the global time scale (0 pauses it), the real clock
/// does not. A long stall counts as at most <see cref="MaxDelta"/> so nothing jumps across the road.
/// </summary>
public sealed class GameClock
{
    /// <summary>Longest frame the simulation will take in one step (seconds).</summary>
    public float MaxDelta { get; set; } = 0.1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }
    private float timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start (stops while paused).</summary>
    public float Time { get; private set; }

    /// <summary>Real seconds since start, summed from frame times.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Same as <see cref="UnscaledTime"/> but in double precision, for long soak runs.</summary>
    public double UnscaledTimeDouble { get; private set; }

    public int FrameCount { get; private set; }

    public void Advance(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        if (unscaledDelta > MaxDelta) unscaledDelta = MaxDelta;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
        UnscaledTimeDouble += unscaledDelta;
        FrameCount++;
    }
}
