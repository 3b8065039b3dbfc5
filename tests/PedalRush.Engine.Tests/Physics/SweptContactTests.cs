/*
 * Checks that boxes which pass each other between two steps still make contact, whichever side
 * moves and whether a body or code moves it. The steps are long enough to skip over the target, so
 * an overlap test at the sampled positions alone would miss it. A second test sets JumpDistance,
 * above which a move counts as a teleport and touches nothing on its way.
 */
using System.Numerics;
using static PedalRush.Engine.Tests.Physics.PhysicsScene;

namespace PedalRush.Engine.Tests.Physics;

public class SweptContactTests
{
    private const float Dt = 1f / 20f;

    // At 60 u/s and dt = 1/20 a step is 3 units; no sampled position of these runs overlaps the coin.
    [Theory]
    [InlineData("rider rides forward", 0f, 60f, 10.2f, 0f)]
    [InlineData("rider rides backward", 20.9f, -60f, 10.2f, 0f)]
    [InlineData("coin moved by code", 0f, 0f, 10.2f, -60f)]
    [InlineData("both move toward each other", 0f, 30f, 10.2f, -30f)]
    public void A_coin_crossed_within_one_step_still_enters_and_then_leaves(string _, float riderZ, float riderSpeed, float coinZ, float coinSpeed)
    {
        // Unit boxes overlap when their centres are less than 1 apart. In the first row the rider
        // is at 9 and then 12, which is 1.2 before the coin and 1.8 past it; the other rows leave
        // similar gaps.
        var s = new PhysicsScene();
        var rider = s.Box("rider", new Vector3(0, 0, riderZ), velocity: new Vector3(0, 0, riderSpeed));
        var coin = s.Box("coin", new Vector3(0, 0, coinZ), trigger: true);

        for (int i = 0; i < 12; i++)
        {
            coin.Transform.Position += new Vector3(0, 0, coinSpeed * Dt);
            s.World.Step(Dt);
        }

        var log = rider.GetComponent<ContactLog>()!;
        Assert.Equal(new[] { "trigger+coin", "trigger-coin" }, log.Entries);
        // The exit comes one frame after the enter, never in the same one, even though the boxes
        // have already parted.
        Assert.Equal(log.Frames[0] + 1, log.Frames[1]);
        Assert.Equal(new[] { "trigger+rider", "trigger-rider" }, LogOf(coin));
    }

    [Theory]
    [InlineData(20f, false)]
    [InlineData(100f, true)]
    public void A_move_longer_than_the_jump_distance_is_not_swept(float jumpDistance, bool expectContact)
    {
        var s = new PhysicsScene();
        s.Physics.JumpDistance = jumpDistance;
        var rider = s.Box("rider", Vector3.Zero, velocity: Vector3.Zero);
        var car = s.Box("car", new Vector3(0, 0, -30), size: new Vector3(2, 1.5f, 4));
        // This step gives the physics a position for the car from which the jump is measured.
        s.Step();

        // Recycled from behind the rider to far ahead in one go.
        car.Transform.Position = new Vector3(0, 0, 30);
        // The car moves 60 units, over the limit of 20 but under 100. When it is swept, the first
        // step brings the enter and the second the exit.
        s.Step(2);

        Assert.Equal(expectContact ? new[] { "collision+car", "collision-car" } : Array.Empty<string>(), LogOf(rider));
    }
}
