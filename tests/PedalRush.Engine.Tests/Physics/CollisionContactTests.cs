using System.Numerics;
using PedalRush.Engine.Physics;
using static PedalRush.Engine.Tests.Physics.PhysicsScene;

namespace PedalRush.Engine.Tests.Physics;

public class CollisionContactTests
{
    [Fact]
    public void Running_into_a_car_reports_one_collision_to_both_sides_and_nothing_is_pushed()
    {
        var s = new PhysicsScene();
        var rider = s.Box("rider", Vector3.Zero, velocity: new Vector3(0, 0, 20));
        var car = s.Box("car", new Vector3(0, 0, 10), size: new Vector3(2, 1.5f, 4), velocity: Vector3.Zero);

        s.Step(30); // 10 units: well inside the car for several frames
        Assert.Equal(new[] { "collision+car" }, LogOf(rider));
        Assert.Equal(new[] { "collision+rider" }, LogOf(car));
        Assert.Equal(10f, rider.Transform.Position.Z, 3);
        Assert.Equal(10f, car.Transform.Position.Z, 3);

        var riderSide = rider.GetComponent<ContactLog>()!.Collisions[0];
        var carSide = car.GetComponent<ContactLog>()!.Collisions[0];
        Assert.Same(car, riderSide.Collider);
        Assert.Same(rider, carSide.Collider);
        Assert.Equal(new Vector3(0, 0, 20), riderSide.RelativeVelocity);
        Assert.Equal(new Vector3(0, 0, -20), carSide.RelativeVelocity);
        // First touch: the rider's nose on the car's tail.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 8), riderSide.Point) < 1e-3f, $"point {riderSide.Point}");

        s.Step(30);
        Assert.Equal(new[] { "collision+car", "collision-car" }, LogOf(rider));
        Assert.Equal(new[] { "collision+rider", "collision-rider" }, LogOf(car));
    }

    [Fact]
    public void A_trigger_against_a_solid_reports_trigger_calls_only()
    {
        var s = new PhysicsScene();
        var rider = s.Box("rider", Vector3.Zero, velocity: new Vector3(0, 0, 20));
        s.Box("nearmiss", new Vector3(0, 0, 10), size: new Vector3(4, 2, 4), trigger: true);

        s.Step(60);

        Assert.Equal(new[] { "trigger+nearmiss", "trigger-nearmiss" }, LogOf(rider));
        Assert.Empty(rider.GetComponent<ContactLog>()!.Collisions);
    }
}
