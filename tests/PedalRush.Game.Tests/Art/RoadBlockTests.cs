/*
 * Builds road blocks for each environment kind and checks what a rider would meet on them: asphalt
 * under the lanes, tunnel portals with lamps, and looks that reach the render settings. The lane
 * test takes its rows from Blocks, turns each into a block through Make, and probes the road mesh
 * point by point with SurfaceAt. Tests construct a World before they build anything. The lamp
 * material and the render settings are static, so what one test sets there is still set for the
 * next unless it is put back.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.art;

namespace PedalRush.Game.Tests.Art;

public class RoadBlockTests
{
    /// <summary>
    /// Rows are kind, variant and tunnel flag: for each kind one row per open variant, then one
    /// tunnel row whose variant 0 goes unused, because Make ignores it for tunnels.
    /// </summary>
    public static IEnumerable<object[]> Blocks()
    {
        foreach (var e in Enum.GetValues<EnvironmentKind>())
        {
            for (int v = 0; v < EnvironmentArt.VariantCount; v++) yield return [e, v, false];
            yield return [e, 0, true];
        }
    }

    private static RoadBlock Make(EnvironmentKind e, int v, bool tunnel)
        => tunnel ? EnvironmentArt.BuildTunnelBlock(e, false, false) : EnvironmentArt.BuildBlock(e, v);

    /// <summary>Corner points (x, y) of the road mesh on the cross-section at z, sorted.</summary>
    private static List<(float X, float Y)> Section(Mesh m, float z)
    {
        var set = new SortedSet<(float, float)>();
        foreach (var v in m.Vertices)
            if (MathF.Abs(v.Z - z) < 1e-3f) set.Add((MathF.Round(v.X, 3), MathF.Round(v.Y, 3)));
        return set.ToList();
    }

    /// <summary>Colour of the road-level face under (x, z), or null where there is none.</summary>
    private static Color? SurfaceAt(Mesh m, float x, float z)
    {
        var p = new Vector2(x, z);
        // Faces are searched in index order and the first one covering the point answers, so where
        // flat faces overlap the earlier one decides the colour.
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            var a = m.Vertices[m.Indices[i]]; var b = m.Vertices[m.Indices[i + 1]]; var c = m.Vertices[m.Indices[i + 2]];
            // All three corners must lie within 0.001 of y 0, which keeps sloped or raised faces
            // from answering for the road.
            if (MathF.Abs(a.Y) > 1e-3f || MathF.Abs(b.Y) > 1e-3f || MathF.Abs(c.Y) > 1e-3f) continue;
            var a2 = new Vector2(a.X, a.Z); var b2 = new Vector2(b.X, b.Z); var c2 = new Vector2(c.X, c.Z);
            float d1 = Cross(b2 - a2, p - a2), d2 = Cross(c2 - b2, p - b2), d3 = Cross(a2 - c2, p - c2);
            // The point is outside only when the three cross products have mixed signs, so either
            // winding works and a point on an edge counts as inside. Products 2, 0, 5 are inside;
            // 2, -1, 5 are outside.
            bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(neg && pos)) return m.Colors[m.Indices[i]];
        }
        return null;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    [Theory]
    [MemberData(nameof(Blocks))]
    public void Lane_centres_run_over_asphalt_not_paint(EnvironmentKind e, int v, bool tunnel)
    {
        _ = new World(1);
        var road = Make(e, v, tunnel).Road.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Equal(6, EnvironmentArt.LaneCenters.Count);
        foreach (var lane in EnvironmentArt.LaneCenters)
        {
            Assert.InRange(MathF.Abs(lane), 0f, EnvironmentArt.RoadWidth / 2f - 1f);
            int painted = 0, samples = 0;
            // Samples sit at 0.5, 1.5 and so on, in the middle of each unit of length, so none
            // falls on the block's end seams.
            for (float z = 0.5f; z < EnvironmentArt.BlockLength; z += 1f)
            {
                var c = SurfaceAt(road, lane, z);
                Assert.True(c.HasValue, $"no road under lane {lane} at z {z}");
                samples++;
                // Paint is light: white lines, zebra bars.
                if (c!.Value.R + c.Value.G + c.Value.B > 2.2f) painted++;
            }
            // Integer division sets the allowance: 40 samples permit 2 on paint, fewer than 20
            // permit none.
            Assert.True(painted <= samples / 20, $"lane {lane}: {painted} of {samples} samples on paint");
        }
    }

    [Fact]
    public void Tunnel_blocks_say_where_their_portals_are_and_bring_lamps()
    {
        _ = new World(1);
        var a = EnvironmentArt.BuildTunnelBlock(EnvironmentKind.SnowyMountains, true, false);
        Assert.True(a.IsTunnel && a.HasEntrance && !a.HasExit);
        Assert.Equal(0f, a.TunnelStart);
        Assert.Equal(EnvironmentArt.BlockLength, a.TunnelEnd);
        Assert.NotNull(a.Lamps);
        Assert.Same(EnvironmentArt.LampMaterial, a.Lamps!.GetComponent<MeshRenderer>()!.SharedMaterial);
        var plain = EnvironmentArt.BuildBlock(EnvironmentKind.Countryside, 0);
        Assert.False(plain.IsTunnel);
        // Switching off and then on proves both directions whatever state an earlier test left,
        // and leaves the shared material lit.
        EnvironmentArt.SetLampsLit(false);
        Assert.Equal(Color.Black, EnvironmentArt.LampMaterial.Emission);
        EnvironmentArt.SetLampsLit(true);
        Assert.NotEqual(Color.Black, EnvironmentArt.LampMaterial.Emission);
    }

    [Fact]
    public void Looks_apply_to_the_render_settings_and_blend()
    {
        _ = new World(1);
        var city = EnvironmentArt.Look(EnvironmentKind.City);
        var snow = EnvironmentArt.Look(EnvironmentKind.SnowyMountains);
        Assert.NotEqual(city.SkyTop, snow.SkyTop);
        var sun = new GameObject("sun").AddComponent<Light>();
        city.Apply(sun);
        Assert.Equal(city.FogColor, RenderSettings.FogColor);
        Assert.True(RenderSettings.FogEnabled);
        Assert.Equal(city.SunIntensity, sun.Intensity);
        var half = EnvironmentLook.Lerp(city, snow, 0.5f);
        Assert.Equal((city.FogDensity + snow.FogDensity) / 2, half.FogDensity, 5);
        // A factor of 2 must give the second look itself, so Lerp has to clamp rather than run
        // past its end.
        Assert.Equal(snow.FogColor, EnvironmentLook.Lerp(city, snow, 2f).FogColor);
        RenderSettings.Reset();
    }
}
