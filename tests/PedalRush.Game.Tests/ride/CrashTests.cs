/*
 * Drives a test ride into a standing vehicle and checks what the crash does to the bike, the car,
 * the spawn timers, the panels and the falling bicycle. Every test goes through RideIntoCar, which
 * hands back the rig on the frame the bike is found dead, so all later steps count from the crash.
 * The caller owns that rig and must dispose it. The gameEnded event and the nitro multiplier are
 * static, so they are not tied to one rig.
 */
using System.Numerics;
using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Game.panels;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class CrashTests
{
    /// <summary>Rides into a parked vehicle 12 ahead at full speed, with fast traffic and coins running.</summary>
    private static (RideRig Rig, GameObject Car, int Frames) RideIntoCar(bool nitro = false, Action<RideRig>? before = null)
    {
        var rig = RideRig.Start();
        var parked = rig.TemplateOf("Test/Parked", () => RideRig.CarTemplate("Parked", 0f, heavy: false));
        rig.Bike.turnSpeed = 4f;
        rig.Bike.carSpeed = 7f;
        rig.Controller.RaceClickOn();
        rig.Step(3);
        UIManager.Instance.ShowPanel<GamePanel>();
        before?.Invoke(rig);
        var car = rig.Spawn(parked, rig.Bike.Transform.Position + new Vector3(0f, 0f, 12f));
        // Sets the multiplier a burn would hold, without starting a burn, so the crash meets the
        // boosted speed whatever the tank does.
        if (nitro) playerBIKEControl.isDoubleSpeed = 1.8f;
        int frames = 0;
        // Stops on the frame the state changes, so none of the aftermath has been stepped yet. The
        // cap of 120 frames turns a missed collision into a failed assertion below instead of an
        // endless loop.
        while (rig.Bike.currentState == playerBIKEControl.playerstates.playerLive && frames < 120) { rig.Step(); frames++; }
        Assert.Equal(playerBIKEControl.playerstates.Playerdead, rig.Bike.currentState);
        return (rig, car, frames);
    }

    [Fact]
    public void A_crash_stops_everything_and_raises_the_game_end_once()
    {
        int raised = 0;
        EventHandler count = (_, _) => raised++;
        // Subscribed before the ride because the crash happens inside RideIntoCar. The event is
        // static, so the finally block must take the handler off again or it would go on counting
        // in later tests.
        playerBIKEControl.gameEnded += count;
        try
        {
            var (rig, car, _) = RideIntoCar();
            using (rig)
            {
                var bike = rig.Bike;
                Assert.Equal(1, raised);
                Assert.True(GamePlayController.isGameEnded);
                Assert.Equal(0f, bike.carSpeed);
                Assert.Equal(0f, bike.turnSpeed);
                Assert.Equal(0f, bike.wheelSpeed);
                Assert.Equal(Vector3.Zero, bike.playerRB.Velocity);
                Assert.Equal(BodyConstraints.FreezeAll, bike.playerRB.Constraints);
                Assert.False(bike.GetComponent<Collider>()!.Enabled);
                Assert.Equal(0f, car.GetComponent<trafficCar>()!.speed);
                Assert.True(GamePlayController.SoundHandler!.hitSource.IsPlaying);
                Assert.False(rig.Controller.Enabled);

                var at = bike.Transform.Position;
                // 1.5 seconds stays short of the game-end step at two seconds, so this looks at
                // the crash state alone: no second event and no drift of the bike.
                rig.StepSeconds(1.5f);
                Assert.Equal(1, raised);
                Assert.Equal(at, bike.Transform.Position);
                Assert.Equal(0f, car.GetComponent<trafficCar>()!.speed);
                // DeltaAngle gives a signed turn, so a stored yaw of 335 reads as -25 and matches
                // the list; rounding takes up the float error.
                float yaw = Angles.DeltaAngle(0f, car.Transform.EulerAngles.Y);
                Assert.Contains(MathF.Round(yaw), new[] { -25f, 0f, 25f });
            }
        }
        finally { playerBIKEControl.gameEnded -= count; }
    }

    [Fact]
    public void The_game_end_step_comes_two_seconds_later_with_every_spawner_cancelled()
    {
        var (rig, _, _) = RideIntoCar();
        using (rig)
        {
            var c = rig.Controller;
            Assert.False(c.IsScheduled(GamePlayController.TrafficTimer));
            Assert.False(c.IsScheduled(GamePlayController.CoinTimer));
            Assert.True(c.IsScheduled(GamePlayController.GameEndTimer));
            // Without this the next check would also pass on a ride that never had a coin.
            Assert.True(rig.Count("Coins") > 0);
            Assert.DoesNotContain(rig.World.AllObjects, g => g.Tag == "coin");   // every coin goes at the crash
            // Taken at the crash and compared about seven seconds later, when a spawner still
            // running would have changed it.
            int cars = rig.Count("Car");

            rig.Step();
            Assert.True(c.BrokenGlass.ActiveSelf);       // the fall shows the cracked glass

            // One step and 1.9 seconds make about 1.92 seconds after the crash, when the lost
            // panel must still be missing. The further 0.2 seconds reach about 2.12, past the
            // timer, so the two checks bracket the delay without tying it to an exact frame.
            rig.StepSeconds(1.9f);
            Assert.False(UIManager.Instance.IsLive(nameof(LostPanel)));
            Assert.True(UIManager.DescribeShown(nameof(GamePanel)).shown);
            rig.StepSeconds(0.2f);
            Assert.True(UIManager.DescribeShown(nameof(LostPanel)).shown);
            Assert.False(UIManager.DescribeShown(nameof(GamePanel)).shown);
            Assert.False(c.BrokenGlass.ActiveSelf);
            Assert.False(c.gameUi.ActiveSelf);
            Assert.Equal("GameOverAnim", c.gODetail.GetComponent<NamedAnimation>()!.LastPlayed);
            Assert.Single(rig.Lines, l => l.StartsWith("value is ", StringComparison.Ordinal));

            rig.StepSeconds(5f);
            Assert.Equal(cars, rig.Count("Car"));        // no spawner fires after the crash
            // Still a single line after five more seconds: the game-end step does not run again.
            Assert.Single(rig.Lines, l => l.StartsWith("value is ", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fall_tips_the_bicycle_over_and_a_nitro_crash_flips_and_lifts_it_first(bool nitro)
    {
        var (rig, _, _) = RideIntoCar(nitro);
        using (rig)
        {
            var bike = rig.Bike;
            // The side of the fall is read from the bike, not assumed. The expected angles scale
            // with it: 50 and 70 for d = 1, -50 and -70 for d = -1.
            float d = bike.rotateDir;
            var anchor = bike.backAnchor;
            var start = anchor.Position;
            rig.Step(2);
            if (nitro)
            {
                Assert.True(bike.IsScheduled(nameof(playerBIKEControl.bringBikeToGround)));
                rig.StepSeconds(0.25f);
                var flipped = anchor.EulerAngles;
                Assert.True(MathF.Abs(Angles.DeltaAngle(0f, flipped.X)) > 20f || MathF.Abs(Angles.DeltaAngle(0f, flipped.Z)) > 20f, "the flip is under way");
            }
            rig.StepSeconds(2.5f);
            var expected = Angles.ToQuaternion(0f, 50f * d, 70f * d);
            // A rotation and its negated quaternion turn alike, so the dot may be near 1 or -1,
            // hence Abs. Above 0.999 the two differ by about five degrees at most.
            Assert.True(MathF.Abs(Quaternion.Dot(expected, anchor.Rotation)) > 0.999f);
            Assert.False(bike.isUsingNitrous);
            var moved = anchor.Position - start;
            // After a nitro crash the anchor ends at a fixed offset from the bike, its height
            // signed by d; after a plain one it turns where it stood.
            if (nitro) Assert.True(Vector3.Distance(bike.Transform.Position + new Vector3(0f, 90f * d, 60f), anchor.Position) < 0.01f);
            else Assert.True(moved.Length() < 0.01f);
        }
    }
}
