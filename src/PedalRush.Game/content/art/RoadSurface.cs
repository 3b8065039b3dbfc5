using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>
/// The carriageway of one block: asphalt and lane markings laid as strips side by side in one plane, so no
/// marking ever fights the asphalt under it. Six 2 m lanes (centres ±1, ±3, ±5), solid edge lines,
/// dashed lane lines (4 m dash, 6 m gap, so a 100 m block repeats seamlessly), a double yellow centre.
/// </summary>
internal static class RoadSurface
{
    public const float HalfWidth = 6f;
    public const float DashPeriod = 10f;
    public const float DashLength = 4f;

    public static readonly Color Asphalt = ArtKit.Hex("#4d5058");
    public static readonly Color AsphaltWorn = ArtKit.Hex("#555861");
    public static readonly Color White = ArtKit.Hex("#eeeee8");
    public static readonly Color Yellow = ArtKit.Hex("#f2c230");

    /// <summary>What to draw at the sides and where a zebra crossing goes.</summary>
    public sealed class Options
    {
        public Color AsphaltColor = Asphalt;

        /// <summary>Snow creeping over the outer 0.8 m (hides the edge lines).</summary>
        public bool SnowyEdges;
        public Color Snow = ArtKit.Hex("#e9eef5");
        public int Seed;

        /// <summary>Centre of a 5 m zebra crossing along z, or null.</summary>
        public float? ZebraAt;

        /// <summary>
        /// For a block far down the road: no lane dashes (specks under a pixel there, and fogged), so every
        /// stretch of one paint is one strip instead of one per dash.
        /// </summary>
        public bool Far;
    }

    private enum Paint { Asphalt, Line, Dash, Yellow }

    public static void Build(MeshBuilder b, float length, Options o)
    {
        // Columns across the road, left to right; a snowy road replaces the outer 0.8 m with a ragged edge.
        var cols = new List<(float X0, float X1, Paint P)>();
        float inner = o.SnowyEdges ? HalfWidth - 0.8f : HalfWidth - 0.3f;
        if (!o.SnowyEdges) cols.Add((-HalfWidth, -inner - 0.15f, Paint.Asphalt));
        if (!o.SnowyEdges) cols.Add((-inner - 0.15f, -inner, Paint.Line));
        cols.Add((-inner, -4.06f, Paint.Asphalt));
        cols.Add((-4.06f, -3.94f, Paint.Dash));
        cols.Add((-3.94f, -2.06f, Paint.Asphalt));
        cols.Add((-2.06f, -1.94f, Paint.Dash));
        cols.Add((-1.94f, -0.2f, Paint.Asphalt));
        cols.Add((-0.2f, -0.07f, Paint.Yellow));
        cols.Add((-0.07f, 0.07f, Paint.Asphalt));
        cols.Add((0.07f, 0.2f, Paint.Yellow));
        cols.Add((0.2f, 1.94f, Paint.Asphalt));
        cols.Add((1.94f, 2.06f, Paint.Dash));
        cols.Add((2.06f, 3.94f, Paint.Asphalt));
        cols.Add((3.94f, 4.06f, Paint.Dash));
        cols.Add((4.06f, inner, Paint.Asphalt));
        if (!o.SnowyEdges) cols.Add((inner, inner + 0.15f, Paint.Line));
        if (!o.SnowyEdges) cols.Add((inner + 0.15f, HalfWidth, Paint.Asphalt));

        // Split the length round a zebra crossing.
        var spans = new List<(float Z0, float Z1, bool Zebra)>();
        if (o.ZebraAt is { } zc && zc - 2.5f > 0 && zc + 2.5f < length)
        {
            spans.Add((0, zc - 2.5f, false));
            spans.Add((zc - 2.5f, zc + 2.5f, true));
            spans.Add((zc + 2.5f, length, false));
        }
        else spans.Add((0, length, false));

        // Every strip is cut at the same places along z (dash ends, crossing edges), so neighbouring strips
        // share their corners: no T-junctions, so no pinholes along the seams.
        var breaks = new List<float>();
        for (float z = 0; z < length - 1e-3f; z += DashPeriod) { breaks.Add(z); breaks.Add(MathF.Min(z + DashLength, length)); }
        breaks.Add(length);
        foreach (var (z0, z1, _) in spans) { breaks.Add(z0); breaks.Add(z1); }
        breaks.Sort();
        for (int i = breaks.Count - 1; i > 0; i--) if (breaks[i] - breaks[i - 1] < 1e-3f) breaks.RemoveAt(i);

        foreach (var (z0, z1, zebra) in spans)
        {
            if (zebra)
            {
                // Bars parallel to the traffic, 0.6 m white and 0.6 m asphalt, across the whole width.
                float x = o.SnowyEdges ? -inner : -HalfWidth;
                float xEnd = -x;
                int i = 0;
                while (x < xEnd - 1e-3f)
                {
                    float w = MathF.Min(0.6f, xEnd - x);
                    Strip(b, x, x + w, z0, z1, i % 2 == 1 ? White : o.AsphaltColor);
                    x += w;
                    i++;
                }
                continue;
            }
            if (o.Far)
            {
                FarSpan(b, cols, breaks, z0, z1, o);
                continue;
            }
            for (int k = 0; k + 1 < breaks.Count; k++)
            {
                float a = breaks[k], e = breaks[k + 1];
                if (a < z0 - 1e-3f || e > z1 + 1e-3f) continue;
                bool dashOn = (a % DashPeriod) < DashLength - 1e-3f;
                foreach (var (x0, x1, p) in cols)
                {
                    var c = p switch
                    {
                        Paint.Line => White,
                        Paint.Yellow => Yellow,
                        Paint.Dash => dashOn ? White : o.AsphaltColor,
                        _ => o.AsphaltColor,
                    };
                    Strip(b, x0, x1, a, e, c);
                }
            }
        }

        if (o.SnowyEdges) SnowEdge(b, breaks, inner, o);
    }

