using PedalRush.Engine.Core;

namespace PedalRush.Game.ride;

/// <summary>Removes its object as soon as no camera sees it any more.</summary>
public sealed class Destroyer : Component
{
    protected override void OnBecameInvisible() => Destroy(GameObject);
}
