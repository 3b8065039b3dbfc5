/*
 * Checks the nitro tank: its charge, the read-out, the burn and the effect on riding speed.
 * setNitrosOn starts a burn, and each step then drains the charge at 20 a second and keeps the
 * speed multiplier at 1.8, until the charge falls to one or setNitrosOFF is called. The charge is
 * static and RideRig.Start fills it to 100, so a test that needs another charge must set it after
 * the start.
 */
using System.Numerics;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class NitroTests
{
    [Fact]
    public void Every_ride_starts_with_a_full_tank()
    {
        // Set before the start, as if left over from an earlier ride, to show that the start
        // overwrites it.
        NitrousIndicator.NitrousCount = 12f;
        using var rig = RideRig.Start();
        Assert.Equal(100f, NitrousIndicator.NitrousCount);
        Assert.Equal("100", rig.Nitro.countDown.Content);
        Assert.Equal(1f, rig.Nitro.nitroBG.FillAmount);
    }

    // Read-out: the charge rounded (halves to even) and padded to three digits; the bar is the charge / 100.
    [Theory]
    [InlineData(130f, "130", 1f)]
    [InlineData(99.5f, "100", 0.995f)]
    [InlineData(6.5f, "006", 0.065f)]
    [InlineData(7.5f, "008", 0.075f)]
    [InlineData(0f, "000", 0f)]
    public void The_display_shows_the_charge(float charge, string text, float fill)
    {
        using var rig = RideRig.Start();
        NitrousIndicator.NitrousCount = charge;
        rig.Nitro.UpdateNitrousDisplay();
        Assert.Equal(text, rig.Nitro.countDown.Content);
        Assert.Equal(fill, rig.Nitro.nitroBG.FillAmount, 4);
    }

    [Fact]
    public void A_burn_from_100_at_20_a_second_stops_at_one_after_4_95_seconds()
    {
        using var rig = RideRig.Start();
        rig.Park(Vector3.Zero);
        rig.Nitro.setNitrosOn();
        int frames = 0;
        while (rig.Nitro.isNitrousOn && frames < 600)
        {
            rig.Step();
            frames++;
            // Checked only while the burn is on, because the step that ends it also puts the
            // multiplier back to 1.
            if (rig.Nitro.isNitrousOn) Assert.Equal(1.8f, playerBIKEControl.isDoubleSpeed);
        }
        // From 100 down to 1 is 99 units; at 20 a second that takes 4.95 seconds, or 297 frames.
        // One frame either way allows for float error.
        Assert.InRange(frames, 296, 298);
        Assert.InRange(NitrousIndicator.NitrousCount, 0.99f, 1.0f);
        Assert.Equal(1f, playerBIKEControl.isDoubleSpeed);
        Assert.Equal("001", rig.Nitro.countDown.Content);
    }

    [Fact]
    public void A_nitro_unit_bought_in_the_store_refills_the_empty_tank_once_and_is_spent()
    {
        using var rig = RideRig.Start(o => o.Prefs = p => p.SetInt("NitrousCount", 1));
        Assert.Equal(1, rig.Nitro.storedUnits);
        rig.Park(Vector3.Zero);
        rig.Nitro.setNitrosOn();
        int frames = 0;
        while (rig.Nitro.isNitrousOn && frames < 1200)
        {
            rig.Step();
            frames++;
        }
        // Two tanks' worth of burning: about twice the 297 frames of one.
        Assert.InRange(frames, 590, 600);
        Assert.Equal(0, rig.Nitro.storedUnits);
        // The stored number must drop as well as the one in memory, or the next ride would get the
        // same unit again.
        Assert.Equal(0, PedalRush.Engine.Storage.Prefs.GetInt("NitrousCount"));
    }

    [Fact]
    public void An_overfull_tank_is_clamped_by_the_first_burning_frame()
    {
        using var rig = RideRig.Start();
        NitrousIndicator.NitrousCount = 160f;
        rig.Nitro.setNitrosOn();
        rig.Step();
        // The first burning frame only cuts 160 down to 100 and drains nothing; the second takes
        // the first 20 / 60, leaving about 99.667.
        Assert.Equal(100f, NitrousIndicator.NitrousCount);
        rig.Step();
        Assert.Equal(100f - 20f / 60f, NitrousIndicator.NitrousCount, 3);
    }

    [Fact]
    public void Burning_rides_faster_and_switching_off_returns_to_normal_speed()
    {
        using var rig = RideRig.Start();
        // No acceleration, so the speed stays an exact product: 5 * 1.8 * 2 = 18 while burning and
        // 5 * 2 = 10 afterwards.
        rig.Bike.accelerationSpeed = 0f;
        rig.Bike.turnSpeed = 2f;
        rig.Bike.carSpeed = 5f;
        rig.Controller.RaceClickOn();
        rig.Nitro.setNitrosOn();
        rig.Step(3);
        Assert.Equal(5f * 1.8f * 2f, rig.Bike.playerRB.Velocity.Z, 3);
        Assert.True(rig.Bike.isUsingNitrous);
        Assert.True(rig.Hud.NitrousParticle.ActiveSelf);
        rig.Nitro.setNitrosOFF();
        rig.Step(2);
        Assert.Equal(5f * 2f, rig.Bike.playerRB.Velocity.Z, 3);
        Assert.False(rig.Bike.isUsingNitrous);
        Assert.False(rig.Hud.NitrousParticle.ActiveSelf);
        Assert.Equal(0, rig.Hud.neddleIndex);
    }

    [Fact]
    public void A_burn_switched_on_with_an_empty_tank_stops_at_once()
    {
        using var rig = RideRig.Start();
        // Already under the level of one at which a burn ends, so a single step must switch it off
        // and bring the multiplier back to 1.
        NitrousIndicator.NitrousCount = 0.5f;
        rig.Nitro.setNitrosOn();
        rig.Step();
        Assert.False(rig.Nitro.isNitrousOn);
        Assert.Equal(1f, playerBIKEControl.isDoubleSpeed);
    }
}
