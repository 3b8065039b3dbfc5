using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Game.content.art;

/// <summary>
/// The moving parts of one built bicycle, kept on its root object (so a copy made with Instantiate finds its
/// own parts through <c>root.GetComponent&lt;BicycleParts&gt;()</c>).
/// <para>Tree: Root (ground point midway between the hubs, facing +z) → CockpitRig (first child, at the
/// rider's eyes looking +z), Frame, RearWheel (pivot at the rear hub), Crank (pivot at the bottom bracket),
/// Handlebar (pivot on the head tube, local y along the steering axis) → FrontWheel (pivot at the front hub)
/// and HeadLight; Rider → RiderHead and the limbs; BrakeLight, IndicatorLeft, IndicatorRight, BackAnchor.</para>
/// Wheels and crank turn about their local x axis; use <see cref="Roll"/> and <see cref="SetSteer"/>
/// rather than writing their rotations directly. Leave the Rider object at the root's origin: its limbs
/// follow the crank and handlebar by themselves.
/// </summary>
public sealed class BicycleParts : Component
{
    private float wheelAngle;
    private float crankAngle;
    private float steerDegrees;

    public BicycleSpec Design { get; internal set; } = null!;
    public GameObject Root => GameObject;
    public GameObject CockpitRig { get; internal set; } = null!;
    public GameObject Frame { get; internal set; } = null!;
    public GameObject FrontWheel { get; internal set; } = null!;
    public GameObject RearWheel { get; internal set; } = null!;
    public GameObject Crank { get; internal set; } = null!;
    public GameObject Handlebar { get; internal set; } = null!;

    /// <summary>The rider: body mesh plus head and limbs as children.</summary>
    public GameObject Rider { get; internal set; } = null!;

    /// <summary>Head and helmet (hide it for the cockpit view).</summary>
    public GameObject RiderHead { get; internal set; } = null!;
    public Lamp HeadLight { get; internal set; } = null!;
    public Lamp IndicatorLeft { get; internal set; } = null!;
    public Lamp IndicatorRight { get; internal set; } = null!;
    public Lamp BrakeLight { get; internal set; } = null!;

    /// <summary>Empty behind the saddle, at hip height: where a fall pivots the rider and bike.</summary>
    public GameObject BackAnchor { get; internal set; } = null!;
    public RiderPose Pose { get; internal set; } = null!;

    /// <summary>Fixed tilt of the steering axis (head angle) the handlebar turns about.</summary>
    internal Quaternion HeadTilt = Quaternion.Identity;

    /// <summary>Outer tyre radius of this bike in metres.</summary>
    public float WheelRadius => Design.WheelRadius;

    /// <summary>Half extents of a box that holds bike and rider, and its centre above the root.</summary>
    public Vector3 HalfExtents { get; internal set; }
    public Vector3 BoundsCenter { get; internal set; }

    /// <summary>Current handlebar turn in degrees (positive turns toward +x, the rider's right).</summary>
    public float Steer => steerDegrees;

    /// <summary>Turn the handlebar (and front wheel) about the steering axis.</summary>
    public void SetSteer(float degrees)
    {
        steerDegrees = degrees;
        Handlebar.Transform.LocalRotation = HeadTilt * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Angles.Deg2Rad);
    }

    /// <summary>
    /// Roll forward by <paramref name="metres"/> (negative rolls back): spins both wheels by the distance over
    /// their radius and the crank by the gear ratio. Call every frame with speed × delta time.
    /// </summary>
    public void Roll(float metres)
    {
        wheelAngle = Wrap(wheelAngle + metres / Design.WheelRadius);
        crankAngle = Wrap(crankAngle + metres / (Design.WheelRadius * Design.GearRatio));
        ApplySpin();
    }

    /// <summary>Set the crank to an angle in degrees (0 = right pedal forward, arms level) without moving the wheels.</summary>
    public void SetCrankAngle(float degrees)
    {
        crankAngle = Wrap(degrees * Angles.Deg2Rad);
        ApplySpin();
    }

    /// <summary>Switch every lamp at once.</summary>
    public void SetLights(bool head, bool left, bool right, bool brake)
    {
        HeadLight.On = head;
        IndicatorLeft.On = left;
        IndicatorRight.On = right;
        BrakeLight.On = brake;
    }

    private void ApplySpin()
    {
        var w = Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheelAngle);
        FrontWheel.Transform.LocalRotation = w;
        RearWheel.Transform.LocalRotation = w;
        Crank.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, crankAngle);
    }

    private static float Wrap(float radians)
    {
        radians %= MathF.Tau;
        return radians < 0 ? radians + MathF.Tau : radians;
    }
}
