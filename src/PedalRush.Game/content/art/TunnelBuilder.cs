using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>
/// A tunnel block: the road inside a concrete tube with walkways and ceiling lamps, a hill or mountain over
/// it, and portal faces where the block has an entrance (z = 0) or an exit (z = length).
/// </summary>
internal static class TunnelBuilder
{
    /// <summary>The tube's inner outline from the left foot over the crown to the right foot.</summary>
    public static readonly Vector2[] Outline =
    [
        new(-7.5f, 0f), new(-7.5f, 4.5f), new(-6.5f, 6.5f), new(-4f, 7.8f), new(0f, 8.3f), new(4f, 7.8f), new(6.5f, 6.5f), new(7.5f, 4.5f), new(7.5f, 0f),
    ];

    private const float PortalX = 8.9f, PortalTop = 9.7f;

    /// <param name="far">For far down the road: no lane dashes.</param>
    public static void Road(MeshBuilder b, float length, EnvironmentKind kind, bool far = false)
    {
        RoadSurface.Build(b, length, new RoadSurface.Options { AsphaltColor = ArtKit.Hex("#484b52"), Far = far });
        RoadSurface.Underlay(b, length, ArtKit.Hex("#484b52"), ArtKit.Hex("#a9aaa6"), null);
        var walk = ArtKit.Hex("#a9aaa6");
        foreach (var s in new[] { -1f, 1f })
        {
            float x0 = s * RoadSurface.HalfWidth, x1 = s * 7.5f;
            b.QuadFacing(new Vector3(x0, 0, 0), new Vector3(x0, 0, length), new Vector3(x0, 0.3f, length), new Vector3(x0, 0.3f, 0), new Vector3(-s, 0, 0), ArtKit.Hex("#8d8e8a"));
            RoadSurface.Strip(b, MathF.Min(x0, x1), MathF.Max(x0, x1), 0, length, walk, 0.3f);
        }
        // Ground outside the hill, so the portals stand on something.
        var ground = kind switch
        {
            EnvironmentKind.City => ArtKit.Hex("#8f918c"),
            EnvironmentKind.Countryside => ArtKit.Hex("#80c052"),
            _ => SnowBlockBuilder.Snow,
        };
        foreach (var s in new[] { -1f, 1f })
            RoadSurface.Strip(b, MathF.Min(s * 7.5f, s * 300f), MathF.Max(s * 7.5f, s * 300f), 0, length, ground, kind == EnvironmentKind.City ? CityBlockBuilder.Kerb : 0f);
    }

    public static void Scenery(MeshBuilder b, MeshBuilder glow, float length, EnvironmentKind kind, bool entrance, bool exit)
    {
        var wall = ArtKit.Hex("#c9c8c2");
        var lower = ArtKit.Hex("#8e9096");
        var band = ArtKit.Hex("#f2a531");
        var axis = new Vector2(0, 4f);
        // Tube faces, looking in toward the axis; the lower wall is darker with an orange band for speed.
        for (int i = 0; i < Outline.Length - 1; i++)
        {
            var p = Outline[i]; var q = Outline[i + 1];
            var mid = (p + q) * 0.5f;
            var facing = new Vector3(axis - mid, 0);
            if (i == 0 || i == Outline.Length - 2)
            {
                // Vertical walls: split into lower, band and upper strips.
                float x = p.X;
                float[] ys = [0.3f, 1.3f, 1.55f, 4.5f];
                Color[] cs = [lower, band, wall];
                for (int k = 0; k < 3; k++)
                    b.QuadFacing(new Vector3(x, ys[k], 0), new Vector3(x, ys[k], length), new Vector3(x, ys[k + 1], length), new Vector3(x, ys[k + 1], 0), facing, cs[k]);
                continue;
            }
            b.QuadFacing(new Vector3(p, 0), new Vector3(p, length), new Vector3(q, length), new Vector3(q, 0), facing, MeshBuilder.Shade(wall, 0.92f + 0.03f * i));
        }
        // Lamps in two rows along the crown.
        for (float z = 4f; z < length; z += 8f)
            foreach (var x in new[] { -3.2f, 3.2f })
            {
                b.Box(new Vector3(x, 7.82f, z), new Vector3(0.42f, 0.12f, 1.8f), ArtKit.Hex("#55585e"));
                glow.Box(new Vector3(x, 7.74f, z), new Vector3(0.3f, 0.06f, 1.6f), ArtKit.Hex("#fff0c8"));
            }

        // The hill over the tube: side masses and a roof mass, their outer slopes in the environment's colours.
        var (rock, top) = kind switch
        {
            EnvironmentKind.City => (ArtKit.Hex("#a4a6a1"), ArtKit.Hex("#7cb856")),
            EnvironmentKind.Countryside => (ArtKit.Hex("#7e8a5c"), ArtKit.Hex("#6fb24a")),
            _ => (ArtKit.Hex("#7d7f87"), SnowBlockBuilder.Snow),
        };
        // Where there is a portal the hill's face leans back from it, so it reads as a slope, not a wall.
        float lean0 = entrance ? 16f : 0f, lean1 = exit ? 16f : 0f;
        Span<Vector3> c = stackalloc Vector3[8];
        foreach (var s in new[] { -1f, 1f })
        {
            float xi = s * PortalX, xo = s * 70f, xt = s * 30f;
            Slab(c, MathF.Min(xi, xo), MathF.Max(xi, xo), MathF.Min(xi, xt), MathF.Max(xi, xt), 0f, 26f, length, lean0, lean1);
            if (s > 0) { c[4].Y = 26f; c[7].Y = 26f; c[5].Y = 8f; c[6].Y = 8f; }
            else { c[5].Y = 26f; c[6].Y = 26f; c[4].Y = 8f; c[7].Y = 8f; }
            b.Hexa(c, rock, top, drawBottom: false);
        }
        Slab(c, -PortalX - 0.01f, PortalX + 0.01f, -PortalX - 0.01f, PortalX + 0.01f, PortalTop, 26f, length, lean0 * 0.8f, lean1 * 0.8f);
        b.Hexa(c, rock, top, drawBottom: false);
        if (entrance || exit)
        {
            var rnd = new Random(5000 + (int)kind);
            foreach (var z in entrance && exit ? new[] { 0f, length } : entrance ? new[] { 0f } : new[] { length })
                for (int i = 0; i < 5; i++)
                {
                    float sx = i % 2 == 0 ? -1f : 1f;
                    var at = new Vector3(sx * (11f + i * 4f), 0, z + (z > 0 ? -2f : 2f));
                    float size = 3f + (float)rnd.NextDouble() * 4f;
                    b.Rock(at, new Vector3(size * 1.3f, size, size), rnd.Next(), SceneryKit.Jitter(rock, rnd, 0.1f), top);
                }
        }

        if (entrance) Portal(b, 0f, -1f);
        if (exit) Portal(b, length, 1f);
    }

