namespace PedalRush.Game.host;

/// <summary>Stand-in until the host bridge lands.</summary>
public enum Language
{
    English = 0,
    Chinese = 1,
}