    // One stretch of a far road: the dashes painted over, neighbouring columns of one paint merged. The outer
    // columns of a snowy road keep a corner at every break of the ragged edge beside them (a fan), so that edge
    // meets them corner to corner.
    private static void FarSpan(MeshBuilder b, List<(float X0, float X1, Paint P)> cols, List<float> breaks, float z0, float z1, Options o)
    {
        var merged = new List<(float X0, float X1, Color C)>();
        foreach (var (x0, x1, p) in cols)
        {
            var c = p switch { Paint.Line => White, Paint.Yellow => Yellow, _ => o.AsphaltColor };
            if (merged.Count > 0 && merged[^1].C == c) merged[^1] = (merged[^1].X0, x1, c);
            else merged.Add((x0, x1, c));
        }
        var edge = new List<float>();
        foreach (float z in breaks) if (z >= z0 - 1e-3f && z <= z1 + 1e-3f) edge.Add(z);
        for (int i = 0; i < merged.Count; i++)
        {
            var (x0, x1, c) = merged[i];
            if (o.SnowyEdges && i == 0) Fan(b, x0, x1, edge, c);
            else if (o.SnowyEdges && i == merged.Count - 1) Fan(b, x1, x0, edge, c);
            else Strip(b, x0, x1, z0, z1, c);
        }
    }

    // A strip with a corner at every z of zs along x = edge and only its two ends along x = other.
    private static void Fan(MeshBuilder b, float edge, float other, List<float> zs, Color c)
    {
        var p = new Vector3(other, 0f, zs[0]);
        for (int i = 0; i + 1 < zs.Count; i++) Up(b, p, new Vector3(edge, 0f, zs[i]), new Vector3(edge, 0f, zs[i + 1]), c);
        Up(b, p, new Vector3(edge, 0f, zs[^1]), new Vector3(other, 0f, zs[^1]), c);
    }

