/*
 * Checks ray and box queries against a small row of boxes along z: a turned trigger at 5, a solid
 * on layer 5 at 10 and a plain solid at 20. The tests cover the exact hit on a rotated face, the
 * filters, a start inside a box, rays through screen points and overlaps. Expected distances
 * follow from the box sizes, such as 10 - 0.5 = 9.5 for the front of "mid".
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.Tests.Physics;

public class PhysicsQueryTests
{
    /// <summary>
    /// Both the sine and the cosine of 45 degrees, the angle of the turned box.
    /// </summary>
    private static readonly float Half = MathF.Sqrt(0.5f);

    /// <summary>Made far first, so the nearest is not simply the first one found.</summary>
    private static PhysicsScene Row()
    {
        var s = new PhysicsScene();
        s.Box("far", new Vector3(0, 0, 20));
        s.Box("mid", new Vector3(0, 0, 10), size: new Vector3(2, 2, 1)).GameObject.Layer = 5;
        var turned = s.Box("turned", new Vector3(0, 0, 5), trigger: true);
        turned.Transform.Rotation = Angles.ToQuaternion(0, 45, 0);
        return s;
    }

    [Fact]
    public void The_nearest_hit_is_on_the_turned_box_face_the_ray_meets()
    {
        var s = Row();
        Assert.True(s.Physics.Raycast(new Ray(new Vector3(0.1f, 0, 0), Vector3.UnitZ), 100f, out var hit));

        Assert.Equal("turned", hit.GameObject.Name);
        // The ray enters through the turned box's +x face: x·c − (z−5)·s = 0.5 at x = 0.1.
        float expected = 5f - (0.5f - 0.1f * Half) / Half;
        // The distance comes to about 4.393. The box's leading edge is nearer, at about 4.293, but
        // lies at x = 0 and the ray runs at x = 0.1.
        Assert.Equal(expected, hit.Distance, 4);
        Assert.True(Vector3.Distance(new Vector3(0.1f, 0, expected), hit.Point) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(Half, 0, -Half), hit.Normal) < 1e-4f, $"normal {hit.Normal}");
    }

    /// <summary>
    /// A mask of -1 admits every layer and ~(1 &lt;&lt; 5) leaves out "mid". At 4.3 the ray stops
    /// just short of the turned face at 4.393. The 9.5 row ends exactly on the front of "mid", so
    /// the limit is inclusive.
    /// </summary>
    [Theory]
    [InlineData(100f, -1, true, "turned")]
    [InlineData(100f, -1, false, "mid")]
    [InlineData(100f, ~(1 << 5), false, "far")]
    [InlineData(15f, ~(1 << 5), false, null)]
    [InlineData(4.3f, -1, true, null)]
    [InlineData(9.5f, -1, false, "mid")]
    public void Distance_layers_and_triggers_filter_what_a_ray_can_hit(float maxDistance, int layerMask, bool hitTriggers, string? expected)
    {
        var s = Row();
        // The direction has length 2 on purpose: distances must still count in world units.
        // Counted in multiples of the direction, the turned box would lie at about 2.2 and the 4.3
        // row would hit it.
        bool found = s.Physics.Raycast(new Ray(new Vector3(0.1f, 0, 0), new Vector3(0, 0, 2)), maxDistance, out var hit, layerMask, hitTriggers);
        Assert.Equal(expected is not null, found);
        if (found) Assert.Equal(expected, hit.GameObject.Name);
    }

    [Fact]
    public void A_ray_starting_inside_a_box_passes_out_of_it()
    {
        var s = Row();
        Assert.True(s.Physics.Raycast(new Ray(new Vector3(0, 0, 10), Vector3.UnitZ), 100f, out var hit));
        Assert.Equal("far", hit.GameObject.Name);
        // From z 10 to the front of "far" at 19.5. The box around the start gives no hit, not even
        // where the ray leaves it.
        Assert.Equal(9.5f, hit.Distance, 4);
    }

    [Theory]
    [InlineData(640f, 360f, "play")]
    [InlineData(827f, 360f, "quit")]
    [InlineData(640f, 100f, null)]
    public void A_ray_through_a_screen_point_finds_the_button_under_it(float px, float py, string? expected)
    {
        var s = new PhysicsScene();
        var cam = new GameObject("camera").AddComponent<Camera>();
        s.Box("play", new Vector3(0, 0, 10), size: new Vector3(2, 1, 0.2f));
        s.Box("quit", new Vector3(3, 0, 10), size: new Vector3(2, 1, 0.2f));

        // Pixel 640,360 is the centre of the 1280 by 720 screen. 827 lies 187 pixels to the right
        // and meets the box at x = 3, while y = 100 is too far from the middle for boxes one unit
        // high.
        bool found = PhysicsQuery.Raycast(cam, new Vector2(px, py), new Vector2(1280, 720), 50f, out var hit);

        Assert.Equal(expected is not null, found);
        if (found) Assert.Equal(expected, hit.GameObject.Name);
    }

    /// <summary>
    /// The second row spans x 0.5 to 0.7 and z 4.35 to 4.55. The turned box covers |x| + |z - 5| up
    /// to about 0.707, and the nearest corner of the query gives 0.5 + 0.45 = 0.95, so only the
    /// bounds overlap.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4.3f, 0.2f, 0.2f, 0.2f, "turned")]
    [InlineData(0.6f, 0f, 4.45f, 0.1f, 0.1f, 0.1f, "")] // inside the turned box's bounds, outside the box
    [InlineData(0f, 0f, 7.5f, 0.5f, 0.5f, 3f, "mid,turned")]
    public void OverlapBox_tests_the_turned_boxes_themselves(float x, float y, float z, float hx, float hy, float hz, string expected)
    {
        var s = Row();
        var results = new List<Collider> { null! }; // stale content must go
        s.Physics.OverlapBox(new Vector3(x, y, z), new Vector3(hx, hy, hz), Quaternion.Identity, results);
        // Names are sorted so that the order in which colliders are found does not matter.
        Assert.Equal(expected, string.Join(",", results.Select(c => c.GameObject.Name).Order()));
    }
}
