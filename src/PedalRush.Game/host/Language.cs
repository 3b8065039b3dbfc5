namespace PedalRush.Game.host;

/// <summary>The two languages of the publisher's screens.</summary>
public enum Language
{
    English = 0,
    Chinese = 1,
}
