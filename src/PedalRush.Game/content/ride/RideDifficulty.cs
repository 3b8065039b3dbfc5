namespace PedalRush.Game.content.ride;

/// <summary>
/// How hard a level rides. Levels take the three environments in turn; each round of three after the first
/// brings the traffic closer together, up to a ceiling a good rider can still read.
/// </summary>
public static class RideDifficulty
{
    /// <summary>Traffic pace of the first round of levels (levels 1–3, and rides from the garage).</summary>
    public const float BasePace = 1.35f;

    public const float PacePerRound = 0.12f;
    public const float MaxPace = 2.1f;

    public static int Round(int level) => Math.Max(0, level - 1) / 3;

    public static float Pace(int level) => MathF.Min(MaxPace, BasePace + PacePerRound * Round(level));
}
