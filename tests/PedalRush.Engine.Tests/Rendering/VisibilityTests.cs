/*
 * Checks which renderers a camera's view lists, and when components hear that they appeared or
 * vanished. The constructor sets up a world with one camera at the origin looking along +z, and
 * Thing adds an object with a renderer and a counting Probe. Views and visibility are brought up
 * to date by world.Step, so a test moves or switches something, steps, and then reads IsVisible,
 * the probe's counters or visibility.Views.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.Tests.Rendering;

public class VisibilityTests
{
    /// <summary>
    /// Counts the callbacks instead of noting a flag, so that a repeated report is noticed.
    /// </summary>
    private sealed class Probe : Component
    {
        public int Appeared, Vanished;
        protected internal override void OnBecameVisible() => Appeared++;
        protected internal override void OnBecameInvisible() => Vanished++;
    }

    private static readonly Mesh Cube = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("cube");

    private readonly World world;
    private readonly Visibility visibility;
    private readonly Camera camera;

    /// <summary>
    /// xUnit creates a new instance for each test case, so the world, camera and counters never
    /// carry over. The screen size sets the 16:9 aspect that the sideways cases depend on.
    /// </summary>
    public VisibilityTests()
    {
        world = new World(1) { ScreenSize = new Vector2(1280, 720) };
        visibility = Visibility.EnsureIn(world);
        camera = new GameObject("camera").AddComponent<Camera>(); // at the origin, looking +z
        // Puts the far plane between the distances used: 75 is still seen, 800 is not.
        camera.FarClip = 500f;
    }

    private (GameObject Go, MeshRenderer Renderer, Probe Probe) Thing(Vector3 position, int layer = 0, Mesh? mesh = null)
    {
        var go = new GameObject("thing") { Layer = layer };
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh ?? Cube;
        return (go, r, go.AddComponent<Probe>());
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, 0, false)]    // behind
    [InlineData(0f, 0f, 800f, 0, false)]    // past the far plane
    [InlineData(40f, 0f, 10f, 0, false)]    // far off to the right
    [InlineData(6f, 0f, 10f, 0, true)]      // right, still inside a 16:9 view
    [InlineData(0f, 9f, 10f, 0, false)]     // above the vertical field of view
    [InlineData(0f, 0f, 10f, 5, false)]     // on a layer the camera leaves out
    [InlineData(0f, 0f, 10f, 40, false)]    // a layer number past the mask
    public void A_renderer_is_visible_only_inside_the_view_and_the_culling_mask(float x, float y, float z, int layer, bool expected)
    {
        // All layers except 5. For layer 40 a plain 1 << 40 would wrap to 1 << 8, a bit that is
        // set here, so the last row fails unless numbers past the mask are ruled out first.
        camera.CullingMask = ~(1 << 5);
        var (_, r, _) = Thing(new Vector3(x, y, z), layer);
        world.Step(1f / 60f);
        Assert.Equal(expected, r.IsVisible);
        Assert.Equal(expected, visibility.Views[0].Renderers.Contains(r));
    }

    [Fact]
    public void Leaving_and_entering_the_view_is_reported_once_each_and_a_never_seen_object_never()
    {
        var seen = Thing(new Vector3(0, 0, 10));
        var never = Thing(new Vector3(0, 0, -10));
        world.Step(1f / 60f);
        Assert.Equal((1, 0), (seen.Probe.Appeared, seen.Probe.Vanished));

        seen.Go.Transform.Position = new Vector3(0, 0, -20);
        // Two steps out of view: the second must not report the loss again.
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        Assert.Equal((1, 1), (seen.Probe.Appeared, seen.Probe.Vanished));
        Assert.False(seen.Renderer.IsVisible);

        seen.Go.Transform.Position = new Vector3(0, 0, 15);
        world.Step(1f / 60f);
        Assert.Equal((2, 1), (seen.Probe.Appeared, seen.Probe.Vanished));
        Assert.Equal((0, 0), (never.Probe.Appeared, never.Probe.Vanished));
    }

    [Fact]
    public void Switching_off_a_seen_renderer_reports_it_gone_but_destroying_one_calls_nothing()
    {
        // All three start in view, since a report of vanishing needs an earlier appearance.
        var deactivated = Thing(new Vector3(-1, 0, 10));
        var disabled = Thing(new Vector3(0, 0, 10));
        var destroyed = Thing(new Vector3(1, 0, 10));
        world.Step(1f / 60f);

        deactivated.Go.SetActive(false);
        disabled.Renderer.Enabled = false;
        EngineObject.Destroy(destroyed.Go);
        world.Step(1f / 60f); // the destroy happens at the end of this frame
        world.Step(1f / 60f);

        Assert.Equal(1, deactivated.Probe.Vanished);
        Assert.Equal(1, disabled.Probe.Vanished);
        // Destruction skips the callback, so clean-up must not rely on OnBecameInvisible.
        Assert.Equal(0, destroyed.Probe.Vanished);
        Assert.False(deactivated.Renderer.IsVisible);
        Assert.False(disabled.Renderer.IsVisible);
    }

    [Fact]
    public void An_object_stays_visible_while_any_camera_sees_it_and_views_come_in_depth_order()
    {
        // The rear camera is created later but has the lower depth, so its view has to come first;
        // creation order would give the opposite.
        camera.Depth = 5f;
        var back = new GameObject("rear camera").AddComponent<Camera>();
        back.Depth = -1f;
        back.Transform.EulerAngles = new Vector3(0, 180f, 0); // looks -z
        var ahead = Thing(new Vector3(0, 0, 10));
        var behind = Thing(new Vector3(0, 0, -10));
        world.Step(1f / 60f);

        Assert.Same(back, visibility.Views[0].Camera);
        Assert.Same(camera, visibility.Views[1].Camera);
        Assert.Equal([behind.Renderer], visibility.Views[0].Renderers);
        Assert.Equal([ahead.Renderer], visibility.Views[1].Renderers);

        // The front camera turns away: the rear one still sees "behind", and now "ahead" too is seen by none.
        camera.Transform.EulerAngles = new Vector3(0, 90f, 0);
        // The front camera now looks along +x, away from both objects.
        world.Step(1f / 60f);
        Assert.True(behind.Renderer.IsVisible);
        Assert.Equal(0, behind.Probe.Vanished);
        Assert.Equal(1, ahead.Probe.Vanished);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(180f, false)]
    public void Culling_uses_the_mesh_bounds_where_the_transform_puts_them(float yaw, bool expected)
    {
        // The mesh sits 50 units along its own +z; turned round, it ends up behind the camera.
        var offset = new MeshBuilder().Box(new Vector3(0, 0, 50), new Vector3(2, 2, 2), Color.White).Build("offset");
        var t = Thing(Vector3.Zero, mesh: offset);
        t.Go.Transform.EulerAngles = new Vector3(0, yaw, 0);
        // The stretch moves the box's centre from 50 to 75 along z, or to -75 after the half turn.
        // The object's own position is the camera's in both rows, so culling by position alone
        // could not tell them apart.
        t.Go.Transform.LocalScale = new Vector3(1, 1, 1.5f);
        world.Step(1f / 60f);
        Assert.Equal(expected, t.Renderer.IsVisible);
    }

    [Fact]
    public void Views_are_stale_after_the_cameras_change_outside_the_frame()
    {
        world.Step(1f / 60f);
        Assert.True(visibility.IsCurrentFor(world));
        // No step follows this change or the new screen size, so the views still describe the
        // earlier state and IsCurrentFor has to say so.
        camera.Enabled = false;
        Assert.False(visibility.IsCurrentFor(world));
        camera.Enabled = true;
        world.ScreenSize = new Vector2(800, 600);
        Assert.False(visibility.IsCurrentFor(world));
    }
}
