using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.behaviours;

/// <summary>Keeps a world-space effect (the nitro flame) at a fixed offset from the rider, facing down the road.</summary>
public sealed class FollowRider : Component
{
    public Vector3 offset;

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        Transform.Position = playerBIKEControl.thisPosition + offset;
        Transform.Rotation = Quaternion.Identity;
    }
}
