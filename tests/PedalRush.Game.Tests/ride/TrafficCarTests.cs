/*
 * Runs traffic vehicles in a ride rig with the bike parked at the origin, away from the cars. One
 * test measures travel along the car's forward axis and then stops it by message; the other puts
 * bodies in contact and looks at which are destroyed.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class TrafficCarTests
{
    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, -10f)]     // turned to face the rider: drives toward it
    public void A_vehicle_drives_along_its_own_forward_axis_until_stopped(bool oncoming, float perSecond)
    {
        using var rig = RideRig.Start();
        rig.Park(Vector3.Zero);
        // The flag is part of the template name, so the two cases do not share one template.
        var template = rig.TemplateOf("Test/Driver" + oncoming, () => RideRig.CarTemplate("Driver", 10f, heavy: false, oncoming));
        var car = rig.Spawn(template, new Vector3(8f, 0f, 200f));
        rig.Step();
        // Measured after a first step: one second at 10 units takes the car 10 further along Z, or
        // 10 back when oncoming.
        var start = car.Transform.Position;
        rig.StepSeconds(1f);
        Assert.Equal(start.Z + perSecond, car.Transform.Position.Z, 2);
        Assert.Equal(8f, car.Transform.Position.X, 3);
        // The body is frozen while the car travels, so the motion does not come from physics
        // velocity.
        Assert.Equal(BodyConstraints.FreezeAll, car.GetComponent<PhysicsBody>()!.Constraints);

        car.SendMessage("StopCar");
        var stopped = car.Transform.Position;
        rig.StepSeconds(1f);
        Assert.Equal(stopped, car.Transform.Position);
        Assert.Equal(0f, car.GetComponent<trafficCar>()!.wheelTurnSpeed);
    }

    [Fact]
    public void Two_vehicles_that_touch_both_disappear_and_other_contacts_leave_them()
    {
        using var rig = RideRig.Start();
        rig.Park(Vector3.Zero);
        var template = rig.Controller.trafficCars[0];
        var a = rig.Spawn(template, new Vector3(-4f, 0f, 300f));
        var b = rig.Spawn(template, new Vector3(-4f, 0f, 302f));
        var wall = rig.TemplateOf("Test/Wall", () =>
        {
            var go = new GameObject("Wall");
            go.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
            return go;
        });
        // This car touches only an untagged wall, which shows that contact alone does not remove a
        // vehicle.
        var lone = rig.Spawn(template, new Vector3(4f, 0f, 300f));
        rig.Spawn(wall, new Vector3(4f, 0.5f, 301f));
        rig.Step(3);
        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        Assert.False(lone.IsDestroyed);
    }
}
