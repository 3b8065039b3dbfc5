/*
 * Checks when trigger contacts begin and end, and which objects hear of it. The tests place boxes
 * with PhysicsScene.Box, change something between steps (velocity, size, position, activity,
 * existence) and compare the ordered entries of each ContactLog. Contacts are worked out during a
 * step, so a change shows in the logs only after the next one. Other cases cover pairs without a
 * body, colliders on child objects and physics added to a world that already has objects.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using static PedalRush.Engine.Tests.Physics.PhysicsScene;

namespace PedalRush.Engine.Tests.Physics;

public class TriggerContactTests
{
    [Fact]
    public void Passing_through_a_trigger_enters_once_leaves_once_and_enters_again_on_the_way_back()
    {
        var s = new PhysicsScene();
        var rider = s.Box("rider", Vector3.Zero, velocity: new Vector3(0, 0, 10));
        var coin = s.Box("coin", new Vector3(0, 0, 5), trigger: true);

        // One second at 10 units per second takes the rider from 0 to 10. It overlaps the coin
        // while its z is between 4 and 6.
        s.Step(60);
        Assert.Equal(new[] { "trigger+coin", "trigger-coin" }, LogOf(rider));
        Assert.Equal(new[] { "trigger+rider", "trigger-rider" }, LogOf(coin));

        rider.GetComponent<PhysicsBody>()!.Velocity = new Vector3(0, 0, -10);
        s.Step(60);
        Assert.Equal(new[] { "trigger+coin", "trigger-coin", "trigger+coin", "trigger-coin" }, LogOf(rider));
        Assert.Equal(4, LogOf(coin).Count);
        // After the last exit no contact may stay on the books.
        Assert.Equal(0, s.Physics.ContactCount);
    }

    [Theory]
    [InlineData("coin", "disable collider")]
    [InlineData("coin", "deactivate")]
    [InlineData("coin", "destroy")]
    [InlineData("rider", "disable collider")]
    [InlineData("rider", "deactivate")]
    [InlineData("rider", "destroy")]
    public void When_one_side_leaves_only_the_other_hears_the_exit(string leaving, string how)
    {
        var s = new PhysicsScene();
        var rider = s.Box("rider", Vector3.Zero, velocity: Vector3.Zero);
        var coin = s.Box("coin", new Vector3(0, 0, 0.5f), trigger: true);
        s.Step();
        var (gone, stays) = leaving == "coin" ? (coin, rider) : (rider, coin);
        string goneName = gone.GameObject.Name;
        // Fetched before the side leaves, so its entries can still be read once the object is
        // destroyed.
        var goneLog = LogOf(gone);

        switch (how)
        {
            case "disable collider": gone.Enabled = false; break;
            case "deactivate": gone.GameObject.SetActive(false); break;
            default: EngineObject.Destroy(gone.GameObject); break;
        }
        // Steps after the first one show that the exit is sent once and not repeated.
        s.Step(3);

        Assert.Equal(new[] { "trigger+" + goneName, "trigger-" + goneName }, LogOf(stays));
        // The leaving side has only its enter from the first step; it is not told about the exit
        // it caused.
        Assert.Single(goneLog);
        if (how == "destroy") return;

        // Coming back is a fresh contact.
        if (how == "deactivate") gone.GameObject.SetActive(true);
        else gone.Enabled = true;
        s.Step();
        Assert.Equal(new[] { "trigger+" + goneName, "trigger-" + goneName, "trigger+" + goneName }, LogOf(stays));
    }

    /// <summary>
    /// The coin deactivates itself inside its enter call, while the contact is still being
    /// reported. Running both creation orders shows that the rider gets its enter and then its exit
    /// whichever box was made first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_coin_that_hides_itself_on_enter_still_gives_the_rider_enter_then_exit(bool coinFirst)
    {
        var s = new PhysicsScene();
        BoxCollider coin = null!, rider = null!;
        if (coinFirst) coin = s.Box("coin", new Vector3(0, 0, 0.5f), trigger: true);
        rider = s.Box("rider", Vector3.Zero, velocity: Vector3.Zero);
        if (!coinFirst) coin = s.Box("coin", new Vector3(0, 0, 0.5f), trigger: true);
        coin.GameObject.AddComponent<PickUpOnEnter>();

        s.Step(2);

        Assert.Equal(new[] { "trigger+coin", "trigger-coin" }, LogOf(rider));
        // The coin is inactive by the time the contact ends, so it hears no exit.
        Assert.Equal(new[] { "trigger+rider" }, LogOf(coin));
        Assert.False(coin.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Neither box has a body. In the first row they overlap from the start and nothing is
    /// reported; in the second, code moves the block to 3.2, which is 0.2 from the coin's centre,
    /// and the pair is noticed.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Two_static_colliders_only_meet_when_code_moves_one(bool moveByCode, int expectedEnters)
    {
        var s = new PhysicsScene();
        var coin = s.Box("coin", new Vector3(0, 0, 3), trigger: true);
        var block = s.Box("block", moveByCode ? new Vector3(0, 0, 10) : new Vector3(0, 0, 3));
        s.Step();
        if (moveByCode) block.Transform.Position = new Vector3(0, 0, 3.2f);
        s.Step(3);

        Assert.Equal(expectedEnters, LogOf(coin).Count(e => e == "trigger+block"));
        Assert.Equal(LogOf(coin).Count, LogOf(block).Count);
    }

    [Fact]
    public void A_child_collider_reports_to_its_body_object_too_and_never_pairs_with_its_own_body()
    {
        var s = new PhysicsScene();
        var bike = new GameObject("bike");
        // The body sits on the parent and the colliders on its children, so both boxes ride along:
        // 6 units per second for two seconds clears the coin at 5.
        bike.AddComponent<PhysicsBody>().Velocity = new Vector3(0, 0, 6);
        var bikeLog = bike.AddComponent<ContactLog>();
        var frame = s.Box("frame", Vector3.Zero, parent: bike.Transform);
        // A wide trigger on the same bike around its own frame: must stay silent.
        var halo = s.Box("halo", Vector3.Zero, size: new Vector3(3, 3, 3), trigger: true, parent: bike.Transform);
        s.Box("coin", new Vector3(0, 0, 5), trigger: true);

        s.Step(120);

        Assert.Equal(new[] { "trigger+coin", "trigger-coin" }, LogOf(frame));
        // Halo and coin are both triggers, and such a pair is reported too.
        Assert.Equal(new[] { "trigger+coin", "trigger-coin" }, LogOf(halo));
        // The bike's own object hears both of its colliders' contacts.
        Assert.Equal(4, bikeLog.Entries.Count);
        Assert.All(bikeLog.Entries, e => Assert.EndsWith("coin", e));
    }

    [Fact]
    public void A_collider_resized_at_run_time_starts_and_stops_overlapping()
    {
        var s = new PhysicsScene();
        var rider = s.Box("rider", Vector3.Zero, velocity: Vector3.Zero);
        var coin = s.Box("coin", new Vector3(0, 0, 3), trigger: true);
        s.Step();
        Assert.Empty(LogOf(rider));

        // Nothing moves in this test. At size 9 the coin spans z -1.5 to 7.5 and covers the rider
        // at 0; back at size 1 it spans 2.5 to 3.5 and lets go.
        coin.Size = new Vector3(9, 9, 9);
        s.Step();
        Assert.Equal(new[] { "trigger+coin" }, LogOf(rider));

        coin.Size = Vector3.One;
        s.Step();
        Assert.Equal(new[] { "trigger+coin", "trigger-coin" }, LogOf(rider));
    }

    [Fact]
    public void Colliders_enabled_before_physics_is_installed_still_take_part()
    {
        var world = new World(1);
        var rider = new GameObject("rider");
        rider.AddComponent<BoxCollider>();
        rider.AddComponent<PhysicsBody>();
        var log = rider.AddComponent<ContactLog>();
        var coin = new GameObject("coin");
        coin.AddComponent<BoxCollider>().IsTrigger = true;

        // The system is added after the colliders, so it has to pick up those that already exist.
        // Both objects keep their default position and thus overlap at the first step.
        world.AddSystem(FramePhase.Physics, new PhysicsWorld());
        world.Step(1f / 60f);

        Assert.Equal(new[] { "trigger+coin" }, log.Entries);
    }
}
