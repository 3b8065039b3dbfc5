using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;

namespace PedalRush.Game.menus;

/// <summary>The showroom turntable on one model: spins it while <see cref="y"/> is 1 and remembers its home pose.</summary>
public sealed class VehicleController : Component
{
    public float speed = 50f;
    public float x;
    public float y = 1f;
    public float z;
    public float angle = 90f;
    public Vector3 CarPosition;
    public Vector3 CarRotation;

    protected override void Start()
    {
        CarPosition = Transform.Position;
        CarRotation = Transform.EulerAngles;
    }

    protected override void LateUpdate()
    {
        if (x == 0 && y == 0 && z == 0) return;
        Transform.Rotate(new Vector3(x, y, z) * speed * Time.DeltaTime, own: false);
    }

    public void ResetFun() => Transform.EulerAngles = new Vector3(270, angle, 0);
}
