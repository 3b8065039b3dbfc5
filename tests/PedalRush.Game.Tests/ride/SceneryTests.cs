/*
 * Covers the moving and varied parts of the scenery: scrolling textures, spinning tyres, randomly
 * turned rocks and the naming of road blocks across rides. Each test builds its objects inside a
 * PresentWorld, steps it for a known time and compares the result with rate times time. Drawn
 * supplies visible boxes on a given material, and Block supplies road blocks for the ride test.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Game.ride;
using PedalRush.Game.Tests.hud;

namespace PedalRush.Game.Tests.ride;

public sealed class SceneryTests
{
    private static MeshRenderer Drawn(string name, Material shared)
    {
        var r = new GameObject(name).AddComponent<MeshRenderer>();
        r.Mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build(name);
        r.SharedMaterial = shared;
        return r;
    }

    [Fact]
    public void A_scrolling_texture_moves_at_its_rate_on_its_own_copy_of_the_material()
    {
        var shared = new Material("water");
        MeshRenderer river = null!, bank = null!;
        using var w = new PresentWorld(() =>
        {
            // River and bank start on the same material. If scrolling wrote to the shared one, the
            // bank's offset would move as well.
            river = Drawn("River", shared);
            river.GameObject.AddComponent<scrollUv>();
            bank = Drawn("Bank", shared);
        });
        w.StepSeconds(2.5f);
        var offset = river.SharedMaterial!.TextureOffset;
        // The expected rate is 1 per second on X, so 2.5 seconds give 2.5. One decimal leaves room
        // for a frame more or less.
        Assert.Equal(2.5f, offset.X, 1);
        Assert.Equal(0f, offset.Y);
        Assert.Equal(Vector2.Zero, bank.SharedMaterial!.TextureOffset);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_offsets_run_on_and_are_written_only_while_the_renderer_is_on(bool rendering)
    {
        var shared = new Material("falls");
        MeshRenderer falls = null!;
        uvscro scroll = null!;
        using var w = new PresentWorld(() =>
        {
            falls = Drawn("Falls", shared);
            falls.Enabled = rendering;
            scroll = falls.GameObject.AddComponent<uvscro>();
            scroll.uvAnimationRate = new Vector2(0.2f, 0f);
            scroll.uvAnimationRate2 = new Vector2(0.5f, -0.25f);
        });
        w.StepSeconds(2f);
        Assert.Equal(0.4f, scroll.uvOffset.X, 1);
        // Comparing the offsets with each other holds for any number of frames: 0.5 / 0.2 = 2.5
        // here, and -0.25 / 0.5 = -0.5 on the next line. After two seconds they are about 0.4, 1.0
        // and -0.5.
        Assert.Equal(2.5f * scroll.uvOffset.X, scroll.uvOffset2.X, 4);
        Assert.Equal(-0.5f * scroll.uvOffset2.X, scroll.uvOffset2.Y, 4);
        var shown = falls.SharedMaterial!.TextureOffset;
        // The second offset is the one that ends up on the texture. With the renderer off both
        // still advance, but the material keeps its zero offset.
        Assert.Equal(rendering ? scroll.uvOffset2 : Vector2.Zero, shown);
    }

    [Fact]
    public void A_tyre_with_x_2_and_speed_50_turns_100_degrees_a_second()
    {
        TyreSpin tyre = null!;
        using var w = new PresentWorld(() =>
        {
            tyre = new GameObject("Mill").AddComponent<TyreSpin>();
            tyre.x = 2f;
        });
        var before = tyre.Transform.Rotation;
        w.StepSeconds(0.5f);
        // The angle between two rotations is twice the arc cosine of their dot product. Abs is
        // there because q and -q are the same rotation, and the clamp because rounding just past 1
        // would give NaN. Half a second at 100 degrees a second makes 50.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, tyre.Transform.Rotation)), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(50f, turned, 0);
    }

    [Fact]
    public void A_rock_turns_to_a_heading_in_steps_of_ten_and_keeps_it()
    {
        var rocks = new List<GameObject>();
        using var w = new PresentWorld(() =>
        {
            for (int i = 0; i < 12; i++)
            {
                var rock = new GameObject("Rock" + i);
                rock.AddComponent<rockRotate>();
                rocks.Add(rock);
            }
        });
        var seen = new HashSet<float>();
        foreach (var rock in rocks)
        {
            // The component is gone once it has turned the rock, which is why the heading stays
            // put.
            Assert.Null(rock.GetComponent<rockRotate>());
            float yaw = Angles.Wrap360(rock.Transform.EulerAngles.Y);
            // Headings run from 0 to 350 degrees, which makes steps 0 to 35.
            float step = MathF.Round(yaw / 10f);
            Assert.Equal(step * 10f, yaw, 2);
            Assert.InRange(step, 0f, 35f);
            seen.Add(step);
        }
        // Twelve rocks must show at least four headings, or a fixed heading that is a multiple of
        // ten would pass.
        Assert.True(seen.Count > 3);
    }

    [Fact]
    public void Road_block_names_keep_counting_in_a_later_ride()
    {
        int first = 0;
        GameObject a = null!, b = null!, rider = null!;
        // A later ride is the ride scene loaded again in the same run.
        using var w = new PresentWorld(() =>
        {
            a = Block("A", 0f);
            b = Block("B", 100f);
            a.GetComponent<RoadGenerator>()!.otherRoadBlock = b;
            b.GetComponent<RoadGenerator>()!.otherRoadBlock = a;
            rider = new GameObject("Rider") { Tag = "Player" };
            rider.AddComponent<PhysicsBody>().IsKinematic = true;
            rider.AddComponent<BoxCollider>();
            rider.Transform.Position = new Vector3(0f, 0f, -10f);
        });
        for (int ride = 0; ride < 2; ride++)
        {
            if (ride > 0)
            {
                // Loading runs the builder again, which gives a, b and rider new objects. The
                // static counter is what lasts from one ride to the next.
                w.World.Scenes.LoadNow("Test");
                w.Step();
            }
            if (ride == 0) first = RoadGenerator.roadBlockCount;
            // Ride through three blocks: each entry moves the other one ahead.
            float z = 5f;
            // Entering A at 5 moves B to 100, entering B at 105 moves A to 200, and entering A at
            // 205 moves B to 300. So A gets the second number, B the first and then the third.
            for (int i = 0; i < 3; i++, z += 100f)
            {
                rider.Transform.Position = new Vector3(0f, 0.5f, z);
                // Longer than the half second in which a further entry would be ignored.
                w.StepSeconds(0.6f);
            }
            int n = first + 3 * ride;
            Assert.Equal("road" + (n + 1), a.Name);
            Assert.Equal("road" + (n + 2), b.Name);
            Assert.Equal(n + 3, RoadGenerator.roadBlockCount);
            Assert.Equal(300f, b.Transform.Position.Z, 3);
        }
    }

    private static GameObject Block(string name, float z)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0f, 0f, z);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The trigger runs from the block's own Z to 100 beyond it, so blocks laid one
        // BlockDistance apart meet without a gap.
        box.Center = new Vector3(0f, 1f, 50f);
        box.Size = new Vector3(20f, 2f, 100f);
        go.AddComponent<RoadGenerator>().BlockDistance = 100f;
        return go;
    }
}
