using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;

namespace PedalRush.Engine.Tests.Physics;

/// <summary>A coin that hides itself the moment something touches it.</summary>
public sealed class PickUpOnEnter : Component
{
    protected internal override void OnTriggerEnter(Collider other) => GameObject.SetActive(false);
}
