/*
 * Measures the managed memory that physics steps allocate while contacts start and end. Both tests
 * build a crowd of boxes, set every ContactLog to Quiet so that the logs do not allocate, and run
 * warm-up steps before reading the thread's allocation counter. Each also checks the number of
 * contact calls, since zero bytes would prove little if nothing had touched.
 */
using System.Numerics;
using PedalRush.Engine.Physics;

namespace PedalRush.Engine.Tests.Physics;

public class PhysicsAllocationTests
{
    [Fact]
    public void Steps_with_trigger_contacts_starting_and_ending_allocate_nothing()
    {
        var s = new PhysicsScene();
        var riders = new List<BoxCollider>();
        // Riders and coins share four lanes at x 0, 3, 6 and 9, and the speeds of 10 to 13 differ
        // by lane, so riders keep running through coins.
        for (int i = 0; i < 20; i++)
            riders.Add(s.Box("rider" + i, new Vector3((i % 4) * 3f, 0, i * 5f), velocity: new Vector3(0, 0, 10 + i % 4)));
        var coins = new List<BoxCollider>();
        for (int i = 0; i < 40; i++)
            coins.Add(s.Box("coin" + i, new Vector3((i % 4) * 3f, 0, i * 4f), trigger: true));
        foreach (var c in riders) c.GetComponent<ContactLog>()!.Quiet = true;
        foreach (var c in coins) c.GetComponent<ContactLog>()!.Quiet = true;
        s.Step(30); // sets the frame time; warms the tables up

        // The counter covers the current thread only, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            coins[i % 40].Transform.Position += new Vector3(0, 0, 0.01f); // code-moved statics too
            coins[0].Size = Vector3.One * (1f + (i % 2)); // and a resize
            // Stepping the physics directly leaves the rest of the world's frame out of the
            // measurement.
            s.Physics.Step(s.World);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        int contacts = riders.Sum(r => r.GetComponent<ContactLog>()!.Count);
        Assert.True(contacts > 100, $"only {contacts} contact calls: the run does not exercise contacts");
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Solid_contacts_allocate_nothing_only_with_shared_records(bool shared)
    {
        var s = new PhysicsScene();
        s.Physics.ReuseCollisions = shared;
        var riders = new List<BoxCollider>();
        for (int i = 0; i < 10; i++)
            riders.Add(s.Box("rider" + i, new Vector3(i * 3f, 0, 0), velocity: new Vector3(0, 0, 10)));
        var cars = new List<BoxCollider>();
        // Ten columns of four cars stand at z 4, 9, 14 and 19. The 330 steps take each rider 55
        // units, through its whole column: 8 calls each, 80 in all, including those of the
        // warm-up.
        for (int i = 0; i < 40; i++)
            cars.Add(s.Box("car" + i, new Vector3((i % 10) * 3f, 0, 4f + (i / 10) * 5f)));
        foreach (var c in riders.Concat(cars)) c.GetComponent<ContactLog>()!.Quiet = true;
        s.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Whole world frames are measured here, so the shared case needs the other installed
        // systems to allocate nothing either.
        s.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        int contacts = riders.Sum(r => r.GetComponent<ContactLog>()!.Count);
        Assert.True(contacts > 50, $"only {contacts} contact calls: the run does not exercise contacts");
        if (shared) Assert.Equal(0, allocated);
        else Assert.True(allocated > 0, "each call's own record should show here");
    }
}
