/*
 * Builds sample shapes with MeshBuilder and checks them by signed volume, which turns negative
 * when a closed mesh is inside out, then checks the two-bone limb solver by distances. Shapes
 * supplies names and expected volumes and Build turns a name into a mesh, so a new shape needs an
 * entry in both.
 */
using System.Numerics;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.art;

namespace PedalRush.Game.Tests.Art;

/// <summary>Closed shapes face outward: their signed volume is positive and about the size they should be.</summary>
public class ArtShapesTests
{
    private static readonly Color C = Color.White;

    public static IEnumerable<object[]> Shapes()
    {
        // name, expected volume (0 = only the sign is checked)
        yield return ["beam", MathF.PI * 0.1f * 0.1f * 2f];
        yield return ["tapered beam", 0f];
        yield return ["taper", 0f];
        // The area between the two radii times the width: pi * (0.25 - 0.09) * 0.2, about 0.1005.
        // The arc below sweeps 180 of 360 degrees, hence half of that.
        yield return ["ring", MathF.PI * (0.5f * 0.5f - 0.3f * 0.3f) * 0.2f];
        yield return ["arc", MathF.PI * (0.5f * 0.5f - 0.3f * 0.3f) * 0.2f * 0.5f];
        yield return ["disc", MathF.PI * 0.4f * 0.4f * 0.1f];
        yield return ["dome", 2f / 3f * MathF.PI * 0.5f * 0.5f * 0.5f];
        yield return ["star", 0f];
        yield return ["rock", 0f];
        // Moving and turning a shape keeps its volume, so the figure is the plain disc's; a
        // transform that mirrored it would flip the sign.
        yield return ["turned disc", MathF.PI * 0.4f * 0.4f * 0.1f];
    }

    private static Mesh Build(string name)
    {
        var b = new MeshBuilder();
        // A name without a case adds nothing to the builder.
        switch (name)
        {
            case "beam": b.Beam(new Vector3(1, 2, 3), new Vector3(1, 2, 5), 0.1f, 24, C); break;
            case "tapered beam": b.Beam(new Vector3(0, 0, 0), new Vector3(0.3f, 1f, 0.2f), 0.1f, 5, C, 0.04f); break;
            case "taper": b.Taper(new Vector4(-1, -2, 1, 2), 0, new Vector4(-0.6f, -1, 0.7f, 0.5f), 1.2f, C); break;
            case "ring": b.RingX(new Vector3(0, 1, 0), 0.5f, 0.3f, 0.2f, 48, C); break;
            case "arc": b.RingX(Vector3.Zero, 0.5f, 0.3f, 0.2f, 48, C, null, null, -90f, 180f); break;
            case "disc": b.DiscX(Vector3.Zero, 0.4f, 0.1f, 48, C); break;
            case "dome": b.Dome(Vector3.Zero, new Vector3(0.5f), 48, 24, C); break;
            case "star": b.StarSlab(ArtShapes.StarOutline(5, 0.3f, 0.12f, Vector2.Zero), Vector2.Zero, -0.05f, 0.05f, C); break;
            case "rock": b.Rock(Vector3.Zero, new Vector3(2, 1.5f, 1.8f), 7, C); break;
            case "turned disc": b.At(new Vector3(3, 1, 0), new Vector3(10, 90, 30)); b.DiscX(Vector3.Zero, 0.4f, 0.1f, 48, C); break;
        }
        return b.Build(name);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_point_their_faces_outward(string name, float expected)
    {
        var m = Build(name);
        float v = ArtProbe.SignedVolume(m);
        Assert.True(v > 0, $"{name}: signed volume {v} (faces inside out)");
        // Flat facets cut inside the true curve: a 24-sided polygon inscribed in a circle has
        // about 0.989 of its area. The range therefore reaches 3% below the exact volume but only
        // 1% above.
        if (expected > 0) Assert.InRange(v, expected * 0.97f, expected * 1.01f);
    }

    [Fact]
    public void A_limb_reaches_its_target_with_both_bones_at_full_length_and_bends_toward_the_pole()
    {
        var hip = new Vector3(0, 1, 0);
        var foot = new Vector3(0, 0.3f, 0.3f);
        // Hip and foot are about 0.76 apart and the bones add up to 0.89, so the limb has to bend.
        // Unbent, the joint would lie near z 0.15, which is why z above 0.3 shows a bend toward
        // the pole.
        var knee = LimbSolver.Joint(hip, foot, 0.45f, 0.44f, Vector3.UnitZ);
        Assert.InRange(Vector3.Distance(hip, knee), 0.449f, 0.451f);
        Assert.InRange(Vector3.Distance(knee, foot), 0.439f, 0.441f);
        Assert.True(knee.Z > 0.3f, "knee should bend forward, toward the pole");
        // Out of reach: a straight limb pointing at the target.
        var far = new Vector3(0, -2, 0);
        // The target is 3 away, far beyond the 0.89 the bones can span; the upper bone must keep
        // its length and not stretch.
        var k2 = LimbSolver.Joint(hip, far, 0.45f, 0.44f, Vector3.UnitZ);
        Assert.InRange(Vector3.Distance(hip, k2), 0.449f, 0.451f);
        Assert.True(k2.Y < hip.Y - 0.44f);
        // The bone rotation lays local −y along the bone.
        var q = LimbSolver.BoneRotation(hip, knee, Vector3.UnitZ);
        var down = Vector3.Transform(-Vector3.UnitY, q);
        Assert.True(Vector3.Dot(down, Vector3.Normalize(knee - hip)) > 0.9999f);
    }
}
