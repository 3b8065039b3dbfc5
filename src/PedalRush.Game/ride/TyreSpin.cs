using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;

namespace PedalRush.Game.ride;

/// <summary>Spins its object about its own x axis at <c>x × speed</c> degrees a second (wheels, fans, a mill).</summary>
public sealed class TyreSpin : Component
{
    public float speed = 50f;
    public float angle = 90f;
    public float x;
    public float y;
    public float z;

    protected override void LateUpdate() => Transform.Rotate(new Vector3(x * speed * Time.DeltaTime, 0f, 0f));
}
