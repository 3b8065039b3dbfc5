using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;

namespace PedalRush.Game.content.behaviours;

/// <summary>Turns its object about its own vertical axis (coins and pickups on the road).</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 180f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
