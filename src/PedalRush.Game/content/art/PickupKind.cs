namespace PedalRush.Game.content.art;

/// <summary>Things to collect on the road.</summary>
public enum PickupKind
{
    Coin,
    Magnet,
    Nitro,
}
