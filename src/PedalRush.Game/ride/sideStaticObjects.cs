using PedalRush.Engine.Core;

namespace PedalRush.Game.ride;

/// <summary>Marks roadside objects that stay where the road block put them; it has no behaviour.</summary>
public sealed class sideStaticObjects : Component
{
}
