using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.art;

namespace PedalRush.Game.Tests.Art;

public class RoadBlockTests
{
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

    /// <summary>Edge points of the road mesh on a cross-section plane z, with their colours.</summary>
    private static List<(float X, float Y, Color C)> Section(Mesh m, float z)
    {
        var list = new List<(float, float, Color)>();
        for (int i = 0; i < m.Vertices.Length; i++)
            if (MathF.Abs(m.Vertices[i].Z - z) < 1e-3f) list.Add((MathF.Round(m.Vertices[i].X, 3), MathF.Round(m.Vertices[i].Y, 3), m.Colors[i]));
        list.Sort((a, b) => a.Item1 != b.Item1 ? a.Item1.CompareTo(b.Item1) : a.Item2 != b.Item2 ? a.Item2.CompareTo(b.Item2) : a.Item3.GetHashCode().CompareTo(b.Item3.GetHashCode()));
        return list.Distinct().ToList();
    }

    [Theory]
    [MemberData(nameof(Blocks))]
    public void The_end_of_a_block_matches_its_start_so_blocks_join_seamlessly(EnvironmentKind e, int v, bool tunnel)
    {
        _ = new World(1);
        var block = Make(e, v, tunnel);
        var road = block.Road.GetComponent<MeshRenderer>()!.Mesh!;
        var start = Section(road, 0);
        var end = Section(road, block.Length);
        Assert.NotEmpty(start);
        Assert.Equal(start, end);
        // The road surface spans the whole block and nothing of the road mesh pokes past its ends.
        Assert.Equal(0f, road.BoundsMin.Z, 3);
        Assert.Equal(block.Length, road.BoundsMax.Z, 3);
    }

    [Theory]
    [MemberData(nameof(Blocks))]
    public void Lane_centres_lie_on_open_asphalt(EnvironmentKind e, int v, bool tunnel)
    {
        _ = new World(1);
        var road = Make(e, v, tunnel).Road.GetComponent<MeshRenderer>()!.Mesh!;
        // No vertex of any strip at road level within half a metre of a lane centre: lanes are never split by paint.
        for (int i = 0; i < road.Vertices.Length; i++)
        {
            var p = road.Vertices[i];
            if (MathF.Abs(p.Y) > 1e-3f) continue;
            foreach (var lane in EnvironmentArt.LaneCenters)
                Assert.False(MathF.Abs(p.X - lane) < 0.5f, $"vertex at x {p.X} splits the lane at {lane}");
        }
        Assert.Equal(4, EnvironmentArt.LaneCenters.Count);
        Assert.All(EnvironmentArt.LaneCenters, x => Assert.InRange(MathF.Abs(x), 0f, EnvironmentArt.RoadWidth / 2f - 1f));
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
        Assert.Equal(snow.FogColor, EnvironmentLook.Lerp(city, snow, 2f).FogColor);
        RenderSettings.Reset();
    }
}
