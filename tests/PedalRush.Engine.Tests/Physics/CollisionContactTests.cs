/*
 * Checks the collision calls sent when a moving solid box runs through others: one enter and one
 * exit per side, with the contact data seen from that side. The ContactLog that Box puts on each
 * object keeps both the Collision objects and the values read during each call. Comparing the two
 * shows the difference between separate records and one shared record. A last test makes one side
 * a trigger, which replaces the collision calls.
 */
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
        // The rider reaches 0.5 ahead of its centre and the car spans z 8 to 12, so they overlap
        // while the rider's z is between 7.5 and 12.5.
        var rider = s.Box("rider", Vector3.Zero, velocity: new Vector3(0, 0, 20));
        var car = s.Box("car", new Vector3(0, 0, 10), size: new Vector3(2, 1.5f, 4), velocity: Vector3.Zero);

        s.Step(30); // 10 units: well inside the car for several frames
        Assert.Equal(new[] { "collision+car" }, LogOf(rider));
        Assert.Equal(new[] { "collision+rider" }, LogOf(car));
        // 20 units per second for half a second is 10, the same as on an empty road: contacts are
        // reported but do not change the motion.
        Assert.Equal(10f, rider.Transform.Position.Z, 3);
        Assert.Equal(10f, car.Transform.Position.Z, 3);

        // At 1/3 unit per step the first overlapping step is the 23rd, when the nose is already at
        // about 8.17. The reported point is still 8, where the boxes first met during that step.
        var riderSide = rider.GetComponent<ContactLog>()!.Collisions[0];
        var carSide = car.GetComponent<ContactLog>()!.Collisions[0];
        Assert.Same(car, riderSide.Collider);
        Assert.Same(rider, carSide.Collider);
        // Each side gets its own velocity minus the other's: 20 - 0 for the rider, 0 - 20 for the
        // car.
        Assert.Equal(new Vector3(0, 0, 20), riderSide.RelativeVelocity);
        Assert.Equal(new Vector3(0, 0, -20), carSide.RelativeVelocity);
        // First touch: the rider's nose on the car's tail.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 8), riderSide.Point) < 1e-3f, $"point {riderSide.Point}");

        s.Step(30);
        Assert.Equal(new[] { "collision+car", "collision-car" }, LogOf(rider));
        Assert.Equal(new[] { "collision+rider", "collision-rider" }, LogOf(car));
        // By default every call has its own record, which a handler may keep.
        Assert.Equal(4, rider.GetComponent<ContactLog>()!.Collisions.Concat(car.GetComponent<ContactLog>()!.Collisions).Distinct().Count());
        Assert.Same(car, riderSide.Collider);
    }

    [Fact]
    public void With_shared_records_every_call_reads_its_own_contact_from_one_record()
    {
        var s = new PhysicsScene();
        s.Physics.ReuseCollisions = true;
        var rider = s.Box("rider", Vector3.Zero, velocity: new Vector3(0, 0, 20));
        var car = s.Box("car", new Vector3(0, 0, 10), size: new Vector3(2, 1.5f, 4), velocity: Vector3.Zero);
        var bus = s.Box("bus", new Vector3(0, 0, 40), size: new Vector3(2, 1.5f, 4), velocity: Vector3.Zero);

        // 160 steps carry the rider about 53 units, past the far end of the bus at z 42, so both
        // contacts also end.
        s.Step(160);
        Assert.Equal(new[] { "collision+car", "collision-car", "collision+bus", "collision-bus" }, LogOf(rider));
        var log = rider.GetComponent<ContactLog>()!;
        // Seen was filled during the calls, so it stays correct although the shared record has
        // been overwritten since.
        Assert.Equal(new Collider[] { car, car, bus, bus }, log.Seen.Select(x => x.Other));
        Assert.All(log.Seen, x => Assert.Equal(new Vector3(0, 0, 20), x.RelativeVelocity));
        Assert.True(Vector3.Distance(new Vector3(0, 0, 8), log.Seen[0].Point) < 1e-3f, $"point {log.Seen[0].Point}");
        Assert.True(Vector3.Distance(new Vector3(0, 0, 38), log.Seen[2].Point) < 1e-3f, $"point {log.Seen[2].Point}");
        var carSide = car.GetComponent<ContactLog>()!;
        Assert.Equal(new Collider[] { rider, rider }, carSide.Seen.Select(x => x.Other));
        Assert.Equal(new Vector3(0, 0, -20), carSide.Seen[0].RelativeVelocity);
        // One record served every call of both sides; kept past its call it reads the last contact.
        var all = log.Collisions.Concat(carSide.Collisions).Concat(bus.GetComponent<ContactLog>()!.Collisions).ToList();
        // Four calls reached the rider, and two each the car and the bus.
        Assert.Equal(8, all.Count);
        Assert.Single(all.Distinct());
    }

    [Fact]
    public void A_trigger_against_a_solid_reports_trigger_calls_only()
    {
        var s = new PhysicsScene();
        var rider = s.Box("rider", Vector3.Zero, velocity: new Vector3(0, 0, 20));
        s.Box("nearmiss", new Vector3(0, 0, 10), size: new Vector3(4, 2, 4), trigger: true);

        s.Step(60);

        // One trigger in the pair is enough, even though the rider's own box is solid.
        Assert.Equal(new[] { "trigger+nearmiss", "trigger-nearmiss" }, LogOf(rider));
        Assert.Empty(rider.GetComponent<ContactLog>()!.Collisions);
    }
}