    private static void Slab(Span<Vector3> c, float bx0, float bx1, float tx0, float tx1, float y0, float y1, float length, float lean0, float lean1)
    {
        c[0] = new(bx0, y0, 0); c[1] = new(bx1, y0, 0); c[2] = new(bx1, y0, length); c[3] = new(bx0, y0, length);
        c[4] = new(tx0, y1, lean0); c[5] = new(tx1, y1, lean0); c[6] = new(tx1, y1, length - lean1); c[7] = new(tx0, y1, length - lean1);
    }

    /// <summary>A concrete portal face round the opening at <paramref name="z"/>, facing along <paramref name="facing"/> z.</summary>
    private static void Portal(MeshBuilder b, float z, float facing)
    {
        var concrete = ArtKit.Hex("#d5d3cc");
        var dir = new Vector3(0, 0, facing);
        float f = z + facing * 0.02f;
        // Each outline point is joined to a point on the portal's rectangle; the quads tile the face exactly.
        Vector2[] rect =
        [
            new(-PortalX, 0f), new(-PortalX, 4.5f), new(-PortalX, PortalTop), new(-4f, PortalTop), new(0f, PortalTop),
            new(4f, PortalTop), new(PortalX, PortalTop), new(PortalX, 4.5f), new(PortalX, 0f),
        ];
        for (int i = 0; i < Outline.Length - 1; i++)
            b.QuadFacing(new Vector3(Outline[i], f), new Vector3(Outline[i + 1], f), new Vector3(rect[i + 1], f), new Vector3(rect[i], f), dir, concrete);
        // A heavy lintel and a name board over the opening.
        b.BoxMinMax(new Vector3(-PortalX - 0.6f, PortalTop, MathF.Min(z, z + facing * 0.8f)), new Vector3(PortalX + 0.6f, PortalTop + 0.9f, MathF.Max(z, z + facing * 0.8f)), concrete);
        b.Box(new Vector3(0, PortalTop + 0.45f, z + facing * 0.82f), new Vector3(4.5f, 0.6f, 0.04f), ArtKit.Hex("#2f6fd0"));
        b.Box(new Vector3(0, PortalTop + 0.45f, z + facing * 0.85f), new Vector3(3.6f, 0.16f, 0.04f), ArtKit.Hex("#f4f4f0"));
        // Yellow-and-black marker posts at the foot of the portal.
        foreach (var sx in new[] { -1f, 1f })
            for (int k = 0; k < 4; k++)
                b.Box(new Vector3(sx * 7.2f, 0.3f + k * 0.35f + 0.175f, z + facing * 0.15f), new Vector3(0.3f, 0.35f, 0.3f), k % 2 == 0 ? ArtKit.Hex("#f2c230") : ArtKit.Hex("#222327"));
    }
}
