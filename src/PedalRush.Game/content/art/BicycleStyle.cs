namespace PedalRush.Game.content.art;

/// <summary>The frame family a bicycle is drawn as.</summary>
public enum BicycleStyle
{
    Road,
    Mountain,
    City,
    Bmx,
    Chopper,
}
