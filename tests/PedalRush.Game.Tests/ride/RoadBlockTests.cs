/*
 * Checks how two road blocks leapfrog: entering one moves its partner ahead, renames it and
 * advances a shared counter, unless the last move was under half a second ago. The rider is parked
 * by hand inside and outside the triggers, with a step after each move so that the physics sees
 * it.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class RoadBlockTests
{
    private static GameObject Block(string name)
    {
        var go = new GameObject(name);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The trigger covers local Z from 0 to 10, so a block at 100 is entered at 103 and clear
        // of the rider at 90.
        box.Center = new Vector3(0f, 1f, 5f);
        box.Size = new Vector3(10f, 2f, 10f);
        go.AddComponent<RoadGenerator>().BlockDistance = 10f;
        return go;
    }

    [Fact]
    public void Entering_a_block_lays_its_partner_ahead_once_per_half_second_and_names_it()
    {
        using var rig = RideRig.Start();
        rig.Park(new Vector3(0f, 0f, -50f));
        var a = rig.Spawn(rig.TemplateOf("Test/BlockA", () => Block("A")), new Vector3(0f, 0f, 100f));
        var b = rig.Spawn(rig.TemplateOf("Test/BlockB", () => Block("B")), new Vector3(0f, 0f, 300f));
        a.GetComponent<RoadGenerator>()!.otherRoadBlock = b;
        b.GetComponent<RoadGenerator>()!.otherRoadBlock = a;
        b.Transform.EulerAngles = new Vector3(0f, 90f, 0f);   // moved along its own forward axis
        // The counter is static and carries over between tests, so names are compared relative to
        // its present value.
        int n = RoadGenerator.roadBlockCount;

        rig.Park(new Vector3(0f, 0f, 103f));
        rig.Step();
        // B is turned 90 degrees, so its forward axis is +X: A's (0, 0, 100) plus a BlockDistance
        // of 10 along X.
        Assert.Equal(new Vector3(10f, 0f, 100f), Round(b.Transform.Position));
        Assert.Equal("road" + n, b.Name);

        rig.Park(new Vector3(0f, 0f, 90f));
        rig.Step();
        // Put somewhere a move would never place it, so that an ignored entry shows as an
        // unchanged position.
        b.Transform.Position = new Vector3(0f, 0f, 500f);
        rig.Park(new Vector3(0f, 0f, 103f));
        rig.Step();
        Assert.Equal(new Vector3(0f, 0f, 500f), b.Transform.Position);     // cooling down: ignored

        rig.Park(new Vector3(0f, 0f, 90f));
        rig.StepSeconds(0.6f);
        rig.Park(new Vector3(0f, 0f, 103f));
        rig.Step();
        Assert.Equal(new Vector3(10f, 0f, 100f), Round(b.Transform.Position));
        Assert.Equal("road" + (n + 1), b.Name);
        // Three entries but only two moves: the ignored one must not use up a number.
        Assert.Equal(n + 2, RoadGenerator.roadBlockCount);
    }

    /// <summary>
    /// Turning by 90 degrees leaves tiny remainders in the coordinates, which would break an exact
    /// comparison.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
