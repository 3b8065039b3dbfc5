/*
 * Moves objects from in front of a parked bike to behind it, with visibility tracking on, and
 * times how long each one survives.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class ViewExitTests
{
    private static GameObject Crate(bool withDestroyer)
    {
        var go = new GameObject("Crate");
        go.AddComponent<MeshRenderer>().Mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("crate");
        if (withDestroyer) go.AddComponent<Destroyer>();
        return go;
    }

    [Fact]
    public void Out_of_view_a_vehicle_goes_half_a_second_later_and_a_destroyer_at_once()
    {
        using var rig = RideRig.Start(o => o.Visibility = true);
        rig.Park(Vector3.Zero);
        rig.Step();
        var car = rig.Spawn(rig.Controller.trafficCars[0], new Vector3(4f, 0f, 40f));
        var crate = rig.Spawn(rig.TemplateOf("Test/Crate", () => Crate(true)), new Vector3(-4f, 0f, 40f));
        var keeper = rig.Spawn(rig.TemplateOf("Test/Keeper", () => Crate(false)), new Vector3(-4f, 0f, 42f));
        // A standing car leaves the view only through the move below, not by driving.
        car.GetComponent<trafficCar>()!.speed = 0f;
        rig.Step(2);

        // From Z 40 and 42 to -60 and -58, behind the rider at the origin.
        foreach (var go in new[] { car, crate, keeper }) go.Transform.Position += new Vector3(0f, 0f, -100f);
        rig.Step();
        Assert.True(crate.IsDestroyed);
        Assert.False(car.IsDestroyed);
        // The two waits straddle the half second: about 0.45 s the car is still there, about 0.55
        // s it is gone. The keeper has neither component and stays.
        rig.StepSeconds(0.45f);
        Assert.False(car.IsDestroyed);
        rig.StepSeconds(0.1f);
        Assert.True(car.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
    }
}
