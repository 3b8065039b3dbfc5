/*
 * Spawns traffic copies and coin rows at set distances in the real gameplay scene, steps one frame
 * and compares the mesh then shown with the one that distance calls for. Each copy is destroyed
 * and a frame stepped before the next spawn, so later spawns can come from the pool, and the
 * closing Reused check proves that some did. Distances run along Z from the static chase camera or
 * its target, so a world must be loaded before they are read.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.art;
using PedalRush.Game.content.behaviours;
using PedalRush.Game.content.ride;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

/// <summary>Traffic and coins are drawn lighter away from the rider, pooled copies included, and only the look changes.</summary>
public sealed class DistanceLookTests
{
    /// <summary>
    /// Read afresh at each spawn, so the offset holds even when the camera has moved since the last
    /// step.
    /// </summary>
    private static float CameraZ => BIKECamera.Static!.thisTransform.Position.Z;

    // Distances are taken from the span between the chase camera and the rider.
    private static float RiderZ => BIKECamera.Static!.targetTrans!.Position.Z;

    private static GamePlayController Controller() => GameObject.Find("GameController")!.GetComponent<GamePlayController>()!;

    [Fact]
    public void Traffic_copies_near_in_the_middle_and_far_show_their_own_look_and_keep_colliders_and_lamps()
    {
        var world = GameplayWorld.Load(7);
        try
        {
            foreach (var template in Controller().trafficCars)
            {
                var lod = template.GetComponent<VehicleLod>()!;
                var box = template.GetComponent<BoxCollider>()!;
                // Starts at 1 because each body is compared with the one before it; the near mesh
                // is not part of this chain.
                for (int i = 1; i < lod.bodies.Length; i++)
                    Assert.True(lod.bodies[i].TriangleCount < lod.bodies[i - 1].TriangleCount, $"{template.Name}: look {i + 1} is no lighter");
                // Each copy twice: the second time it comes back from the pool at another distance.
                foreach (var (ahead, level) in new[] { (5f, 0), (60f, 1), (120f, 2), (200f, 3), (300f, 4), (50f, 1), (-20f, 0) })
                {
                    // Clears the place for the one allowed heavy vehicle. With the flag still set,
                    // a copy of a heavy template would remove itself at its start and leave
                    // nothing to measure.
                    JustOneHeavyVechileOnScene.isHeavyVechileOnScene = false;
                    // Positive distances count from the rider, negative ones from the camera: -20
                    // means 20 units behind the camera, not between camera and rider.
                    var copy = EngineObject.Spawn(template, new Vector3(3f, 0f, (ahead < 0f ? CameraZ : RiderZ) + ahead), template.Transform.Rotation);
                    world.Step(1f / 60f);
                    var parts = copy.GetComponent<VehicleParts>()!;
                    var copyLod = copy.GetComponent<VehicleLod>()!;
                    // Level 0 is the near mesh and level n is bodies[n - 1], so the copy 120
                    // ahead, at level 2, must show bodies[1].
                    var want = level == 0 ? lod.near : lod.bodies[level - 1];
                    Assert.Equal(level, copyLod.Shown);
                    Assert.Same(want, copy.GetComponent<MeshRenderer>()!.Mesh);
                    foreach (var w in copyLod.wheels) Assert.Equal(level == 0, w.Enabled);
                    for (int i = 0; i < copyLod.lenses.Length; i++)
                        Assert.Same(level == 0 ? lod.nearLenses[i] : lod.farLenses[i], copyLod.lenses[i].Mesh);
                    // Ahead of the rider, a vehicle far off shows the rider only its front (oncoming) or its back.
                    bool oncoming = template.Transform.Forward.Z < 0f;
                    // At 60 ahead an oncoming vehicle draws its head lights and hides its brake
                    // lights, and one going the rider's way does the reverse. At level 0 both are
                    // drawn.
                    Assert.Equal(level == 0 || oncoming, parts.HeadLights.GetComponent<MeshRenderer>()!.Enabled);
                    Assert.Equal(level == 0 || !oncoming, parts.BrakeLights.GetComponent<MeshRenderer>()!.Enabled);
                    Assert.True(parts.IndicatorLeft.GetComponent<MeshRenderer>()!.Enabled);
                    // The collider and the two near-miss volumes must stay as they are at every
                    // level, or crashes and scores would depend on how far off a vehicle is drawn.
                    Assert.Equal(box.Size, copy.GetComponent<BoxCollider>()!.Size);
                    Assert.Equal(2, copy.GetComponentsInChildren<CloseCall>().Length);
                    // Lamps switch on their material whatever mesh shows them.
                    parts.SetLights(head: true, brake: true, left: true, right: false);
                    Assert.Equal(VehicleArt.IndicatorOn, parts.IndicatorLeft.GetComponent<MeshRenderer>()!.Material!.Color);
                    EngineObject.Destroy(copy);
                    // Gives the destroyed copy a frame to go before the next spawn asks for one.
                    world.Step(1f / 60f);
                }
            }
            Assert.True(world.Pool.Reused > 0);
        }
        finally { GameplayWorld.End(world); }
    }

    [Fact]
    public void Coin_rows_from_the_pool_draw_full_coins_near_lighter_ones_further_and_plain_discs_far_off()
    {
        var world = GameplayWorld.Load(8);
        try
        {
            var template = Controller().coinsParent[0];
            var full = template.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            var middle = PickupArt.MiddleCoinMesh();
            // Asks for less than two thirds of the full coin's triangles in whole numbers: with
            // 300 in the full coin, the middle one must have under 200.
            Assert.True(middle.TriangleCount * 3 < full.TriangleCount * 2);
            // The far row comes first, so a pooled row that was showing discs has to go back to
            // full coins at 5.
            foreach (var (ahead, want) in new[] { (150f, "coin far"), (5f, "coin"), (RideTemplates.CoinDetailDistance + 5f, "coin middle"), (RideTemplates.CoinMiddleDistance + 10f, "coin far") })
            {
                var row = EngineObject.Spawn(template, new Vector3(0f, 1f, CameraZ + ahead), Quaternion.Identity);
                world.Step(1f / 60f);
                // The row reaches on down the road: its first coin is the one measured.
                Assert.Equal(want, row.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Mesh!.Name);
                EngineObject.Destroy(row);
                world.Step(1f / 60f);
            }
            Assert.True(world.Pool.Reused > 0);
        }
        finally { GameplayWorld.End(world); }
    }
}
