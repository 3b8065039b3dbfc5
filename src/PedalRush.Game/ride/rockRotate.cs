using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Game.ride;

/// <summary>Turns a rock to one of 36 headings when it starts, then takes itself off (the rock stays as it is).</summary>
public sealed class rockRotate : Component
{
    protected override void Start()
    {
        Transform.Rotate(new Vector3(0f, 10f * Rand.RangeInclusive(0, 35), 0f));
        Destroy(this);
    }
}
