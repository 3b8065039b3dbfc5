/*
 * Loads the real gameplay scene and checks that the objects, cameras, environments and road a ride
 * relies on are there and keep their rules. Each test loads a world, in some cases with a stored
 * environment number, finds the GamePlayController on "GameController", and ends the world in a
 * finally block. The two road tests also start the race and measure the road on each frame. A
 * crash may end their ride early, so each asks for a minimum distance at the end.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Storage;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class GameplaySceneTests
{
    [Fact]
    public void The_scene_holds_what_the_ride_needs()
    {
        // Made before the world, so that lines and problems logged while the scene loads are
        // caught too.
        using var log = new LogLines();
        var world = GameplayWorld.Load(3);
        try
        {
            var gc = GameObject.Find("GameController")!.GetComponent<GamePlayController>()!;
            Assert.Equal(3, gc.ENVIORMENT.Length);
            Assert.True(gc.playerBIKEs.Length >= 4);
            foreach (var t in gc.playerBIKEs)
            {
                var b = t.GetComponent<playerBIKEControl>()!;
                Assert.Equal("Player", t.Tag);
                Assert.NotNull(t.GetComponent<PhysicsBody>());
                Assert.NotNull(t.Transform.GetChild(0).GameObject.GetComponent<Camera>());   // the cockpit rig comes first
                Assert.Equal(2, b.wheelObjs.Length);
                Assert.NotNull(b.backAnchor);
                Assert.True(b.deaccelerationSpeed < 0f);
            }
            Assert.True(gc.trafficCars.Length >= 5);
            int heavy = 0, oncoming = 0;
            foreach (var t in gc.trafficCars)
            {
                Assert.Equal("trafficCar", t.Tag);
                Assert.NotNull(t.GetComponent<MeshRenderer>());                       // so it hears when it leaves the view
                Assert.NotNull(t.GetComponentInChildren<CloseCall>(true));
                if (t.GetComponent<JustOneHeavyVechileOnScene>() is not null) heavy++;
                // The rider travels towards +Z, so a template whose forward points to -Z comes the
                // other way.
                if (t.Transform.Forward.Z < 0f) oncoming++;
            }
            Assert.True(heavy >= 2);
            Assert.True(oncoming >= 1);
            bool magnet = false, nitro = false;
            // The flags gather over all the rows looked at, so magnet and nitro may sit in
            // different rows. One found only in the last row would not count, as that row never
            // reaches the road.
            for (int i = 0; i < gc.coinsParent.Length - 1; i++)                      // the last entry is never drawn
                foreach (var kid in gc.coinsParent[i].Transform.Children)
                {
                    magnet |= kid.Name.Contains("Magnet", StringComparison.Ordinal);
                    nitro |= kid.Name.Contains("InstantNitrous", StringComparison.Ordinal);
                }
            Assert.True(magnet && nitro);
            Assert.NotNull(GameObject.FindWithTag("MainCamera")!.GetComponent<BIKECamera>());
            Assert.NotNull(GamePlayController.SoundHandler);
            Assert.Empty(log.Lines.FindAll(l => l.StartsWith("[", StringComparison.Ordinal)));
            // The problem count belongs to the whole log, so only its growth since the LogLines
            // was made says anything about this load.
            Assert.Equal(0, Engine.Diagnostics.Log.ProblemCount - log.ProblemsAtStart);
        }
        finally { GameplayWorld.End(world); }
    }

    [Theory]
    [InlineData(0, "City")]
    [InlineData(1, "Countryside")]
    [InlineData(2, "SnowyMountains")]
    public void The_stored_environment_is_shown_with_its_own_sky(int env, string name)
    {
        // The number is stored before the scene is loaded, so the controller finds it when it
        // picks the environment.
        var world = GameplayWorld.Load(3, p => p.SetInt(StoredKeys.SelectedEnvNum, env));
        try
        {
            var gc = GameObject.Find("GameController")!.GetComponent<GamePlayController>()!;
            // Checks all three, so a second environment left switched on fails as well as a
            // missing one.
            for (int i = 0; i < 3; i++) Assert.Equal(i == env, gc.ENVIORMENT[i].ActiveSelf);
            Assert.Equal(name, gc.ENVIORMENT[env].Name);
            var mood = gc.ENVIORMENT[env].GetComponent<content.behaviours.EnvironmentMood>()!;
            // Render settings are global, so they have to match the mood of the environment shown,
            // not one of the two hidden ones.
            Assert.Equal(mood.Look!.FogColor, RenderSettings.FogColor);
            Assert.Equal(mood.Look!.SkyTop, RenderSettings.SkyTop);
        }
        finally { GameplayWorld.End(world); }
    }

    [Fact]
    public void Only_the_map_camera_draws_the_you_are_here_mark()
    {
        var world = GameplayWorld.Load(3);
        try
        {
            // A culling mask holds one bit per layer, so the layer number is shifted into its bit:
            // layer 5, say, would be 32. A zero after the & means that camera skips the layer.
            int layer = 1 << content.ride.NavigationMarkerArt.Layer;
            var gc = GameObject.Find("GameController")!.GetComponent<GamePlayController>()!;
            var mark = gc.navCam.GetComponentInChildren<NavigationMarker>(true)!;
            Assert.Equal(content.ride.NavigationMarkerArt.Layer, mark.GameObject.Layer);
            Assert.NotEqual(0, gc.navCam.GetComponent<Camera>()!.CullingMask & layer);
            Assert.Equal(0, gc.bikeMainCamera!.CullingMask & layer);
            // Child 0 of each bike is its cockpit rig, whose camera must skip the mark just as the
            // chase camera does.
            foreach (var bike in gc.playerBIKEs)
                Assert.Equal(0, bike.Transform.GetChild(0).GameObject.GetComponent<Camera>()!.CullingMask & layer);
        }
        finally { GameplayWorld.End(world); }
    }

    [Fact]
    public void The_road_is_always_laid_well_ahead_of_the_rider()
    {
        var world = GameplayWorld.Load(4, p => p.SetInt(StoredKeys.SelectedEnvNum, 1));
        try
        {
            var gc = GameObject.Find("GameController")!.GetComponent<GamePlayController>()!;
            var blocks = gc.ENVIORMENT[1].GetComponentsInChildren<RoadGenerator>();
            gc.RaceClickOn();
            // Up to 60 seconds of riding at 60 steps a second.
            for (int f = 0; f < 60 * 60; f++)
            {
                world.Step(1f / 60f);
                // Left before measuring, because the ride is over; the distance check after the
                // loop keeps a very early crash from passing.
                if (GamePlayController.isGameEnded) break;
                float z = gc.playerObj!.Transform.Position.Z;
                float end = float.MinValue;
                // A block's position is its near edge, so the road ends one block length beyond
                // the position of the farthest block.
                foreach (var b in blocks) end = MathF.Max(end, b.Transform.Position.Z + content.ride.RideEnvironments.BlockLength);
                // At most one block may be used up at any moment, with one unit of slack. With 5
                // blocks of 100 units, for example, at least 399 units would have to lie ahead.
                Assert.True(end - z >= (content.ride.RideEnvironments.BlockCount - 1) * content.ride.RideEnvironments.BlockLength - 1f, $"road ends {end - z} ahead at z {z}");
            }
            Assert.True(gc.playerObj!.Transform.Position.Z > 600f);
        }
        finally { GameplayWorld.End(world); }
    }

    // The high chase view looks some 25 m back past the rider: road lies there from the start line on, also in
    // the moments after the block behind went to the front (its still copy stands in), and the copy never
    // doubles a block that is really there.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_road_goes_on_behind_the_rider(int environment)
    {
        var world = GameplayWorld.Load(4, p => p.SetInt(StoredKeys.SelectedEnvNum, environment));
        try
        {
            var gc = GameObject.Find("GameController")!.GetComponent<GamePlayController>()!;
            var tails = gc.ENVIORMENT[environment].GetComponentsInChildren<content.behaviours.RoadTail>();
            const float length = content.ride.RideEnvironments.BlockLength;
            gc.RaceClickOn();
            for (int f = 0; f < 40 * 60; f++)
            {
                world.Step(1f / 60f);
                if (GamePlayController.isGameEnded) break;
                float z = gc.playerObj!.Transform.Position.Z;
                float start = float.MaxValue;
                foreach (var t in tails)
                {
                    float blockZ = t.Transform.Position.Z;
                    // A block whose still copy is showing carries the road one block length
                    // further back. With a length of 100, a block at 200 would start the road at
                    // 100 with the copy and at 200 without it.
                    start = MathF.Min(start, t.tail.ActiveSelf ? blockZ - length : blockZ);
                    // The real block is in place when its position plus one length meets this
                    // block to within a unit. A block moved to the front lies far from that, and
                    // then the copy may show.
                    bool behindThere = MathF.Abs(t.behind.Position.Z + length - blockZ) < 1f;
                    Assert.False(behindThere && t.tail.ActiveSelf, $"copy over a real block at z {blockZ}");
                }
                // 30 units cover the 25 or so that the high view sees behind the rider, with a
                // little to spare.
                Assert.True(z - start >= 30f, $"road starts {z - start} behind the rider at z {z}");
            }
            // Makes sure the ride went on long enough for the checks above to mean something.
            Assert.True(gc.playerObj!.Transform.Position.Z > 400f);
        }
        finally { GameplayWorld.End(world); }
    }

    [Fact]
    public void The_tutorial_card_goes_after_three_seconds_and_starts_the_first_traffic()
    {
        var world = GameplayWorld.Load(5);
        try
        {
            var gc = GameObject.Find("GameController")!.GetComponent<GamePlayController>()!;
            Assert.NotNull(GameObject.Find("TiltTuto"));
            // Load has already taken one step, so this ends about 2.92 seconds into the scene and
            // the next run at about 3.12, one on each side of the three-second mark.
            GameplayWorld.Run(world, 2.9f);
            Assert.False(gc.IsScheduled(GamePlayController.TrafficTimer));
            GameplayWorld.Run(world, 0.2f);
            Assert.Null(GameObject.Find("TiltTuto"));
            Assert.True(gc.IsScheduled(GamePlayController.TrafficTimer));   // while coasting, below the fast-traffic speed
            Assert.True(gc.isTrafficSpeedSlow);
        }
        finally { GameplayWorld.End(world); }
    }
}
