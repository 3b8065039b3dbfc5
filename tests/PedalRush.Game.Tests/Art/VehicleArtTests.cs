/*
 * Builds vehicles of the different kinds and measures the result: body and wheels against the
 * collider box, simplified far looks against the near meshes, and size, rolling, lamps and paint.
 * Most figures come from mesh bounds, with wheel meshes shifted by their hub positions. Length
 * runs along z, width along x and the ground is y 0. Some tests also rely on object identity,
 * because equal requests must return the same mesh instance.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.art;

namespace PedalRush.Game.Tests.Art;

public class VehicleArtTests
{
    public static IEnumerable<object[]> Kinds()
    {
        foreach (var k in VehicleArt.Kinds) yield return [k];
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_collider_box_holds_the_body_and_wheels_sit_on_the_ground_at_their_hubs(VehicleKind kind)
    {
        _ = new World(1);
        var v = VehicleArt.Build(kind, 1);
        var half = v.Size / 2;
        var min = v.Center - half;
        var max = v.Center + half;
        var body = v.Body.GetComponent<MeshRenderer>()!.Mesh!;
        // Mirrors may stick out sideways; length and height must fit the box.
        Assert.InRange(body.BoundsMin.Z, min.Z - 0.15f, min.Z + 0.3f);
        // The body may stop up to 0.3 short of the box or reach 0.15 past it, at the front as at
        // the back.
        Assert.InRange(body.BoundsMax.Z, max.Z - 0.3f, max.Z + 0.15f);
        Assert.InRange(body.BoundsMax.Y, max.Y - 0.2f, max.Y + 0.35f);
        Assert.True(v.Wheels.Length >= 4);
        foreach (var w in v.Wheels)
        {
            // A hub exactly one radius above y 0 puts the wheel's lowest point on the ground.
            Assert.InRange(w.Transform.Position.Y, v.WheelRadius - 1e-4f, v.WheelRadius + 1e-4f);
            var m = w.GetComponent<MeshRenderer>()!.Mesh!;
            // The wheel mesh is centred on its hub, so its bottom lies one radius below. With
            // radius 0.3 it must fall between -0.301 and -0.28, which leaves room for a rim made
            // of flat segments.
            Assert.InRange(m.BoundsMin.Y, -v.WheelRadius - 1e-3f, -v.WheelRadius + 0.02f);
            Assert.InRange(w.Transform.Position.Z, min.Z, max.Z);
            // The hub may lie less than 0.05 outside the box's side: with a half width of 0.9, its
            // x must stay below 0.95.
            Assert.True(MathF.Abs(w.Transform.Position.X) + 0.05f < half.X + 0.1f, $"{w.Name} sticks out of the body");
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Far_looks_keep_the_outline_with_fewer_triangles_and_lenses_face_out_of_the_body(VehicleKind kind)
    {
        _ = new World(1);
        var v = VehicleArt.Build(kind, 1);
        var body = v.Body.GetComponent<MeshRenderer>()!.Mesh!;
        int full = body.TriangleCount;
        var min = body.BoundsMin;
        var max = body.BoundsMax;
        foreach (var w in v.Wheels)
        {
            var m = w.GetComponent<MeshRenderer>()!.Mesh!;
            full += m.TriangleCount;
            // Wheel bounds are relative to the hub, so the local position moves them into the
            // vehicle's frame before they widen the body's bounds.
            min = Vector3.Min(min, m.BoundsMin + w.Transform.LocalPosition);
            max = Vector3.Max(max, m.BoundsMax + w.Transform.LocalPosition);
        }
        // Two levels of simplification: 12-sided wheels with hubs, then 6-sided wheels without.
        foreach (var (sides, hubs) in new[] { (12, true), (6, false) })
        {
            var look = VehicleArt.BodyWithWheels(v, body, sides, hubs, "test");
            // The same request must return the same instance, so a look is shared and not rebuilt
            // for each vehicle that asks.
            Assert.Same(look, VehicleArt.BodyWithWheels(v, body, sides, hubs, "test"));
            // The saving must exceed 40 triangles per wheel: a vehicle with four wheels has to
            // lose more than 160.
            Assert.True(look.TriangleCount < full - v.Wheels.Length * 40, $"{look.TriangleCount} of {full}");
            // Same reach as the body and its wheels: the far look is not smaller or bigger than the near one.
            Assert.True(Vector3.Distance(min, look.BoundsMin) < 0.03f && Vector3.Distance(max, look.BoundsMax) < 0.03f, $"{look.BoundsMin} {look.BoundsMax} vs {min} {max}");
        }

        Assert.Equal(v.RoadLenses.Length, v.FarLenses.Length);
        float middle = v.Center.Z;
        // Lenses are paired by index, so both arrays must list them in the same order.
        for (int i = 0; i < v.RoadLenses.Length; i++)
        {
            var near = v.RoadLenses[i].GetComponent<MeshRenderer>()!.Mesh!;
            var far = v.FarLenses[i];
            Assert.True(far.TriangleCount * 4 <= near.TriangleCount);
            Assert.Equal(near.BoundsMin.X, far.BoundsMin.X, 3);
            Assert.Equal(near.BoundsMax.Y, far.BoundsMax.Y, 3);
            for (int t = 0; t < far.Indices.Length; t += 3)
            {
                var a = far.Vertices[far.Indices[t]];
                // The cross product of two edges gives the direction the winding faces,
                // independent of stored normals.
                var n = Vector3.Cross(far.Vertices[far.Indices[t + 1]] - a, far.Vertices[far.Indices[t + 2]] - a);
                // A lens ahead of the middle must face forward and one behind it backward. With
                // the middle at 0, a lens at z -2 needs a negative n.Z; a face seen edge-on from
                // the front, with n.Z zero, fails as well.
                Assert.True(MathF.Sign(n.Z) == MathF.Sign(a.Z - middle) && MathF.Abs(n.Z) > 0f, $"{v.RoadLenses[i].Name} face {t / 3} looks into the body");
            }
        }
    }

    [Theory]
    [InlineData(VehicleKind.Hatchback, 3.6f, 4.2f, false)]
    [InlineData(VehicleKind.Sedan, 4.2f, 4.9f, false)]
    [InlineData(VehicleKind.Van, 4.8f, 5.6f, false)]
    [InlineData(VehicleKind.Bus, 10.5f, 12.5f, true)]
    [InlineData(VehicleKind.Lorry, 9.5f, 12.5f, true)]
    public void Vehicles_are_sized_like_the_real_thing(VehicleKind kind, float minLength, float maxLength, bool heavy)
    {
        _ = new World(1);
        var v = VehicleArt.Build(kind);
        Assert.InRange(v.Size.Z, minLength, maxLength);
        Assert.InRange(v.Size.X, 1.6f, 2.6f);
        Assert.Equal(heavy, v.IsHeavy);
        // The two height ranges do not touch: heavy vehicles stand above 3, the others end at 2.5.
        if (heavy) Assert.True(v.Size.Y > 3f);
        else Assert.InRange(v.Size.Y, 1.3f, 2.5f);
    }

    [Fact]
    public void Rolling_turns_every_wheel_and_lamps_switch_independently()
    {
        _ = new World(1);
        var v = VehicleArt.Build(VehicleKind.Lorry);
        Assert.Equal(6, v.Wheels.Length);
        // A quarter of the circumference, 2 pi r / 4, turns a wheel by 90 degrees, so the point
        // that was on top (+y) must now point forward (+z).
        v.Roll(MathF.PI * v.WheelRadius / 2f);
        foreach (var w in v.Wheels)
            Assert.True(Vector3.Distance(Vector3.UnitZ, Vector3.Transform(Vector3.UnitY, w.Transform.LocalRotation)) < 1e-3f);
        // Alternating values make a swap of two neighbouring lamps show.
        v.SetLights(true, false, true, false);
        Assert.True(v.HeadLights.On && v.IndicatorLeft.On);
        Assert.False(v.BrakeLights.On || v.IndicatorRight.On);
        // Beacons are null on a vehicle without them, so a caller has to check before using one.
        Assert.Null(v.BeaconRed);
        var police = VehicleArt.Build(VehicleKind.Police);
        Assert.NotNull(police.BeaconRed);
        Assert.NotNull(police.BeaconBlue);
    }

    [Fact]
    public void Paint_indices_wrap_and_pick_different_colours()
    {
        _ = new World(1);
        var paints = VehicleArt.Paints(VehicleKind.Sedan);
        // With a single paint, index 1 would wrap to 0 and the two bodies below could not differ.
        Assert.True(paints.Count > 1);
        var a = VehicleArt.Build(VehicleKind.Sedan, 0).Body.GetComponent<MeshRenderer>()!.Mesh!;
        var b = VehicleArt.Build(VehicleKind.Sedan, 1).Body.GetComponent<MeshRenderer>()!.Mesh!;
        var wrapped = VehicleArt.Build(VehicleKind.Sedan, paints.Count).Body.GetComponent<MeshRenderer>()!.Mesh!;
        var negative = VehicleArt.Build(VehicleKind.Sedan, -paints.Count).Body.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.NotSame(a, b);
        // Index Count and index -Count both wrap to 0: with 5 paints, 5 and -5 give paint 0. Same
        // instance means bodies of one kind and paint share a mesh, so altering it in place would
        // change them all.
        Assert.Same(a, wrapped);
        Assert.Same(a, negative);
    }
}
