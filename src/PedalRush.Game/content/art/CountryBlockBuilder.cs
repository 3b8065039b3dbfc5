using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>Countryside block: gravel shoulders, grass verges, fences, a patchwork of fields, trees, a farm, low hills.</summary>
internal static class CountryBlockBuilder
{
    public const float FenceX = 10.5f;

    private static readonly Color Gravel = ArtKit.Hex("#b3a27f");
    private static readonly Color Verge = ArtKit.Hex("#72b84c");
    private static readonly Color Meadow = ArtKit.Hex("#80c052");
    private static readonly Color Yard = ArtKit.Hex("#a88f68");

    private static readonly (Color A, Color B)[] Crops =
    [
        (ArtKit.Hex("#e9c55b"), ArtKit.Hex("#dcb24a")),   // wheat
        (ArtKit.Hex("#6fb544"), ArtKit.Hex("#5ea238")),   // young crop rows
        (ArtKit.Hex("#9a7250"), ArtKit.Hex("#876142")),   // ploughed
        (ArtKit.Hex("#a7d263"), ArtKit.Hex("#a7d263")),   // pasture
        (ArtKit.Hex("#f3d23c"), ArtKit.Hex("#e6c22f")),   // rapeseed
        (ArtKit.Hex("#a58fd6"), ArtKit.Hex("#9079c6")),   // lavender
    ];

    /// <summary>Which side the farm stands on for a variant, and its z.</summary>
    private static (float Side, float Z) Farm(int variant) => (variant % 2 == 0 ? 1f : -1f, 35f + (variant % 3) * 12f);

    /// <param name="far">For far down the road: no lane dashes, and rows across the road (under a pixel there) as
    /// one strip of their mean colour.</param>
    public static void Road(MeshBuilder b, float length, int variant, bool far = false)
    {
        RoadSurface.Build(b, length, new RoadSurface.Options { Seed = variant, Far = far });
        RoadSurface.Underlay(b, length, RoadSurface.Asphalt, Verge, null);
        var rnd = new Random(2000 + variant * 13);
        var (farmSide, farmZ) = Farm(variant);
        foreach (var s in new[] { -1f, 1f })
        {
            Span2(b, s, 6f, 7f, 0, length, Gravel);
            Span2(b, s, 7f, FenceX, 0, length, Verge);
            // Fields: two columns out to 80 m, each cut in two or three along the road.
            float[] xs = [FenceX, 38f, 80f];
            for (int c = 0; c < 2; c++)
            {
                float z = 0;
                while (z < length - 0.01f)
                {
                    float len = z == 0 ? 25f + (float)rnd.NextDouble() * 40f : length - z;
                    if (z + len > length - 15f) len = length - z;
                    bool farmCell = s == farmSide && c == 0 && farmZ >= z && farmZ < z + len;
                    if (farmCell) Span2(b, s, xs[c], xs[c + 1], z, z + len, Yard);
                    else Field(b, s, xs[c], xs[c + 1], z, z + len, Crops[rnd.Next(Crops.Length)], rnd.NextDouble() < 0.5, far);
                    z += len;
                }
            }
            Span2(b, s, 80f, 300f, 0, length, Meadow);
        }
    }

    private static void Span2(MeshBuilder b, float side, float a, float c, float z0, float z1, Color color)
        => RoadSurface.Strip(b, MathF.Min(side * a, side * c), MathF.Max(side * a, side * c), z0, z1, color);

    /// <summary>A field drawn as rows in two tones, running along or across the road.</summary>
    private static void Field(MeshBuilder b, float side, float a, float c, float z0, float z1, (Color A, Color B) crop, bool alongRoad, bool far)
    {
        const float row = 1.8f;
        if (alongRoad)
        {
            int n = Math.Max(1, (int)((c - a) / row));
            float w = (c - a) / n;
            for (int i = 0; i < n; i++) Span2(b, side, a + i * w, a + (i + 1) * w, z0, z1, i % 2 == 0 ? crop.A : crop.B);
        }
        else if (far) Span2(b, side, a, c, z0, z1, ArtKit.Mix(crop.A, crop.B));
        else
        {
            int n = Math.Max(1, (int)((z1 - z0) / row));
            float w = (z1 - z0) / n;
            for (int i = 0; i < n; i++) Span2(b, side, a, c, z0 + i * w, z0 + (i + 1) * w, i % 2 == 0 ? crop.A : crop.B);
        }
    }

