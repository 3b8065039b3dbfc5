namespace PedalRush.Game.content.art;

/// <summary>Traffic vehicle types. <see cref="Bus"/> and <see cref="Lorry"/> are the heavy ones.</summary>
public enum VehicleKind
{
    Hatchback,
    Sedan,
    Taxi,
    Police,
    Van,
    Pickup,
    Bus,
    Lorry,
}
