/*
 * Checks the numbers the controller writes on screen: coins, distance and speed. Each test sets
 * the underlying value on a RideRig, steps the world so the controller refreshes its texts, and
 * compares the exact strings. The rig's bicycle is either parked or held at a constant speed,
 * since its speed feeds both the distance and the speed texts.
 */
using System.Numerics;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class ReadOutTests
{
    [Theory]
    [InlineData(0, "000")]
    [InlineData(7, "007")]
    [InlineData(42, "042")]
    [InlineData(1234, "1234")]
    public void The_coin_read_out_is_padded_to_three_digits(int coins, string shown)
    {
        using var rig = RideRig.Start();
        GamePlayController.collectedCoinsCounts = coins;
        rig.Step();
        Assert.Equal(shown, rig.Controller.coinsText.Content);
    }

    // The counter adds the speed once a frame; the read-out is a thousandth of it, halves to even.
    [Theory]
    [InlineData(499f, 0)]
    [InlineData(500f, 0)]
    [InlineData(1500f, 2)]
    [InlineData(2500f, 2)]
    [InlineData(2501f, 3)]
    [InlineData(3500f, 4)]
    public void The_distance_rounds_halves_to_even(float counter, int shown)
    {
        using var rig = RideRig.Start();
        // A parked bicycle has no speed to add, so the counter set below is exactly what gets
        // rounded: 2500 gives 2.5 and shows 2, while 3500 gives 3.5 and shows 4.
        rig.Park(Vector3.Zero);
        rig.Step(2);
        rig.Controller.distanceCounter = counter;
        rig.Step();
        Assert.Equal(shown, GamePlayController.distanceTravelled);
        Assert.Equal(shown.ToString(), rig.Controller.distanceText.Content);
    }

    [Fact]
    public void The_distance_counts_the_speed_once_a_frame()
    {
        using var rig = RideRig.Start();
        // With no acceleration the speed stays at carSpeed times turnSpeed, here 5 * 4 = 20, so
        // 100 frames add 2000.
        rig.Bike.accelerationSpeed = 0f;
        rig.Bike.turnSpeed = 4f;
        rig.Bike.carSpeed = 5f;
        rig.Controller.RaceClickOn();
        rig.Step(3);
        // The counter is cleared after the first frames of riding, so the start does not enter the
        // sum.
        rig.Controller.distanceCounter = 0f;
        rig.Step(100);
        Assert.Equal(100 * 20f, rig.Controller.distanceCounter, 1);
    }

    [Theory]
    [InlineData(5f, 2f, "5.00")]
    [InlineData(7.5f, 1f, "3.75")]
    [InlineData(2.1f, 1f, "1.05")]
    public void The_speed_read_out_shows_half_the_speed_with_two_decimals(float carSpeed, float turnSpeed, string shown)
    {
        using var rig = RideRig.Start();
        rig.Bike.accelerationSpeed = 0f;
        rig.Bike.turnSpeed = turnSpeed;
        rig.Bike.carSpeed = carSpeed;
        rig.Controller.RaceClickOn();
        rig.Step(3);
        // The two read-outs scale the same product differently: 7.5 * 1 shows 3.75 here, and 11 on
        // the dashboard, which is 11.25 rounded down.
        Assert.Equal(shown, rig.Controller.speedText.Content);
        Assert.Equal(((int)MathF.Floor(carSpeed * turnSpeed * 1.5f)).ToString(), rig.Bike.dashBoradSpeed.Text);
    }
}
