using PedalRush.Engine.Core;

namespace PedalRush.Game.ride;

/// <summary>Marks a body that travels with the scenery; it has no behaviour.</summary>
public sealed class rigidbodyTravel : Component
{
}