    // A triangle of the road plane wound to face up.
    private static void Up(MeshBuilder b, Vector3 p, Vector3 q, Vector3 r, Color c)
    {
        if (Vector3.Cross(q - p, r - p).Y < 0f) (q, r) = (r, q);
        b.Triangle(p, q, r, c);
    }

    /// <summary>A flat strip of the road plane facing up.</summary>
    public static void Strip(MeshBuilder b, float x0, float x1, float z0, float z1, Color c, float y = 0f)
        => b.Quad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), c);

    /// <summary>
    /// The outer edge on both sides: asphalt out to a ragged line, packed snow beyond it, cut at the road's own
    /// breaks. The line comes back to the same offset at both block ends so blocks meet cleanly.
    /// </summary>
    private static void SnowEdge(MeshBuilder b, List<float> breaks, float inner, Options o)
    {
        var rnd = new Random(o.Seed * 31 + 7);
        int n = breaks.Count;
        var edge = new float[n];
        for (int side = 0; side < 2; side++)
        {
            for (int i = 0; i < n; i++) edge[i] = i == 0 || i == n - 1 ? 0.25f : 0.05f + (float)rnd.NextDouble() * 0.6f;
            float s = side == 0 ? -1 : 1;
            for (int i = 0; i + 1 < n; i++)
            {
                float za = breaks[i], zb = breaks[i + 1];
                var a0 = new Vector3(s * inner, 0, za); var b0 = new Vector3(s * inner, 0, zb);
                var a1 = new Vector3(s * (inner + edge[i]), 0, za); var b1 = new Vector3(s * (inner + edge[i + 1]), 0, zb);
                var a2 = new Vector3(s * HalfWidth, 0, za); var b2 = new Vector3(s * HalfWidth, 0, zb);
                b.QuadFacing(a0, b0, b1, a1, Vector3.UnitY, o.AsphaltColor);
                b.QuadFacing(a1, b1, b2, a2, Vector3.UnitY, o.Snow);
            }
        }
    }

    /// <summary>
    /// Narrow bands a few centimetres under the seams, in the surface's own colours: whatever crack a
    /// neighbouring strip leaves there shows the same colour instead of the sky. The carriageway's own strips
    /// share their corners, so only its outer edges (against kerbs and verges cut once per block) and the block's
    /// two ends need one; the ground gets bands under the x given in groundSeams (on both sides), or a whole
    /// plane when it is cut too finely for bands (fields).
    /// </summary>
    public static void Underlay(MeshBuilder b, float length, Color road, Color ground, float[]? groundSeams)
    {
        const float y = -0.03f, half = 0.3f;
        foreach (var s in new[] { -1f, 1f })
            Strip(b, MathF.Min(s * (HalfWidth - half), s * (HalfWidth + 0.5f)), MathF.Max(s * (HalfWidth - half), s * (HalfWidth + 0.5f)), 0, length, road, y);
        foreach (float z in new[] { 0f, length })
        {
            Strip(b, -HalfWidth, HalfWidth, MathF.Max(0f, z - half), MathF.Min(length, z + half), road, y);
            foreach (var s in new[] { -1f, 1f })
                Strip(b, MathF.Min(s * (HalfWidth + 0.5f), s * 300f), MathF.Max(s * (HalfWidth + 0.5f), s * 300f), MathF.Max(0f, z - half), MathF.Min(length, z + half), ground, y);
        }
        foreach (var s in new[] { -1f, 1f })
        {
            if (groundSeams is null)
            {
                Strip(b, MathF.Min(s * (HalfWidth + 0.5f), s * 300f), MathF.Max(s * (HalfWidth + 0.5f), s * 300f), 0, length, ground, y);
                continue;
            }
            foreach (float x in groundSeams)
                Strip(b, MathF.Min(s * (x - half), s * (x + half)), MathF.Max(s * (x - half), s * (x + half)), 0, length, ground, y);
        }
    }
}