    public static void Scenery(MeshBuilder b, float length, int variant)
    {
        var rnd = new Random(2500 + variant * 29);
        var wood = ArtKit.Hex("#8a6544");
        var leaf = new[] { ArtKit.Hex("#3f9a3f"), ArtKit.Hex("#58ad3d"), ArtKit.Hex("#2f8443"), ArtKit.Hex("#7bb83a") };
        var (farmSide, farmZ) = Farm(variant);
        foreach (var s in new[] { -1f, 1f })
        {
            SceneryKit.Fence(b, s * FenceX, 0, length, wood);
            // A hedgerow of trees along the field boundary and a few standing in the fields.
            for (float z = 6f + (float)rnd.NextDouble() * 8f; z < length - 4f; z += 9f + (float)rnd.NextDouble() * 12f)
            {
                if (s == farmSide && MathF.Abs(z - farmZ) < 18f) continue;
                var at = new Vector3(s * (38f + (float)rnd.NextDouble() * 2f), 0, z);
                if (rnd.NextDouble() < 0.3) SceneryKit.Poplar(b, at, 9f + (float)rnd.NextDouble() * 4f, leaf[rnd.Next(leaf.Length)], rnd);
                else SceneryKit.RoundTree(b, at, 6f + (float)rnd.NextDouble() * 4f, leaf[rnd.Next(leaf.Length)], rnd);
            }
            for (int i = 0; i < 3; i++)
            {
                var at = new Vector3(s * (14f + (float)rnd.NextDouble() * 60f), 0, 8f + (float)rnd.NextDouble() * (length - 16f));
                if (s == farmSide && MathF.Abs(at.Z - farmZ) < 20f && MathF.Abs(at.X) < 40f) continue;
                SceneryKit.RoundTree(b, at, 6f + (float)rnd.NextDouble() * 5f, leaf[rnd.Next(leaf.Length)], rnd);
            }
            for (int i = 0; i < 4; i++)
                SceneryKit.Bush(b, new Vector3(s * (8f + (float)rnd.NextDouble() * 1.8f), 0, 5f + (float)rnd.NextDouble() * (length - 10f)), 1.2f + (float)rnd.NextDouble(), leaf[rnd.Next(leaf.Length)], rnd);
            // Far beyond the fields, low green hills that stay inside the block.
            for (int i = 0; i < 2; i++)
            {
                float hz = 25f + i * 50f;
                var hc = new Vector3(s * (120f + (float)rnd.NextDouble() * 60f), -2f, hz);
                b.Reset();
                b.At(hc, new Vector3(0, (float)rnd.NextDouble() * 360f, 0));
                b.Dome(Vector3.Zero, new Vector3(34f, 12f + (float)rnd.NextDouble() * 10f, 30f), 8, 3, SceneryKit.Jitter(ArtKit.Hex("#6aae4a"), rnd, 0.08f));
                b.Reset();
            }
        }
        // Utility poles along the right verge.
        SceneryKit.UtilityPole(b, new Vector3(8.7f, 0, 25f));
        SceneryKit.UtilityPole(b, new Vector3(8.7f, 0, 75f));

        // The farm: house, barn, silo, hay bales.
        float fx = farmSide * 22f;
        float yaw = farmSide > 0 ? 0f : 180f;
        var walls = new[] { ArtKit.Hex("#f2ead8"), ArtKit.Hex("#f0d9a8"), ArtKit.Hex("#e7eef2") };
        SceneryKit.FarmHouse(b, new Vector3(fx, 0, farmZ - 8f), yaw, walls[variant % walls.Length], ArtKit.Hex("#b8473a"), rnd);
        SceneryKit.Barn(b, new Vector3(farmSide * 30f, 0, farmZ + 10f), yaw, ArtKit.Hex("#c23b2f"));
        SceneryKit.Silo(b, new Vector3(farmSide * 36.5f, 0, farmZ + 0f));
        for (int i = 0; i < 4; i++)
            SceneryKit.HayBale(b, new Vector3(farmSide * (16f + i * 1.6f), 0, farmZ + 12f + (i % 2) * 1.7f), 90f + i * 20f);
    }
}
