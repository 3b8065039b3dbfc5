namespace PedalRush.Game.host;

/// <summary>Stand-in until the host bridge lands.</summary>
public enum Channel
{
    Null = 0,
    oppo = 7,
    oppo_rpk = 14,
    other = 26,
}
