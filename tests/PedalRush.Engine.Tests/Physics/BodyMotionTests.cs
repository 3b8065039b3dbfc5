/*
 * Checks how PhysicsBody turns velocity and angular velocity into motion, and what stops it: time
 * scale, disabling and frozen axes. Each test builds a PhysicsScene, adds bodies with MakeBody and
 * steps at 1/60 s per frame. Sixty frames make one second, so the expected position or angle
 * equals the per-second rate itself.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;

namespace PedalRush.Engine.Tests.Physics;

public class BodyMotionTests
{
    private static PhysicsBody MakeBody(PhysicsScene s, Vector3 velocity, Vector3 angular, BodyConstraints constraints = BodyConstraints.None)
    {
        var go = new GameObject("bike");
        var body = go.AddComponent<PhysicsBody>();
        body.Velocity = velocity;
        body.AngularVelocity = angular;
        body.Constraints = constraints;
        return body;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the sign of the dot product is
    /// dropped. The limit 0.99999 lets the two differ by about half a degree.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_body_moves_by_velocity_and_turns_about_world_axes_over_game_time()
    {
        var s = new PhysicsScene();
        var body = MakeBody(s, new Vector3(1, 2, 3), new Vector3(0, 90, 0));
        body.Transform.Rotation = Angles.ToQuaternion(0, 0, 30); // leaning: the yaw must still be about world y
        s.Step(60);

        AssertNear(new Vector3(1, 2, 3), body.Transform.Position);
        // The right-hand factor applies first: the lean, then the yaw about world y. Swapping the
        // factors would yaw about the body's own tilted axis.
        AssertSameRotation(Angles.ToQuaternion(0, 90, 0) * Angles.ToQuaternion(0, 0, 30), body.Transform.Rotation);
    }

    [Fact]
    public void Time_scale_zero_freezes_every_body_and_a_disabled_body_stays_put()
    {
        var s = new PhysicsScene();
        var moving = MakeBody(s, new Vector3(0, 0, 30), new Vector3(0, 45, 0));
        var off = MakeBody(s, new Vector3(0, 0, 30), Vector3.Zero);
        off.Enabled = false;
        s.World.Clock.TimeScale = 0f;
        s.Step(30);

        Assert.Equal(Vector3.Zero, moving.Transform.Position);
        Assert.Equal(Quaternion.Identity, moving.Transform.Rotation);

        s.World.Clock.TimeScale = 1f;
        s.Step(30);
        // Thirty frames are half a second, and 30 units per second give 15. The frozen frames
        // before are not caught up.
        AssertNear(new Vector3(0, 0, 15), moving.Transform.Position);
        Assert.Equal(Vector3.Zero, off.Transform.Position);
    }

    /// <summary>
    /// One second at velocity (1, 2, 3) leaves each free axis at its own component and each frozen
    /// one at 0. The FreezeRotation row shows that rotation flags do not hold back movement.
    /// </summary>
    [Theory]
    [InlineData(BodyConstraints.FreezePositionY, 1f, 0f, 3f)]
    [InlineData(BodyConstraints.FreezePositionX | BodyConstraints.FreezePositionZ, 0f, 2f, 0f)]
    [InlineData(BodyConstraints.FreezePosition, 0f, 0f, 0f)]
    [InlineData(BodyConstraints.FreezeRotation, 1f, 2f, 3f)]
    public void Frozen_position_axes_keep_their_value(BodyConstraints constraints, float x, float y, float z)
    {
        var s = new PhysicsScene();
        var body = MakeBody(s, new Vector3(1, 2, 3), Vector3.Zero, constraints);
        s.Step(60);
        AssertNear(new Vector3(x, y, z), body.Transform.Position);
    }

    /// <summary>
    /// Frozen components drop out of the angular velocity: (90, 90, 90) with y and z frozen is a
    /// plain 90 degree turn about x. Every expected result turns about one axis at most, so the
    /// order of the Euler angles cannot affect it.
    /// </summary>
    [Theory]
    [InlineData(BodyConstraints.None, 0f, 90f, 0f, 0f, 90f, 0f)]
    [InlineData(BodyConstraints.FreezeRotationX, 90f, 90f, 0f, 0f, 90f, 0f)]
    [InlineData(BodyConstraints.FreezeRotationY | BodyConstraints.FreezeRotationZ, 90f, 90f, 90f, 90f, 0f, 0f)]
    [InlineData(BodyConstraints.FreezeRotation, 90f, 90f, 90f, 0f, 0f, 0f)]
    [InlineData(BodyConstraints.FreezePosition, 0f, 0f, 90f, 0f, 0f, 90f)]
    public void Frozen_rotation_axes_do_not_turn(BodyConstraints constraints, float wx, float wy, float wz, float ex, float ey, float ez)
    {
        var s = new PhysicsScene();
        var body = MakeBody(s, Vector3.Zero, new Vector3(wx, wy, wz), constraints);
        s.Step(60);
        AssertSameRotation(Angles.ToQuaternion(ex, ey, ez), body.Transform.Rotation);
    }
}
