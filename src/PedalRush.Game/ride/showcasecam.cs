using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;
using System.Numerics;

// The name is the one the scenes and other code use.
#pragma warning disable CS8981
namespace PedalRush.Game.ride;

/// <summary>A showroom camera: circles its object round a point, twenty degrees a second about the vertical.</summary>
public sealed class showcasecam : Component
{
    public const float DegreesPerSecond = 20f;

    public Transform? rotationPoint;

    protected override void Update()
    {
        if (rotationPoint is null || rotationPoint.GameObject.IsDestroyed) return;
        Transform.RotateAround(rotationPoint.Position, Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
    }
}
