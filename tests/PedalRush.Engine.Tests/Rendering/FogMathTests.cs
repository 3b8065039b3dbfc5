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
}
