/*
 * Builds the bikes listed in BicycleArt.Specs and checks their parts, their motion and the rider's
 * pose. Most tests run once per index from Bikes and create a World before building. They drive
 * the parts with SetSteer, Roll or SetCrankAngle, then read the transforms back and compare them
 * with numbers worked out from the bike's own design. Throughout, +z is ahead, +x is right and +y
 * is up.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.art;

namespace PedalRush.Game.Tests.Art;

public class BicycleArtTests
{
    public static IEnumerable<object[]> Bikes()
    {
        // Rows follow the spec list, so a bike added there is picked up by each theory that uses
        // this data.
        for (int i = 0; i < BicycleArt.Specs.Count; i++) yield return [i];
    }

    private static void Near(Vector3 expected, Vector3 actual, float eps, string what)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"{what}: expected {expected}, got {actual}");

    [Fact]
    public void The_garage_has_distinct_bikes_with_distinct_ids()
    {
        var ids = new HashSet<string>();
        // Two bikes may share a style or a frame colour, but not both.
        var looks = new HashSet<(BicycleStyle, Color)>();
        foreach (var s in BicycleArt.Specs)
        {
            Assert.True(ids.Add(s.Id), $"id {s.Id} twice");
            Assert.True(looks.Add((s.Style, s.Frame)), $"{s.Id} looks like another bike");
            Assert.InRange(s.WheelRadius, 0.2f, 0.4f);
            Assert.True(s.TopSpeed > 0 && s.Acceleration > 0 && s.LaneChangeTime > 0);
            // Find has to hand back the very instance in the list, not an equal copy; an unknown
            // id gives null, as checked below.
            Assert.Same(s, BicycleArt.Find(s.Id));
        }
        Assert.True(BicycleArt.Specs.Count >= 4);
        Assert.Null(BicycleArt.Find("unicycle"));
    }

    [Theory]
    [MemberData(nameof(Bikes))]
    public void Parts_pivot_where_they_should(int index)
    {
        // Only the construction matters: Build takes no world, so one has to exist before it
        // creates objects.
        _ = new World(1);
        var p = BicycleArt.Build(index);
        var design = p.Design;
        Assert.Same(p.CockpitRig.Transform, p.Root.Transform.GetChild(0));
        Near(Vector3.UnitZ, p.CockpitRig.Transform.Forward, 1e-4f, "cockpit looks ahead");
        Assert.True(p.CockpitRig.Transform.Position.Y > 1.1f, "cockpit at eye height");

        // Wheels pivot at their hubs, one radius up, a wheelbase apart; the lowest tyre point touches the ground.
        Near(new Vector3(0, design.WheelRadius, -design.Wheelbase / 2), p.RearWheel.Transform.Position, 1e-3f, "rear hub");
        Near(new Vector3(0, design.WheelRadius, design.Wheelbase / 2), p.FrontWheel.Transform.Position, 1e-3f, "front hub");
        var tyre = p.RearWheel.GetComponent<MeshRenderer>()!.Mesh!;
        // Mesh bounds are local to the hub, so the tyre's lowest point should be near minus one
        // radius. It may reach 0.02 below that but stop only 0.005 short, which keeps the wheel
        // from floating above the ground.
        Assert.InRange(tyre.BoundsMin.Y, -design.WheelRadius - 0.02f, -design.WheelRadius + 0.005f);

        // The crank turns about the bottom bracket, above the ground and between the wheels.
        var bb = p.Crank.Transform.Position;
        Assert.InRange(bb.Y, 0.2f, 0.4f);
        Assert.InRange(bb.Z, -design.Wheelbase / 2, design.Wheelbase / 2);

        // Lamps: head light forward and high, brake light behind the saddle, indicators either side of it.
        Assert.True(p.HeadLight.Transform.Position.Z > p.Crank.Transform.Position.Z + 0.3f);
        Assert.True(p.BrakeLight.Transform.Position.Z < bb.Z - 0.12f);
        Assert.True(p.IndicatorLeft.Transform.Position.X < -0.05f && p.IndicatorRight.Transform.Position.X > 0.05f);
        Assert.True(p.BackAnchor.Transform.Position.Z < bb.Z && p.BackAnchor.Transform.Position.Y > 0.6f);
    }

    [Theory]
    [MemberData(nameof(Bikes))]
    public void Steering_turns_the_front_wheel_about_the_head_tube(int index)
    {
        _ = new World(1);
        var p = BicycleArt.Build(index);
        var pivot = p.Handlebar.Transform.Position;
        p.SetSteer(20);
        Near(pivot, p.Handlebar.Transform.Position, 1e-5f, "pivot stays put");
        var dir = p.FrontWheel.Transform.Forward;
        // About an upright axis the x part of Forward would be sin 20°, about 0.34. The limit of
        // 0.25 leaves room for a head tube that leans.
        Assert.True(dir.X > 0.25f, $"positive steer should turn the wheel right, got {dir}");
        p.SetSteer(-20);
        Assert.True(p.FrontWheel.Transform.Forward.X < -0.25f);
        p.SetSteer(0);
        // Right lies along the axle, so it shows the steering alone, whatever the wheel's rolling
        // angle.
        Assert.True(MathF.Abs(p.FrontWheel.Transform.Right.X - 1f) < 1e-3f, "straight again: axle across the bike");
    }

    [Theory]
    [MemberData(nameof(Bikes))]
    public void Rolling_spins_wheels_by_distance_over_radius_and_the_crank_by_the_gearing(int index)
    {
        _ = new World(1);
        var p = BicycleArt.Build(index);
        float r = p.Design.WheelRadius;
        // Angle is distance over radius: pi * r / 2 divided by r is pi / 2, a quarter turn for any
        // wheel size.
        p.Roll(MathF.PI * r / 2f);
        // A quarter turn forward carries the top of the wheel toward +z.
        var top = Vector3.Transform(Vector3.UnitY, p.RearWheel.Transform.LocalRotation);
        Near(Vector3.UnitZ, top, 1e-3f, "quarter turn");
        // Roll adds to what was rolled before, so this is the remaining three quarters. The total
        // is tau * r, one full turn, and the wheel's up is up again.
        p.Roll(MathF.Tau * r - MathF.PI * r / 2f);
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, p.FrontWheel.Transform.LocalRotation), 1e-3f, "full turn");
        var crankUp = Vector3.Transform(Vector3.UnitY, p.Crank.Transform.LocalRotation);
        // One wheel turn moves the crank by a full turn divided by the gear ratio. With a ratio of
        // 2 that is pi, so the crank's up would end at (0, -1, 0).
        float expected = MathF.Tau / p.Design.GearRatio;
        Near(new Vector3(0, MathF.Cos(expected), MathF.Sin(expected)), crankUp, 1e-3f, "crank turned by the gearing");
    }

    [Theory]
    [MemberData(nameof(Bikes))]
    public void Feet_stay_on_the_pedals_and_hands_on_the_grips(int index)
    {
        _ = new World(1);
        var p = BicycleArt.Build(index);
        var pose = p.Pose;
        for (int deg = 0; deg < 360; deg += 30)
        {
            p.SetCrankAngle(deg);
            // Full steering lock alternates with the crank step: positive at 0, negative at 30,
            // positive at 60. Arms and legs are thus tried at both extremes during one crank turn.
            p.SetSteer(deg % 60 == 0 ? p.Design.MaxSteerDegrees : -p.Design.MaxSteerDegrees);
            // The limbs are placed from the crank and steering, so this comes after both are set
            // and before any bone is read.
            pose.Apply();
            for (int s = 0; s < 2; s++)
            {
                // The shin's far end is the ankle, which sits a fixed offset from the pedal.
                var shinEnd = pose.Shin[s].TransformPoint(new Vector3(0, -pose.ShinLength, 0));
                var pedal = p.Crank.Transform.TransformPoint(pose.Pedal[s]);
                // The ankle offset is added in world space, after the pedal point is transformed,
                // so it does not swing round with the crank.
                Near(pedal + pose.PedalToAnkle, shinEnd, 0.01f, $"{p.Design.Id} crank {deg} side {s}: ankle");
                // Bones run along their own local −y. The thigh's far end must meet the shin's
                // origin, or the leg would show a gap at the knee.
                Near(pose.Thigh[s].TransformPoint(new Vector3(0, -pose.ThighLength, 0)), pose.Shin[s].Position, 0.005f, "knee joins");
                var hand = pose.Forearm[s].TransformPoint(new Vector3(0, -pose.ForearmLength, 0));
                // The grip is stored in the handlebar's space, so it moves with the steering and
                // the hand has to follow it.
                var grip = p.Handlebar.Transform.TransformPoint(pose.Grip[s]);
                Near(grip, hand, 0.015f, $"{p.Design.Id} steer {p.Steer} side {s}: hand");
                // Knees bend forward.
                Assert.True(pose.Shin[s].Position.Z > pose.Thigh[s].Position.Z - 0.1f);
            }
        }
    }

    [Fact]
    public void A_copy_drives_its_own_parts_and_lamps()
    {
        _ = new World(1);
        var original = BicycleArt.Build(0);
        var copyRoot = EngineObject.Instantiate(original.Root);
        var copy = copyRoot.GetComponent<BicycleParts>()!;
        Assert.NotSame(original, copy);
        // References inside the copied component must point into the copy's own tree. If they
        // still led to the original, steering or rolling the copy would move the original's parts.
        // The pose keeps its own references, so it is checked separately.
        Assert.True(copy.FrontWheel.Transform.IsChildOf(copyRoot.Transform));
        Assert.True(copy.Pose.Crank.IsChildOf(copyRoot.Transform));
        copy.SetLights(true, false, true, true);
        Assert.True(copy.HeadLight.On);
        Assert.False(original.HeadLight.On);
        var copyLens = copy.HeadLight.GetComponent<MeshRenderer>()!.SharedMaterial!;
        var originalLens = original.HeadLight.GetComponent<MeshRenderer>()!.SharedMaterial!;
        // Each bike needs its own lens material, because emission is set on the material: a shared
        // one would light the lamps of both bikes.
        Assert.NotSame(copyLens, originalLens);
        Assert.NotEqual(Color.Black, copyLens.Emission);
        Assert.Equal(Color.Black, originalLens.Emission);
        copy.SetLights(false, false, false, false);
        // Switching off must bring the emission back to black, not just clear the On flag.
        Assert.Equal(Color.Black, copyLens.Emission);
    }
}
