/*
 * Checks where the chase, navigation and showroom cameras, the sky and the map mark end up as the
 * bicycle moves, changes view or crashes. Ride prepares a rig with one to three camera views;
 * tests then park the bicycle, set the static game-ended flag or drop the target, step frames and
 * compare positions. Vectors pass through Round so that small floating-point errors do not break
 * exact equality.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Tweening;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class CameraTests
{
    /// <summary>
    /// Offsets from the bicycle, indexed by view. View 1 sits right above it, with no distance
    /// behind, and is the one treated as the cockpit.
    /// </summary>
    private static readonly Vector3[] ThreeViews = { new(0f, 4f, -9f), new(0f, 1.7f, 0f), new(0f, 8f, -16f) };

    /// <summary>
    /// Accepts 1 to 3 views, since the slice throws beyond the array's length. All three rotations
    /// are set regardless, and the dashboard and mirror start inactive, so finding them active
    /// later proves that the view change switched them on.
    /// </summary>
    private static RideRig Ride(int views)
    {
        var rig = RideRig.Start();
        rig.Chase.OffectTypes = ThreeViews[..views];
        rig.Chase.camRotations = new[] { new Vector3(13f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(20f, 0f, 0f) };
        rig.Chase.dashBoad = new GameObject("Dashboards");
        rig.Chase.dashBoad.SetActive(false);
        rig.Chase.gPLayController = rig.Controller;
        rig.Bike.MirrorCam = new GameObject("Mirror");
        rig.Bike.MirrorCam.SetActive(false);
        return rig;
    }

    [Theory]
    [InlineData(1, new[] { 0, 0, 0 })]
    [InlineData(2, new[] { 1, 0, 1, 0 })]
    [InlineData(3, new[] { 1, 2, 0, 1 })]
    public void Presses_cycle_the_views_and_only_view_1_looks_through_the_bicycle(int views, int[] expected)
    {
        using var rig = Ride(views);
        var chase = rig.Chase;
        var own = chase.GetComponent<Camera>()!;
        var cockpit = rig.Bike.Transform.GetChild(0).GameObject;
        foreach (int want in expected)
        {
            // Each press moves to the next index and wraps at the number of views: three views
            // give 1, 2, 0, 1, and a single view stays at 0.
            chase.ChangeCamera();
            rig.Step();
            bool inside = want == 1;
            Assert.Equal(want, chase.camIndex);
            Assert.Equal(inside, chase.isInnerCamera);
            // The chase camera's own component is switched off inside the cockpit, while the
            // bicycle's first child is switched on in its place.
            Assert.Equal(!inside, own.Enabled);
            Assert.Equal(inside, cockpit.ActiveSelf);
            Assert.Equal(inside, chase.dashBoad!.ActiveSelf);
            Assert.Equal(inside, rig.Bike.MirrorCam!.ActiveSelf);
            Assert.Equal(chase.camRotations[want], Round(chase.Transform.EulerAngles));
        }
    }

    [Fact]
    public void The_chase_camera_follows_along_the_road_only()
    {
        using var rig = Ride(3);
        rig.Park(new Vector3(3f, 0f, 40f));
        rig.Step();
        var at = rig.Chase.Transform.Position;
        // The rider's sideways position of 3 is ignored; only the distance along the road is
        // added, giving 40 − 9 = 31.
        Assert.Equal(new Vector3(0f, 4f, 40f - 9f), Round(at));
    }

    [Fact]
    public void After_the_crash_the_camera_drifts_4_8_units_in_0_4_s_and_then_stands_still()
    {
        using var rig = Ride(3);
        rig.Park(new Vector3(0f, 0f, 20f));
        rig.Step();
        var start = rig.Chase.Transform.Position;
        var forward = rig.Chase.Transform.Forward;

        GamePlayController.isGameEnded = true;
        rig.StepSeconds(1f);
        var moved = rig.Chase.Transform.Position - start;
        // Projecting the movement on the forward direction saved before the crash measures the
        // drift along the view. A full second is run, well past the 0.4 s of drifting, so any
        // later movement would show.
        Assert.Equal(4.8f, Vector3.Dot(moved, forward), 3);
        Assert.Equal(0f, rig.Chase.speed);

        // Standing still, it leaves its rotation to others: a punch shows, then settles back.
        rig.Chase.Transform.PunchRotation(new Vector3(6f, 6f, 6f), 0.5f);
        // Eight frames fall inside the half-second punch, when the rotation must differ; the 0.6 s
        // after it carries the punch past its end.
        rig.Step(8);
        Assert.NotEqual(rig.Chase.camRotations[0], Round(rig.Chase.Transform.EulerAngles));
        rig.StepSeconds(0.6f);
        Assert.Equal(rig.Chase.camRotations[0], Round(rig.Chase.Transform.EulerAngles));
    }

    [Fact]
    public void Without_a_bicycle_the_chase_camera_drifts_and_stops_as_after_a_crash()
    {
        using var rig = Ride(1);
        // A missing target leads to the same drift, here without the game-ended flag being set by
        // the test.
        rig.Chase.targetTrans = null;
        var start = rig.Chase.Transform.Position;
        rig.StepSeconds(1f);
        Assert.Equal(4.8f, (rig.Chase.Transform.Position - start).Length(), 3);
    }

    [Fact]
    public void The_navigation_camera_keeps_its_lane_and_height_and_the_sky_keeps_its_offset()
    {
        using var rig = Ride(1);
        rig.Park(new Vector3(-2f, 0f, 10f));
        rig.Controller.navCam.SetActive(true);
        var nav = rig.Controller.navCam.GetComponent<NavigationCameraControl>()!;
        nav.camHeight = 50f;
        nav.camZth = 15f;
        // InitNav takes the lane from the rider's place at this moment, x = −2, so it has to run
        // before the rider is parked elsewhere.
        nav.InitNav(rig.Bike.Transform);
        var sky = new GameObject("Sky").AddComponent<skyFollow>();
        sky.targetTrans = rig.Bike.Transform;
        sky.offset = new Vector3(1f, 30f, 200f);

        rig.Park(new Vector3(3f, 0f, 60f));
        rig.Step();
        // The map camera keeps x at −2 and height at 50, and stays 15 ahead at 75; the sky adds
        // its offset on all three axes.
        Assert.Equal(new Vector3(-2f, 50f, 75f), Round(nav.Transform.Position));
        Assert.Equal(new Vector3(4f, 30f, 260f), Round(sky.Transform.Position));

        GamePlayController.isGameEnded = true;
        rig.Park(new Vector3(3f, 0f, 90f));
        rig.Step();
        // Once the game has ended the sky no longer follows, so moving the rider to 90 leaves it
        // at 260.
        Assert.Equal(new Vector3(4f, 30f, 260f), Round(sky.Transform.Position));
    }

    [Fact]
    public void The_map_mark_lies_flat_under_the_rider_wherever_the_map_camera_is()
    {
        using var rig = Ride(1);
        rig.Park(new Vector3(-2f, 0f, 10f));
        rig.Controller.navCam.SetActive(true);
        var nav = rig.Controller.navCam.GetComponent<NavigationCameraControl>()!;
        nav.InitNav(rig.Bike.Transform);
        // The mark is a child of the map camera, yet its world position must come from the rider
        // and its height from its own field, even when the rider is at 0.8.
        var mark = new GameObject("Mark", nav.Transform).AddComponent<NavigationMarker>();
        mark.nav = nav;

        foreach (var at in new[] { new Vector3(3f, 0f, 60f), new Vector3(-4.5f, 0.8f, 140f) })
        {
            rig.Park(at);
            rig.Step();
            Assert.Equal(new Vector3(at.X, mark.height, at.Z), Round(mark.Transform.Position));
            Assert.True(Vector3.Dot(mark.Transform.Up, Vector3.UnitY) > 0.999f && mark.Transform.Forward.Z > 0.999f);
            // The scale pulses around 1, so a range is checked, widened by 0.001 for rounding.
            Assert.InRange(mark.Transform.LocalScale.X, 1f - mark.pulse - 1e-3f, 1f + mark.pulse + 1e-3f);
        }
    }

    [Fact]
    public void The_showroom_camera_circles_twenty_degrees_a_second()
    {
        using var rig = Ride(1);
        var centre = new GameObject("Bike on show");
        centre.Transform.Position = new Vector3(0f, 0f, 10f);
        var cam = new GameObject("Showroom");
        cam.Transform.Position = new Vector3(0f, 2f, 0f);
        cam.AddComponent<showcasecam>().rotationPoint = centre.Transform;
        rig.StepSeconds(4.5f);
        var offset = cam.Transform.Position - centre.Transform.Position;
        float degrees = MathF.Atan2(offset.X, offset.Z) * 180f / MathF.PI;
        // The camera starts at −180 degrees as seen from the centre; 4.5 s at 20 degrees a second
        // adds 90, which puts it at −90.
        Assert.Equal(-180f + 90f, degrees, 0);
        Assert.Equal(2f, cam.Transform.Position.Y, 3);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
