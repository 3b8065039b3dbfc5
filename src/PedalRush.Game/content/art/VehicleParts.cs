using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>
/// The parts of one built traffic vehicle, kept on its root (a copy finds its own through
/// <c>root.GetComponent&lt;VehicleParts&gt;()</c>). Root: ground centre under the vehicle, facing +z;
/// Body: one mesh; Wheels: pivots at the hubs, turning about local x; lamps are separate lenses.
/// </summary>
public sealed class VehicleParts : Component
{
    private float wheelAngle;

    public VehicleKind Kind { get; internal set; }
    public GameObject Root => GameObject;
    public GameObject Body { get; internal set; } = null!;

    /// <summary>Wheel objects, front axle first, left before right.</summary>
    public GameObject[] Wheels { get; internal set; } = [];
    public float WheelRadius { get; internal set; }

    public Lamp HeadLights { get; internal set; } = null!;
    public Lamp BrakeLights { get; internal set; } = null!;
    public Lamp IndicatorLeft { get; internal set; } = null!;
    public Lamp IndicatorRight { get; internal set; } = null!;

    /// <summary>
    /// The lenses that look along the road (head, brake, indicators, a bus's sign) and, in the same order, a lighter
    /// mesh for each for far off (see <see cref="VehicleArt"/>).
    /// </summary>
    public Lamp[] RoadLenses { get; internal set; } = [];
    public Mesh[] FarLenses { get; internal set; } = [];

    /// <summary>Roof beacons of the police car (null on others).</summary>
    public Lamp? BeaconRed { get; internal set; }
    public Lamp? BeaconBlue { get; internal set; }

    /// <summary>Full outer size in metres (x width without mirrors, y height, z length) for a box collider.</summary>
    public Vector3 Size { get; internal set; }

    /// <summary>Centre of that box relative to the root.</summary>
    public Vector3 Center { get; internal set; }

    /// <summary>Bus and lorry: what the ride treats as heavy traffic.</summary>
    public bool IsHeavy => Kind is VehicleKind.Bus or VehicleKind.Lorry;

    /// <summary>Spin the wheels for <paramref name="metres"/> of travel (speed × delta time each frame).</summary>
    public void Roll(float metres)
    {
        wheelAngle = (wheelAngle + metres / WheelRadius) % MathF.Tau;
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheelAngle);
        for (int i = 0; i < Wheels.Length; i++) Wheels[i].Transform.LocalRotation = q;
    }

    /// <summary>Switch head, brake and indicator lamps at once.</summary>
    public void SetLights(bool head, bool brake, bool left, bool right)
    {
        HeadLights.On = head;
        BrakeLights.On = brake;
        IndicatorLeft.On = left;
        IndicatorRight.On = right;
    }
}
