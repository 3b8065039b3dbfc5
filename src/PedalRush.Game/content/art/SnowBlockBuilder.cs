/*
 * Builds the meshes for one snowy mountain block, which runs from z = 0 to its length with the
 * road centred on x = 0. Road lays the surface, the ploughed banks and the flat snow beyond them;
 * Scenery stands the barrier, trees, rocks, cliffs and chalet on that ground. Both append to the
 * builder the caller passes in. Scenery places things from one generator seeded by the variant, so
 * the same variant and length repeat the same layout. Tunnel blocks borrow the snow colour from
 * here.
 */
using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>Snowy mountain block: ploughed road with ragged snowy edges, snow banks, crash barriers, snowy pines, rocks, cliffs.</summary>
internal static class SnowBlockBuilder
{
    public static readonly Color Snow = ArtKit.Hex("#eef3f9");
    public static readonly Color SnowShade = ArtKit.Hex("#dfe7f1");
    public static readonly Color Rock = ArtKit.Hex("#7d7f87");
    public static readonly Color Pine = ArtKit.Hex("#2f6a4f");

    /// <param name="far">For far down the road: no lane dashes.</param>
    public static void Road(MeshBuilder b, float length, int variant, bool far = false)
    {
        RoadSurface.Build(b, length, new RoadSurface.Options { SnowyEdges = true, Seed = variant, AsphaltColor = ArtKit.Hex("#53565e"), Far = far });
        RoadSurface.Underlay(b, length, ArtKit.Hex("#53565e"), Snow, []);
        Span<Vector3> c = stackalloc Vector3[8];
        foreach (var s in new[] { -1f, 1f })
        {
            // Snow bank thrown up by the plough, then open snow.
            float a = s * RoadSurface.HalfWidth, d = s * 9.5f, ta = s * 6.9f, td = s * 8.4f;
            // Sorted so both sides fill the corners in the same order: on the left, -6.9 and -8.4
            // become t0 = -8.4 and t1 = -6.9.
            float x0 = MathF.Min(a, d), x1 = MathF.Max(a, d), t0 = MathF.Min(ta, td), t1 = MathF.Max(ta, td);
            c[0] = new(x0, 0, 0); c[1] = new(x1, 0, 0); c[2] = new(x1, 0, length); c[3] = new(x0, 0, length);
            c[4] = new(t0, 0.75f, 0); c[5] = new(t1, 0.75f, 0); c[6] = new(t1, 0.75f, length); c[7] = new(t0, 0.75f, length);
            b.Hexa(c, SnowShade, Snow, drawBottom: false);
            RoadSurface.Strip(b, MathF.Min(s * 9.5f, s * 300f), MathF.Max(s * 9.5f, s * 300f), 0, length, Snow);
        }
    }

    public static void Scenery(MeshBuilder b, float length, int variant)
    {
        // Each draw advances this sequence, so adding, dropping or reordering one shifts
        // everything placed after it.
        var rnd = new Random(3000 + variant * 41);
        // Crash barrier on the valley side, set into the bank.
        SceneryKit.GuardRail(b, 6.55f, 0, length, 1f);
        foreach (var s in new[] { -1f, 1f })
        {
            // Clusters of pines, thicker away from the road.
            int pines = 26;
            for (int i = 0; i < pines; i++)
            {
                // The power bends draws towards the near edge at 11: a draw of 0.5 lands near 34
                // rather than at the midpoint, 46.
                float x = 11f + MathF.Pow((float)rnd.NextDouble(), 1.6f) * 70f;
                float z = 3f + (float)rnd.NextDouble() * (length - 6f);
                float h = 5f + (float)rnd.NextDouble() * 7f + x * 0.04f;
                SceneryKit.Pine(b, new Vector3(s * x, 0, z), h, SceneryKit.Jitter(Pine, rnd, 0.1f), true, rnd);
            }
            for (int i = 0; i < 6; i++)
            {
                float x = 10.5f + (float)rnd.NextDouble() * 30f;
                float z = 4f + (float)rnd.NextDouble() * (length - 8f);
                float size = 0.8f + (float)rnd.NextDouble() * 2.2f;
                b.Reset();
                b.Rock(new Vector3(s * x, 0, z), new Vector3(size * 1.4f, size, size * 1.2f), rnd.Next(), SceneryKit.Jitter(Rock, rnd, 0.1f), Snow);
            }
        }
        // Cliffs and rock spurs rising beyond the trees, kept inside the block so blocks join cleanly.
        for (int i = 0; i < 3; i++)
        {
            // Sides alternate, and the variant's parity picks the first: variant 0 goes left,
            // right, left; variant 1 goes right, left, right.
            float s = (i + variant) % 2 == 0 ? -1f : 1f;
            float z = 18f + i * 32f;
            float x = 55f + (float)rnd.NextDouble() * 50f;
            float h = 22f + (float)rnd.NextDouble() * 30f;
            b.Reset();
            b.Rock(new Vector3(s * x, -2f, z), new Vector3(34f, h, 30f), rnd.Next(), SceneryKit.Jitter(ArtKit.Hex("#6f6c6e"), rnd, 0.08f), Snow);
        }
        // A small chalet on some variants.
        if (variant % 2 == 1)
        {
            // The half turn brings the wall at local x = -2.5, with its door and windows, round to
            // face the road from the left side.
            b.At(new Vector3(-16f, 0, 55f), new Vector3(0, 180, 0));
            b.Box(new Vector3(0, 1.6f, 0), new Vector3(5f, 3.2f, 6f), ArtKit.Hex("#8a5a36"));
            SceneryKit.GableRoof(b, 5f, 6f, 3.2f, 2.2f, 0.5f, Snow, ArtKit.Hex("#7a4e2e"));
            b.Box(new Vector3(-2.52f, 1.1f, 0), new Vector3(0.06f, 2.2f, 1f), ArtKit.Hex("#4d3420"));
            b.Box(new Vector3(-2.53f, 1.8f, 1.8f), new Vector3(0.06f, 0.9f, 0.9f), SceneryKit.WindowWarm);
            b.Box(new Vector3(-2.53f, 1.8f, -1.8f), new Vector3(0.06f, 0.9f, 0.9f), SceneryKit.WindowWarm);
            b.Box(new Vector3(1.2f, 5.2f, 1.5f), new Vector3(0.6f, 1.6f, 0.6f), ArtKit.Hex("#6b6e75"));
            b.Reset();
        }
    }
}
