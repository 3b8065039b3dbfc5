namespace PedalRush.Engine.Physics;

/// <summary>A contact start or end waiting to be delivered once the step's detection is done.</summary>
internal struct ContactEvent
{
    public ContactPair Pair;
    public bool Enter;
}
