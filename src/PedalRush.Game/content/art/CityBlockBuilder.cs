using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>City block: kerbs and tiled pavements, rows of shops and apartment and office buildings, street lamps, trees.</summary>
internal static class CityBlockBuilder
{
    public const float Kerb = 0.15f;
    public const float PavementOuter = 11f;

    // Where the kerb top meets the pavement tiles.
    private const float HalfWidthKerb = RoadSurface.HalfWidth + 0.25f;

    private static readonly Color[] Walls =
    [
        ArtKit.Hex("#ead9b9"), ArtKit.Hex("#d9906f"), ArtKit.Hex("#b9c8d4"), ArtKit.Hex("#e8b3a0"), ArtKit.Hex("#c6d4a0"),
        ArtKit.Hex("#f1e4c9"), ArtKit.Hex("#a9b7ca"), ArtKit.Hex("#e3c46f"), ArtKit.Hex("#c98f8f"),
    ];

    private static readonly Color[] Towers = [ArtKit.Hex("#aebfd0"), ArtKit.Hex("#93a9bd"), ArtKit.Hex("#d6dce2"), ArtKit.Hex("#b8c4b8")];

    /// <param name="far">For far down the road: no lane dashes, and the pavement as one strip of the tiles' mean
    /// colour (its 2 m bands are under a pixel there).</param>
    public static void Road(MeshBuilder b, float length, int variant, bool far = false)
    {
        RoadSurface.Build(b, length, new RoadSurface.Options { ZebraAt = variant % 2 == 0 ? 60f : null, Seed = variant, Far = far });
        RoadSurface.Underlay(b, length, RoadSurface.Asphalt, ArtKit.Hex("#b8b5ac"), [HalfWidthKerb, PavementOuter]);
        var kerbSide = ArtKit.Hex("#a6a7a2");
        var kerbTop = ArtKit.Hex("#cfd0cb");
        var tileA = ArtKit.Hex("#c4c1b8");
        var tileB = ArtKit.Hex("#b8b5ac");
        var yard = ArtKit.Hex("#8f918c");
        foreach (var s in new[] { -1f, 1f })
        {
            float x0 = s * RoadSurface.HalfWidth, x1 = s * (RoadSurface.HalfWidth + 0.25f);
            // Kerb: its face toward the road and its top; the pavement continues at the same height.
            b.QuadFacing(new Vector3(x0, 0, 0), new Vector3(x0, 0, length), new Vector3(x0, Kerb, length), new Vector3(x0, Kerb, 0), new Vector3(-s, 0, 0), kerbSide);
            RoadSurface.Strip(b, MathF.Min(x0, x1), MathF.Max(x0, x1), 0, length, kerbTop, Kerb);
            // Pavement tiles in 2 m bands.
            if (far)
                RoadSurface.Strip(b, MathF.Min(x1, s * PavementOuter), MathF.Max(x1, s * PavementOuter), 0, length, ArtKit.Mix(tileA, tileB), Kerb);
            else for (float z = 0; z < length; z += 2f)
            {
                int band = (int)(z / 2f);
                RoadSurface.Strip(b, MathF.Min(x1, s * PavementOuter), MathF.Max(x1, s * PavementOuter), z, MathF.Min(z + 2f, length), band % 2 == 0 ? tileA : tileB, Kerb);
            }
            RoadSurface.Strip(b, MathF.Min(s * PavementOuter, s * 300f), MathF.Max(s * PavementOuter, s * 300f), 0, length, yard, Kerb);
        }
    }

    /// <param name="solids">Gets the closed box of every building.</param>
    /// <param name="bands">Street-face panes as one band a floor (for far down the road).</param>
    public static void Scenery(MeshBuilder b, MeshBuilder glow, float length, int variant, List<(Vector3 Min, Vector3 Max)>? solids = null, bool bands = false)
    {
        var rnd = new Random(1000 + variant * 17);
        foreach (var side in new[] { -1f, 1f })
        {
            float z = 0.5f;
            while (z < length - 4f)
            {
                float w = 12f + (float)rnd.NextDouble() * 14f;
                if (z + w > length - 0.5f) w = length - 0.5f - z;
                if (w < 6f) break;
                int style = rnd.NextDouble() < 0.3 ? 0 : 1;
                int floors = style == 0 ? 6 + rnd.Next(7) : 1 + rnd.Next(5);
                var wall = style == 0 ? Towers[rnd.Next(Towers.Length)] : Walls[rnd.Next(Walls.Length)];
                float depth = 14f + (float)rnd.NextDouble() * 8f;
                float setback = PavementOuter + 0.5f + (style == 0 ? (float)rnd.NextDouble() * 2f : 0f);
                var box = SceneryKit.CityBuilding(b, side, z, z + w, depth, floors, wall, style, rnd, setback, bands);
                solids?.Add(box);
                z += w + (rnd.NextDouble() < 0.4 ? 3f : 0f);
            }
            // Lamps every 25 m, trees in planters between them, a few odds and ends.
            for (float lz = 12.5f; lz < length; lz += 25f)
                SceneryKit.StreetLamp(b, glow, new Vector3(side * 6.7f, Kerb, lz), -side);
            for (float tz = 25f; tz < length - 3f; tz += 25f)
                SceneryKit.PlanterTree(b, new Vector3(side * 8.6f, Kerb, tz), rnd);
            SceneryKit.Hydrant(b, new Vector3(side * 6.9f, Kerb, 40f + side * 3f + variant * 4f));
            if ((variant + (side > 0 ? 1 : 0)) % 2 == 0)
                SceneryKit.BusShelter(b, new Vector3(side * 8.8f, Kerb, 70f), side);
            else
                SceneryKit.Bench(b, new Vector3(side * 9.5f, Kerb, 65f), side);
        }
    }
}
