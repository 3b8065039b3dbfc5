/*
 * Checks Transform and Angles against results worked out by hand. The convention throughout is
 * that forward is +z and a yaw of 90 degrees turns it to +x. Tests that create objects make a
 * World first, since GameObject is given none and uses the current one; the pure angle tests need
 * no world.
 */
using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers the whole vector and not each component
    /// separately.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void World_and_local_round_trip_through_a_turned_scaled_parent()
    {
        _ = new World(1);
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 5);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Parent faces +x after a 90° yaw; one local unit forward is two world units along +x.
        Near(new Vector3(12, 0, 5), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        // Setting the world position solves for the local one: (10, 4, 5) less the parent's (10,
        // 0, 5) is (0, 4, 0), yaw leaves y alone, and the scale of 2 halves it to (0, 2, 0).
        child.Transform.Position = new Vector3(10, 4, 5);
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);

        // Detaching keeps the world pose, so the parent's scale of 2 moves into the child's own
        // local scale.
        child.Transform.SetParent(null);
        Near(new Vector3(10, 4, 5), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(10, 200, 350)]
    [InlineData(300, 15, 5)]
    [InlineData(89, 10, 0)]
    public void Euler_angles_survive_a_round_trip(float x, float y, float z)
    {
        var q = Angles.ToQuaternion(x, y, z);
        var back = Angles.FromQuaternion(q);
        var q2 = Angles.ToQuaternion(back);
        // The absolute value is needed because q and -q describe the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, q2)) > 0.99999f, $"{x},{y},{z} -> {back}");
        // The angles themselves can be compared because no case has a pitch of exactly 90 or 270,
        // where yaw and roll can no longer be told apart.
        Assert.Equal(Angles.Wrap360(x), back.X, 2);
        Assert.Equal(Angles.Wrap360(y), back.Y, 2);
        Assert.Equal(Angles.Wrap360(z), back.Z, 2);
    }

    [Fact]
    public void Positive_yaw_turns_right_and_positive_pitch_looks_down()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Angles.ToQuaternion(0, 90, 0)));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Angles.ToQuaternion(90, 0, 0)));
        // Roll is applied first: the right axis tilts before the yaw carries it round.
        Near(new Vector3(0, 0, -1), Vector3.Transform(Vector3.UnitX, Angles.ToQuaternion(0, 90, 0)));
    }

    [Fact]
    public void Translate_moves_along_own_axes_and_look_at_faces_the_point()
    {
        _ = new World(1);
        var go = new GameObject("g");
        go.Transform.EulerAngles = new Vector3(0, 90, 0);
        // After the yaw the object's own +z is world +x, so this adds 3 to x; the later call with
        // own: false adds 3 to world z.
        go.Transform.Translate(new Vector3(0, 0, 3));
        Near(new Vector3(3, 0, 0), go.Transform.Position);
        go.Transform.Translate(new Vector3(0, 0, 3), own: false);
        Near(new Vector3(3, 0, 3), go.Transform.Position);

        go.Transform.LookAt(new Vector3(3, 0, 10));
        Near(Vector3.UnitZ, go.Transform.Forward);
        Near(Vector3.UnitY, go.Transform.Up);
    }

    [Fact]
    public void Sibling_order_moves_to_last_and_children_follow_the_parent()
    {
        _ = new World(1);
        var p = new GameObject("p");
        var a = new GameObject("a", p.Transform);
        var b = new GameObject("b", p.Transform);
        a.Transform.SetAsLastSibling();
        Assert.Same(b.Transform, p.Transform.GetChild(0));
        Assert.Same(a.Transform, p.Transform.GetChild(1));
        Assert.Equal(1, a.Transform.GetSiblingIndex());
        Assert.Same(a.Transform, p.Transform.Find("a"));

        p.Transform.Position = new Vector3(0, 5, 0);
        Near(new Vector3(0, 5, 0), b.Transform.Position);
        // The parent cannot go under its own child, as that would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => p.Transform.SetParent(a.Transform));
    }
}
