namespace PedalRush.Game.content.art;

/// <summary>The three places the road runs through.</summary>
public enum EnvironmentKind
{
    City = 0,
    Countryside = 1,
    SnowyMountains = 2,
}
