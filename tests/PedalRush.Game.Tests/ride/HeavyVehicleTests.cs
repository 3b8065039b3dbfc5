/*
 * Checks that only one heavy vehicle is on the road at a time, a rule kept in the static flag
 * isHeavyVechileOnScene. A heavy vehicle takes the place in the step after its spawn, and a later
 * one that finds it taken destroys itself. The tests then follow the ways the place comes free: a
 * pile-up, the end of the scene, and the rider riding past. The riding tests go through Riding,
 * which switches visibility on because leaving the view plays a part there.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class HeavyVehicleTests
{
    [Fact]
    public void A_second_heavy_vehicle_removes_itself_at_its_start()
    {
        using var rig = RideRig.Start();
        rig.Park(Vector3.Zero);
        var heavy = rig.TemplateOf("Test/Bus", () => RideRig.CarTemplate("Bus", 8f, heavy: true));
        var first = rig.Spawn(heavy, new Vector3(-4f, 0f, 300f));
        rig.Step();
        Assert.True(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);
        // Spawned 8 units to the side of the first, so that it goes because of the rule and not in
        // a collision.
        var second = rig.Spawn(heavy, new Vector3(4f, 0f, 300f));
        rig.Step();
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.True(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);   // the turned-away one does not free the place
    }

    [Fact]
    public void A_heavy_vehicle_gone_in_a_pile_up_frees_the_place()
    {
        using var rig = RideRig.Start();
        rig.Park(Vector3.Zero);
        var heavy = rig.TemplateOf("Test/Bus", () => RideRig.CarTemplate("Bus", 8f, heavy: true));
        var bus = rig.Spawn(heavy, new Vector3(-4f, 0f, 300f));
        rig.Step();
        // An ordinary car set 2 units from the bus at the same X, so the two run into each other
        // within the next steps.
        rig.Spawn(rig.Controller.trafficCars[0], new Vector3(-4f, 0f, 302f));
        rig.Step(3);
        Assert.True(bus.IsDestroyed);
        Assert.False(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);
        var next = rig.Spawn(heavy, new Vector3(4f, 0f, 300f));
        rig.Step();
        Assert.False(next.IsDestroyed);
    }

    [Fact]
    public void The_end_of_the_scene_frees_the_place_for_the_next_ride()
    {
        var rig = RideRig.Start();
        var heavy = rig.TemplateOf("Test/Bus", () => RideRig.CarTemplate("Bus", 8f, heavy: true));
        rig.Spawn(heavy, new Vector3(-4f, 0f, 300f));
        rig.Step();
        Assert.True(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);
        rig.World.Scenes.LoadNow(RideRig.SceneName);
        // Checked with no step after the load, so the flag must be cleared while the old scene
        // goes, before a new heavy vehicle could start.
        Assert.False(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);
        rig.Dispose();
    }

    /// <summary>
    /// Starts a ride at an even pace: with no acceleration the bike keeps carSpeed times turnSpeed,
    /// 7 * 4 = 28 units a second. The caller disposes the rig.
    /// </summary>
    private static RideRig Riding()
    {
        var rig = RideRig.Start(o => o.Visibility = true);
        rig.Bike.turnSpeed = 4f;
        rig.Bike.carSpeed = 7f;
        rig.Bike.accelerationSpeed = 0f;
        rig.Controller.RaceClickOn();
        rig.Step();
        return rig;
    }

    [Fact]
    public void A_heavy_vehicle_passed_by_the_rider_frees_the_place_so_the_next_one_comes()
    {
        using var rig = Riding();
        var heavy = rig.TemplateOf("Test/Bus", () => RideRig.CarTemplate("Bus", 0f, heavy: true));
        // 4 units to the side, so the rider goes by without a crash. The 60 units take a little
        // over two seconds at 28 a second, well inside the 600 frames allowed.
        var bus = rig.Spawn(heavy, rig.Bike.Transform.Position + new Vector3(4f, 0f, 60f));
        rig.Step();
        Assert.True(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);
        int frames = 0;
        while (!bus.IsDestroyed && frames < 600) { rig.Step(); frames++; }
        Assert.True(bus.IsDestroyed);
        // Shows that the bus went after being passed, not earlier for some other reason.
        Assert.True(bus.Transform.Position.Z < playerBIKEControl.thisPosition.Z);
        Assert.False(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);

        var next = rig.Spawn(heavy, rig.Bike.Transform.Position + new Vector3(-4f, 0f, 60f));
        rig.Step();
        Assert.False(next.IsDestroyed);
        Assert.True(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);
    }

    [Fact]
    public void The_rule_alone_frees_the_place_once_the_vehicle_is_behind_the_rider_out_of_view()
    {
        using var rig = Riding();
        var plain = rig.TemplateOf("Test/Trailer", () =>
        {
            var go = RideRig.CarTemplate("Trailer", 0f, heavy: true);
            // With trafficCar taken off, its own clean-up cannot remove the vehicle, so what
            // happens next comes from the heavy-vehicle rule alone.
            Engine.Core.EngineObject.Destroy(go.GetComponent<trafficCar>());
            return go;
        });
        var trailer = rig.Spawn(plain, rig.Bike.Transform.Position + new Vector3(4f, 0f, 40f));
        rig.Step();
        Assert.True(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);
        int frames = 0;
        while (JustOneHeavyVechileOnScene.isHeavyVechileOnScene && frames < 600) { rig.Step(); frames++; }
        Assert.False(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);
        // The place comes free first and the vehicle goes later: it must still exist 0.95 seconds
        // on and be gone at about 1.05.
        Assert.False(trailer.IsDestroyed);
        rig.StepSeconds(0.95f);
        Assert.False(trailer.IsDestroyed);
        rig.StepSeconds(0.1f);
        Assert.True(trailer.IsDestroyed);         // a second after it left the view
    }
}
