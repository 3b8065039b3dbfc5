using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.Tests.Rendering;

public sealed class FogMathTests
{
    // Worst gap between the fog interpolated straight between two corners and the fog at each point between
    // them, over segments of one length placed anywhere from the camera out to where the fog is total.
    private static float WorstCornerError(float density, float edge)
    {
        float worst = 0f;
        float reach = 3f / density;
        var dirs = new[] { Vector3.UnitZ, Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.UnitX, Vector3.Normalize(new Vector3(0.3f, 0.2f, 1)) };
        for (float off = 0f; off <= reach; off += reach / 40f)
            foreach (var along in dirs)
                foreach (var start in new[] { new Vector3(0, 0, off), new Vector3(off, 0, 0), new Vector3(-edge / 2, 0, 0) + along * off })
                {
                    var a = start;
                    var b = start + along * edge;
                    float ka = FogMath.Keep(a.Length(), density), kb = FogMath.Keep(b.Length(), density);
                    for (int s = 1; s < 32; s++)
                    {
                        float t = s / 32f;
                        float exact = FogMath.Keep(Vector3.Lerp(a, b, t).Length(), density);
                        worst = MathF.Max(worst, MathF.Abs(ka + (kb - ka) * t - exact));
                    }
                }
        return worst;
    }

    [Theory]
    // the ride's fog densities: rain, clear countryside, clear snow, tunnel, thick fog, and one denser still
    [InlineData(0.005f)]
    [InlineData(0.0048f)]
    [InlineData(0.0075f)]
    [InlineData(0.012f)]
    [InlineData(0.015f)]
    [InlineData(0.04f)]
    public void Corner_fog_is_allowed_exactly_as_far_as_it_stays_within_half_a_colour_step(float density)
    {
        // The longest edge the rule allows, found by halving.
        float lo = 0f, hi = 1000f;
        for (int i = 0; i < 40; i++) { float mid = (lo + hi) / 2; if (FogMath.CornersSuffice(density, mid)) lo = mid; else hi = mid; }

        Assert.True(WorstCornerError(density, lo) <= 0.5f / 255f, $"edge {lo} m allowed at density {density} strays too far");
        // The bound is not loose: half again as long strays past the half step.
        Assert.True(WorstCornerError(density, lo * 1.5f) > 0.5f / 255f);
    }

    [Fact]
    public void Without_fog_any_edge_may_use_corner_fog()
    {
        Assert.True(FogMath.CornersSuffice(0f, 10_000f));
        Assert.Equal(1f, FogMath.Keep(250f, 0f));
    }

    [Theory]
    // density, box (min x y z, max x y z) seen from an eye at (0, 2, 0), hidden
    // thick fog (full at about 157 m): a road block lying 200 m ahead is fog colour on fog-coloured sky
    [InlineData(0.015f, -10f, -0.1f, 200f, 10f, 0.2f, 300f, true)]
    // the same block 140 m ahead still shows a trace of its colour
    [InlineData(0.015f, -10f, -0.1f, 140f, 10f, 0.2f, 240f, false)]
    // a tower as far away rises above the horizon, where the sky has its own colour: its fogged silhouette stays
    [InlineData(0.015f, 20f, 0f, 200f, 40f, 60f, 220f, false)]
    // nearness is the box's nearest point, not its centre: a long block starting 100 m ahead stays
    [InlineData(0.015f, -300f, -0.1f, 100f, 300f, 0.2f, 600f, false)]
    // off to the side as far as ahead
    [InlineData(0.015f, 200f, -0.1f, -50f, 260f, 1f, 50f, true)]
    // rain's light fog (full at about 470 m) hides nothing inside the ride's far plane
    [InlineData(0.005f, -10f, -0.1f, 300f, 10f, 0.2f, 345f, false)]
    // no fog at all
    [InlineData(0f, -10f, -0.1f, 5000f, 10f, 0.2f, 5100f, false)]
    public void An_object_is_left_out_only_when_fog_covers_it_whole_and_nothing_of_it_rises_above_the_horizon(
        float density, float x0, float y0, float z0, float x1, float y1, float z1, bool hidden)
    {
        var eye = new Vector3(0f, 2f, 0f);
        Assert.Equal(hidden, FogMath.Hides(eye, new Vector3(x0, y0, z0), new Vector3(x1, y1, z1), density));
    }

    [Fact]
    public void What_is_left_out_keeps_less_than_half_a_colour_step_and_what_stays_just_short_keeps_more()
    {
        const float density = 0.012f;
        var eye = new Vector3(0f, 1.5f, 0f);
        // Walk a flat box outwards until it is first hidden.
        float at = 0f;
        while (!FogMath.Hides(eye, new Vector3(-1f, 0f, at), new Vector3(1f, 1f, at + 5f), density)) at += 0.25f;
        Assert.True(FogMath.Keep(at, density) * 255f < 0.5f);
        Assert.True(FogMath.Keep(at - 0.25f, density) * 255f >= 0.5f);
    }
}
