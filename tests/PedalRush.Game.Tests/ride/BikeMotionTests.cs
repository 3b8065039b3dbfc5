/*
 * Runs the bicycle frame by frame in a RideRig and checks the speed parameter, the rigid body's
 * velocity and position, and the turning of handlebar, wheels and crank. Tests set fields on the
 * bicycle or press pedal and brake through the controller, step the rig, then read the results. A
 * step is a sixtieth of a second, on which the expected values rest. Forward velocity is the speed
 * parameter times turnSpeed, and sideways velocity is 4 times the steering input times turnSpeed.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class BikeMotionTests
{
    // Template: acceleration 2/s, coasting −1/s, brake four times that.
    [Theory]
    [InlineData(true, false, false, 2.1f, 1f, 4.1f)]       // pedalling gains 2 a second
    [InlineData(true, false, false, 2.1f, 5f, 7.5f)]       // and stops at the cap
    [InlineData(true, false, true, 2.1f, 5f, 7.0f)]        // a lower cap in the cockpit view
    [InlineData(true, false, true, 7.5f, 0.02f, 7.0f)]     // switching to cockpit at 7.5 drops to 7.0 at once
    [InlineData(false, false, false, 5f, 1f, 4f)]          // coasting loses 1 a second
    [InlineData(false, false, false, 7f, 10f, 2.1f)]       // and never below 2.1
    [InlineData(false, true, false, 6f, 0.5f, 3.5f)]       // braking loses 4 more a second
    [InlineData(true, true, false, 2.1f, 2f, -1.9f)]       // pedal and brake together: no floor at all
    public void Pedal_coast_and_brake_move_the_speed_parameter(bool pedal, bool brake, bool cockpit, float start, float seconds, float expected)
    {
        using var rig = RideRig.Start();
        rig.Chase.isInnerCamera = cockpit;
        if (pedal) rig.Controller.RaceClickOn();
        if (brake) rig.Controller.BreakClickOn();
        rig.Bike.carSpeed = start;
        // Seconds become whole frames at 60 a second, never fewer than one: 0.02 s gives 1.2,
        // which rounds to a single frame.
        rig.Step(Math.Max(1, (int)MathF.Round(seconds * 60f)));
        // For pedal and brake together the net change is 2 − 4 = −2 a second, so 2.1 falls to −1.9
        // in two seconds. Braking alone loses 1 + 4 = 5 a second, taking 6 to 3.5 in half a
        // second.
        Assert.Equal(expected, rig.Bike.carSpeed, 3);
        Assert.Equal(expected * rig.Bike.turnSpeed, rig.Bike.playerRB.Velocity.Z, 3);
        Assert.Equal(brake, rig.Bike.breakLights.ActiveSelf);
    }

    [Fact]
    public void A_bicycle_not_started_stands_still()
    {
        using var rig = RideRig.Start();
        // Ten frames of coasting would take only about 0.17 off the speed, so an exact 0 shows
        // that it is reset outright.
        rig.Bike.isGameStart = false;
        rig.Bike.carSpeed = 5f;
        rig.Step(10);
        Assert.Equal(0f, rig.Bike.carSpeed);
    }

    [Theory]
    [InlineData(1f, 1.8f)]
    [InlineData(0f, 1f)]
    public void Nitro_multiplies_the_forward_velocity_only(float steer, float multiplier)
    {
        using var rig = RideRig.Start();
        rig.Bike.turnSpeed = 3f;
        rig.Bike.SpeedNumber = steer;
        // The multiplier is static, so it belongs to the class and not to this rig's bicycle.
        playerBIKEControl.isDoubleSpeed = multiplier;
        rig.Bike.carSpeed = 5f;
        rig.Controller.RaceClickOn();
        // Zero acceleration with the pedal held keeps the speed at exactly 5: no gain, and no
        // coasting loss either.
        rig.Bike.accelerationSpeed = 0f;
        rig.Step();
        // With 1.8 the forward velocity is 5 × 1.8 × 3 = 27, while the sideways one stays at 4 × 1
        // × 3 = 12.
        Assert.Equal(5f * multiplier * 3f, rig.Bike.playerRB.Velocity.Z, 3);
        Assert.Equal(4f * steer * 3f, rig.Bike.playerRB.Velocity.X, 2);
    }

    // Beyond ±0.5 the input leans toward full lock by dt/6 a frame; inside it passes as it is.
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, -0.5f)]
    [InlineData(0.7f, 0.7f + 0.3f / 360f)]
    [InlineData(-0.7f, -0.7f - 0.3f / 360f)]
    [InlineData(1f, 1f)]
    public void Steering_input_is_eased_toward_full_lock(float input, float used)
    {
        using var rig = RideRig.Start();
        rig.Bike.turnSpeed = 2f;
        rig.Bike.SpeedNumber = input;
        rig.Step();
        // An input of 0.7 becomes 0.7 + 0.3 / 360, about 0.70083, giving a sideways velocity near
        // 5.607.
        Assert.Equal(4f * used * 2f, rig.Bike.playerRB.Velocity.X, 4);
        // The eased value is not written back; otherwise the input would creep toward full lock
        // frame after frame.
        Assert.Equal(input, rig.Bike.SpeedNumber);
    }

    [Fact]
    public void Steering_stops_at_the_road_limit_with_the_heading_turned_and_the_height_held_at_zero()
    {
        using var rig = RideRig.Start();
        rig.Bike.turnSpeed = 2f;
        rig.Bike.tilt = 1.5f;
        rig.Bike.SpeedNumber = -1f;
        // Starting 3 units up shows that the height is forced to 0 and not merely left alone.
        rig.Bike.playerRB.Position = new Vector3(0f, 3f, 0f);
        rig.StepSeconds(2f);
        var p = rig.Bike.playerRB.Position;
        Assert.Equal(rig.Bike.limits[0], p.X, 4);
        Assert.Equal(0f, p.Y);
        float yaw = Angles.DeltaAngle(0f, Angles.FromQuaternion(rig.Bike.playerRB.Rotation).Y);
        // The heading follows the sideways velocity: −8 × 1.5 × 0.25 = −3 degrees, still held
        // while the bicycle is stopped at the limit.
        Assert.Equal(-4f * 2f * 1.5f * 0.25f, yaw, 2);

        rig.Bike.SpeedNumber = 1f;
        // This run takes longer because it crosses the road from the left limit to the right one.
        rig.StepSeconds(3f);
        Assert.Equal(rig.Bike.limits[1], rig.Bike.playerRB.Position.X, 4);
    }

    // Handlebar target yaw: −(S0 + (1 − 2a) / 2.5 × (S1 − S0)) with S0 = −20, S1 = 20.
    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(1f, 36f)]
    [InlineData(-1f, -28f)]
    public void The_handlebar_settles_on_its_target_angle(float steer, float yaw)
    {
        using var rig = RideRig.Start();
        rig.Bike.SpeedNumber = steer;
        // The bar eases toward its target, so it gets 400 frames and is compared to the nearest
        // degree. For steer 1 the target is −(−20 − 0.4 × 40) = 36.
        rig.Step(400);
        float actual = Angles.DeltaAngle(0f, rig.Bike.Steering.Transform.LocalEulerAngles.Y);
        Assert.Equal(yaw, actual, 0);
    }

    [Theory]
    [InlineData(-360f, 6f, 12f)]    // reverse rate: turns about x, crank turns once per wheel
    [InlineData(360f, 0f, 0f)]      // forward rate: turns about z and leaves the crank alone
    public void Wheels_and_crank_turn_by_their_rates(float wheelSpeed, float wheelXDegrees, float crankDegrees)
    {
        using var rig = RideRig.Start();
        rig.Bike.wheelSpeed = wheelSpeed;
        rig.Bike.padalSpeed = 360f;
        var wheel = rig.Bike.wheelObjs[0];
        // Both parts start unrotated, so the angles read afterwards are the turn of one frame.
        wheel.LocalRotation = Quaternion.Identity;
        rig.Bike.Padal.LocalRotation = Quaternion.Identity;
        rig.Step();
        var w = wheel.LocalEulerAngles;
        // A rate of 360 degrees a second is 6 degrees a frame; the crank's 12 is that step applied
        // once for each of two wheels.
        Assert.Equal(wheelXDegrees, Angles.DeltaAngle(0f, w.X), 2);
        if (wheelSpeed > 0) Assert.Equal(-6f, Angles.DeltaAngle(0f, w.Z), 2);
        Assert.Equal(crankDegrees, Angles.DeltaAngle(0f, rig.Bike.Padal.LocalEulerAngles.X), 2);
    }

    [Fact]
    public void The_rider_publishes_its_position_every_frame()
    {
        using var rig = RideRig.Start();
        rig.Bike.turnSpeed = 4f;
        rig.Controller.RaceClickOn();
        rig.StepSeconds(1f);
        // Requiring real progress first keeps the comparison below from passing with both
        // positions still at the origin.
        Assert.True(rig.Bike.playerRB.Position.Z > 5f);
        Assert.Equal(rig.Bike.Transform.Position, playerBIKEControl.thisPosition);
    }
}
