using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;

namespace PedalRush.Game.content.behaviours;

/// <summary>Turns the showroom's podium slowly about the vertical axis.</summary>
public sealed class Turntable : Component
{
    public float DegreesPerSecond = 18f;

    protected override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0), own: false);
}
