/*
 * Checks the transform tweens that turn, shake and punch an object, by reading the pose at chosen
 * moments of a run. Each test starts a tween on a new GameObject, then advances the base class's
 * world with Frames or Run, and samples the transform. Mid-run samples show the path taken, and
 * samples after the duration show where the tween settles.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Tweening;

namespace PedalRush.Engine.Tests.Tweening;

public class TransformTweenTests : TweenTestBase
{
    private static float Yaw(Transform t) => t.EulerAngles.Y;

    /// <summary>
    /// q and -q describe the same rotation, so the absolute dot product is compared. The threshold
    /// allows about half a degree of difference.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual)
        => Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"{expected} vs {actual}");

    [Fact]
    public void Rotate_to_takes_the_short_way_and_ends_on_the_angles()
    {
        var t = new GameObject("arrow").Transform;
        t.RotateTo(new Vector3(0, 270, 0), 1f).SetEase(Ease.Linear);
        Run(0.5f);
        // From 0 to 270 degrees the short way is -90, so half of it is -45, which reads as 315.
        Assert.Equal(315f, Yaw(t), 0.01f);
        Run(0.5f);
        SameRotation(Angles.ToQuaternion(0, 270, 0), t.Rotation);
    }

    [Fact]
    public void Euler_tween_turns_the_long_way_when_asked()
    {
        var t = new GameObject("wheel").Transform;
        t.LocalEulerTo(new Vector3(0, 0, 360), 1f).SetEase(Ease.Linear);
        Run(0.5f);
        // Interpolating the angles themselves gives 180 halfway, whereas a shortest-path turn
        // would see 360 as no turn at all.
        Assert.Equal(180f, t.LocalEulerAngles.Z, 0.01f);
        Run(0.5f);
        SameRotation(Quaternion.Identity, t.LocalRotation);
    }

    [Fact]
    public void Rotate_by_360_spins_endlessly_about_the_own_axis()
    {
        var t = new GameObject("coin").Transform;
        t.LocalRotation = Angles.ToQuaternion(0, 90, 0);
        var spin = t.LocalRotateBy(new Vector3(0, 0, 360), 1f).SetEase(Ease.Linear).SetLoops(-1);

        // 2.25 s is two whole loops plus a quarter turn. The 90 degrees about Z is multiplied on
        // the right, which makes it a turn about the coin's own axis.
        Run(2.25f);
        SameRotation(Angles.ToQuaternion(0, 90, 0) * Angles.ToQuaternion(0, 0, 90), t.LocalRotation);
        Run(0.75f);
        SameRotation(Angles.ToQuaternion(0, 90, 0), t.LocalRotation);
        Assert.True(spin.IsActive);
        Assert.Equal(3, spin.CompletedLoops);
    }

    [Fact]
    public void Shake_stays_within_strength_on_the_shaken_axes_and_returns_exactly()
    {
        var cam = new GameObject("camera").Transform;
        var home = new Vector3(0.3f, 2.5f, -7f);
        cam.LocalPosition = home;
        var strength = new Vector3(0.5f, 0.2f, 0f);
        cam.ShakePosition(0.5f, strength, vibrato: 20);

        float largest = 0f;
        for (int i = 0; i < 15; i++)
        {
            // Fifteen frames stay inside the 16-frame shake, so each sample is taken while it is
            // still running.
            Frames(1);
            var off = cam.LocalPosition - home;
            Assert.Equal(home.Z, cam.LocalPosition.Z);
            Assert.InRange(MathF.Abs(off.X), 0f, strength.X + 1e-5f);
            Assert.InRange(MathF.Abs(off.Y), 0f, strength.Y + 1e-5f);
            largest = MathF.Max(largest, off.Length());
        }
        Assert.True(largest > 0.05f);
        Run(0.1f);
        Assert.Equal(home, cam.LocalPosition);
    }

    [Fact]
    public void Shake_rotation_returns_to_the_start_rotation()
    {
        var cam = new GameObject("camera").Transform;
        var start = Angles.ToQuaternion(10, 20, 0);
        cam.LocalRotation = start;
        cam.ShakeRotation(0.4f, strength: 5f);
        Frames(3);
        // A dot product below this limit means a turn of more than roughly 0.16 degrees, so the
        // shake has visibly begun.
        Assert.True(MathF.Abs(Quaternion.Dot(start, cam.LocalRotation)) < 0.999999f);
        Run(0.4f);
        SameRotation(start, cam.LocalRotation);
    }

    [Fact]
    public void Punch_swings_toward_the_punch_first_and_settles_exactly()
    {
        var button = new GameObject("button").Transform;
        var punch = new Vector3(0.2f, 0.2f, 0f);
        button.PunchScale(punch, 0.5f, vibrato: 6, elasticity: 0.5f);

        Frames(1);
        Assert.True(button.LocalScale.X > 1f);
        float low = 1f, high = 1f;
        for (int i = 0; i < 14; i++)
        {
            Frames(1);
            low = MathF.Min(low, button.LocalScale.X);
            high = MathF.Max(high, button.LocalScale.X);
        }
        Assert.InRange(high, 1.05f, 1.2f);
        Assert.InRange(low, 0.9f, 0.999f); // elasticity 0.5: the back swing is smaller
        // Compares the two swings as distances from the resting scale of 1.
        Assert.True(1f - low < high - 1f);
        Run(0.1f);
        Assert.Equal(Vector3.One, button.LocalScale);
    }
}
