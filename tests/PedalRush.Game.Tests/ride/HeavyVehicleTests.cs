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
        Assert.False(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);
        rig.Dispose();
    }
}
