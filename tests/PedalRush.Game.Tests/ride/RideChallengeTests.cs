/*
 * Holds the real ride scene to its balance: riding straight must end in a crash, traffic must keep
 * to its side and cover the whole road, nitro must come in bursts, and later levels must be
 * denser. Most tests load the gameplay world with a fixed seed, step it by hand, and end it in a
 * finally block so its objects do not reach the next test. The road coverage test needs only the
 * vehicle templates and a bare world. The second class rides the same scene to compare the drawn
 * speed needle with the speed text.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Input;
using PedalRush.Game.content.ride;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

/// <summary>The real ride scene has to be a challenge: no free strip, traffic on its own side, nitro a boost.</summary>
public sealed class RideChallengeTests
{
    private static readonly float Dt = 1f / 60f;

    // Holding only the pedal from the start line meets traffic within a minute, in every environment.
    [Theory]
    [InlineData(0, 1)] [InlineData(0, 2)] [InlineData(0, 3)] [InlineData(0, 4)] [InlineData(0, 5)]
    [InlineData(1, 1)] [InlineData(1, 3)] [InlineData(1, 5)]
    [InlineData(2, 1)] [InlineData(2, 2)] [InlineData(2, 3)] [InlineData(2, 4)] [InlineData(2, 5)]
    public void Pedalling_without_steering_crashes_within_a_minute(int environment, int seed)
    {
        var world = GameplayWorld.Load(seed, p => p.SetInt(StoredKeys.SelectedEnvNum, environment));
        try
        {
            var input = world.GetSystem<EngineInput>()!.State;
            // The forced key is set once and counts as held through the loop below, while nothing
            // steers.
            input.ForceKey(Key.W, true);
            int frames = 0;
            while (!GamePlayController.isGameEnded && frames < 60 * 60)
            {
                world.Step(Dt);
                frames++;
                // Vehicles facing towards negative z belong at x below zero and the others at zero
                // or above. This is checked each frame, so a vehicle that drifts across later is
                // caught too.
                foreach (var go in world.RootObjects)
                    if (go.Tag == "trafficCar")
                        Assert.True(go.Transform.Forward.Z < 0f ? go.Transform.Position.X < 0f : go.Transform.Position.X >= 0f,
                            $"{go.Name} at x {go.Transform.Position.X} is on the wrong side");
            }
            Assert.True(GamePlayController.isGameEnded, "still riding after a minute of pedalling straight on");
        }
        finally { GameplayWorld.End(world); }
    }

    // Wherever the rider holds its line between the road limits, some traffic slot covers it.
    [Fact]
    public void Every_strip_between_the_road_limits_is_in_some_vehicle_s_way()
    {
        float narrowest = float.MaxValue;
        var world = new World(1);
        for (int i = 0; i < RideTemplates.TrafficCount; i++)
        {
            var box = RideTemplates.Traffic(world, i).GetComponent<Engine.Physics.BoxCollider>()!;
            // The smallest half-width is kept, so the coverage found below holds whichever vehicle
            // happens to fill a slot.
            narrowest = MathF.Min(narrowest, box.Size.X / 2f);
        }
        var lanes = RideTemplates.Lanes;
        const float riderHalf = 0.36f;
        for (float x = RideTemplates.RoadLimits[0]; x <= RideTemplates.RoadLimits[1]; x += 0.05f)
        {
            bool covered = false;
            // Rider and vehicle touch when their centres are closer than the sum of their
            // half-widths: a vehicle 1.8 wide gives 0.9 + 0.36, so it covers 1.26 to each side of
            // its lane. The last lane entry is left out, so no strip may depend on it.
            for (int j = 0; j < lanes.Length - 1 && !covered; j++) covered = MathF.Abs(lanes[j] - x) < narrowest + riderHalf;
            Assert.True(covered, $"x = {x:0.00} is never in a vehicle's way");
        }
    }

    [Fact]
    public void With_the_bot_riding_nitro_burns_in_bursts_not_all_the_time_and_the_road_is_busy()
    {
        var world = GameplayWorld.Load(3, bot: true);
        try
        {
            int frames = 0, burning = 0, starts = 0;
            long vehicles = 0;
            bool was = false;
            for (; frames < 90 * 60; frames++)
            {
                world.Step(Dt);
                // The pattern is also false when there is no indicator, so such a frame counts as
                // not burning.
                bool on = NitrousIndicator.Static is { isNitrousOn: true };
                if (on) burning++;
                // A burst is counted only on the frame the nitro turns on, so one long burn is one
                // start.
                if (on && !was) starts++;
                was = on;
                foreach (var go in world.RootObjects) if (go.Tag == "trafficCar") vehicles++;
            }
            Assert.False(GamePlayController.isGameEnded);
            double share = burning / (double)frames;
            // Of 5400 frames, between 270 and 3240 may burn: enough to show the nitro is used, too
            // few for it to be a permanent speed.
            Assert.InRange(share, 0.05, 0.6);
            Assert.True(starts >= 5, $"{starts} bursts");
            // The sum over the frames divided by their number is the average count of vehicles on
            // the road at once.
            Assert.True(vehicles / (double)frames >= 13, $"{vehicles / (double)frames:0.0} vehicles alive on average");
        }
        finally { GameplayWorld.End(world); }
    }

    [Fact]
    public void Later_levels_bring_denser_traffic_and_the_ride_takes_the_level_s_pace()
    {
        Assert.Equal(RideDifficulty.Pace(1), RideDifficulty.Pace(3));
        Assert.True(RideDifficulty.Pace(4) > RideDifficulty.Pace(3));
        Assert.True(RideDifficulty.Pace(20) > RideDifficulty.Pace(10));
        Assert.True(RideDifficulty.Pace(1000) <= RideDifficulty.MaxPace);

        // The callback ignores the stored values it is handed and is used only to pick the level,
        // which the controller turns into its traffic pace.
        var world = GameplayWorld.Load(1, _ => Game.panels.BrawnManager.Instance.tempLevelId = 13);
        try
        {
            var gc = GameObject.FindObjectOfType<GamePlayController>()!;
            Assert.Equal(RideDifficulty.Pace(13), gc.trafficPace);
        }
        finally { GameplayWorld.End(world); }
    }
}

public sealed class SpeedGaugeTests
{
    // The chase view's dial: the needle points at the mark of the number written under it, at any speed.
    [Fact]
    public void The_dial_needle_points_at_the_speed_its_read_out_shows()
    {
        var world = GameplayWorld.Load(2);
        try
        {
            var hud = Game.hud.UIControl.Static!;
            var gc = GameObject.FindObjectOfType<GamePlayController>()!;
            var input = world.GetSystem<EngineInput>()!.State;
            var seen = new List<float>();
            for (int second = 0; second < 8; second++)
            {
                // Three seconds without the key and then holding it give both slow and fast
                // samples, which the spread check at the end needs.
                if (second == 3) input.ForceKey(Key.W, true);
                GameplayWorld.Run(world, 1f);
                // After a crash the dial is no longer compared; the samples taken so far still
                // have to show enough movement.
                if (GamePlayController.isGameEnded) break;
                float shown = float.Parse(gc.speedText.Content, System.Globalization.CultureInfo.InvariantCulture);
                // The wrapped difference turns an angle such as 270 into -90, and the minus sign
                // makes clockwise positive.
                float drawn = -Engine.Core.Angles.DeltaAngle(0f, hud.speedoMeterNeedle!.LocalEulerAngles.Z);   // clockwise from twelve
                // A speed of 0 sits at -120 degrees, 30 at 0 and 60 at 120; anything faster stays
                // at the last mark. One unit is 4 degrees, so the tolerance of 8 allows two units.
                float mark = -120f + 240f * Math.Clamp(shown / 60f, 0f, 1f);                                    // the dial's marks
                Assert.InRange(drawn, mark - 8f, mark + 8f);
                seen.Add(drawn);
            }
            Assert.True(seen.Max() - seen.Min() > 40f, "the needle hardly moved while the speed rose");
        }
        finally { GameplayWorld.End(world); }
    }
}
