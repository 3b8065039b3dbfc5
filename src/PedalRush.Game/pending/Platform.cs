namespace PedalRush.Game.host;

/// <summary>Stand-in until the host bridge lands.</summary>
public enum Platform
{
    Android = 0,
    Null = 7,
}
