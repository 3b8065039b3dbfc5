/*
 * Checks how the controller swaps its traffic and coin timers as the bike's speed crosses 6. The
 * tests pin the speed through HoldingSpeed and Hold, step the rig, then count pending timers or
 * tagged objects. Going fast sets three traffic timers and adds a coin timer; going slow sets two
 * traffic timers and leaves the coin timers running.
 */
using System.Numerics;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class TrafficScheduleTests
{
    /// <summary>
    /// Acceleration is zeroed so that the ride does not move the speed away from the given value,
    /// which is set after the race has begun. The caller disposes the rig.
    /// </summary>
    private static RideRig HoldingSpeed(float speed)
    {
        var rig = RideRig.Start();
        rig.Bike.accelerationSpeed = 0f;
        rig.Controller.RaceClickOn();
        rig.Bike.carSpeed = speed;
        return rig;
    }

    private static void Hold(RideRig rig, float speed)
    {
        rig.Bike.carSpeed = speed;
        rig.Step(2);
    }

    [Theory]
    [InlineData(5.99f, true, 0)]
    [InlineData(6f, true, 0)]        // exactly 6 changes nothing
    [InlineData(6.01f, false, 4)]    // three traffic timers and a coin timer
    [InlineData(7.5f, false, 4)]
    public void Traffic_turns_fast_only_above_speed_six(float speed, bool slow, int timers)
    {
        using var rig = HoldingSpeed(speed);
        rig.Step(2);
        Assert.Equal(slow, rig.Controller.isTrafficSpeedSlow);
        Assert.Equal(timers, rig.World.Timers.PendingCount);
    }

    [Fact]
    public void Each_switch_replaces_the_traffic_timers_and_each_rise_adds_a_coin_timer()
    {
        using var rig = HoldingSpeed(7f);
        rig.Step(2);
        Assert.Equal(3 + 1, rig.World.Timers.PendingCount);
        Hold(rig, 6f);                       // exactly 6: still fast
        Assert.False(rig.Controller.isTrafficSpeedSlow);
        // Dropping below 6 swaps three traffic timers for two, while the coin timer from the rise
        // stays: 2 + 1.
        Hold(rig, 5f);
        Assert.True(rig.Controller.isTrafficSpeedSlow);
        Assert.Equal(2 + 1, rig.World.Timers.PendingCount);
        Hold(rig, 7f);
        Hold(rig, 5f);
        Hold(rig, 7f);
        Assert.Equal(3 + 3, rig.World.Timers.PendingCount);   // three rises, three coin timers
    }

    [Fact]
    public void The_tutorial_start_adds_a_timer_beside_the_fast_ones_until_the_next_switch()
    {
        using var rig = HoldingSpeed(7f);
        rig.Step(2);
        rig.Controller.OnGameStart();
        // Three fast timers and the tutorial's one make four for traffic, beside one coin timer.
        // The next switch clears the four together.
        Assert.Equal(4 + 1, rig.World.Timers.PendingCount);
        Hold(rig, 5f);
        Assert.Equal(2 + 1, rig.World.Timers.PendingCount);
    }

    [Fact]
    public void Nothing_spawns_while_slow_before_the_tutorial_start()
    {
        // The ride begins slow, so speed 5 is no switch and no timer is set.
        using var rig = HoldingSpeed(5f);
        rig.StepSeconds(12f);
        Assert.Equal(0, rig.World.Timers.PendingCount);
        Assert.Equal(0, rig.Count("Car"));
        Assert.Equal(0, rig.Count("Coins"));

        rig.Controller.OnGameStart();
        // Just short of the tutorial timer's first 3 s. After 12 s more, it has had time for four
        // spawns, at 3, 6, 9 and 12 s.
        rig.StepSeconds(2.9f);
        Assert.Equal(0, rig.Count("Car"));
        rig.StepSeconds(12f);
        Assert.True(rig.Count("Car") >= 2, "the tutorial's timer spawns every 3 s");
        Assert.Equal(0, rig.Count("Coins"));
    }

    [Fact]
    public void Fast_traffic_spawns_ahead_and_coins_start_at_once()
    {
        using var rig = HoldingSpeed(7f);
        int gone = 0;
        rig.World.ObjectDestroyed += g => { if (g.Tag == "trafficCar") gone++; };   // cars landing on cars
        rig.Step(2);
        Assert.Equal(1, rig.Count("Coins"));          // first delay 0
        Assert.Equal(0, rig.Count("Car"));
        rig.StepSeconds(10f);
        // Sixteen attempts less one in nine leave about 14. Cars that destroyed each other are
        // added back, since they did spawn.
        Assert.InRange(rig.Count("Car") + gone, 12, 16);   // 16 attempts in 10 s, about one in nine skipped
        // Groups at 0, 2, 4, 6, 8 and 10 s make six.
        Assert.Equal(6, rig.Count("Coins"));          // one group every 2 s
    }
}
