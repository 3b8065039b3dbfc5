using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>
/// Roadside props added into a block's scenery mesh: trees, pines, houses, barns, lamps, fences, rails,
/// city buildings. Each works in its own local space (origin on the ground, +z along the road) placed
/// with <paramref name="at"/> and a yaw.
/// </summary>
internal static class SceneryKit
{
    public static readonly Color Bark = ArtKit.Hex("#7a5233");
    public static readonly Color Concrete = ArtKit.Hex("#b8b9b4");
    public static readonly Color PoleGrey = ArtKit.Hex("#5d636c");
    public static readonly Color Window = ArtKit.Hex("#3e5874");
    public static readonly Color WindowLight = ArtKit.Hex("#8fb3d6");
    public static readonly Color WindowWarm = ArtKit.Hex("#f3d48a");
    public static readonly Color Frame = ArtKit.Hex("#f4f1ea");

    /// <summary>
    /// Underside of a pine's snow cap. It lies inside the green cone but for a rim a few centimetres wide, seen
    /// only from below: under a pixel high from farther than the near copies reach.
    /// </summary>
    public static readonly Color PineSnowUnderside = MeshBuilder.Shade(ArtKit.Hex("#c9d3de"), 0.7f);

    private static void Place(MeshBuilder b, Vector3 at, float yaw, float scale = 1f)
        => b.At(at, new Vector3(0, yaw, 0), new Vector3(scale));

    /// <summary>Colour nudged lighter or darker by up to <paramref name="amount"/>.</summary>
    public static Color Jitter(Color c, Random rnd, float amount)
    {
        float k = 1f + ((float)rnd.NextDouble() * 2f - 1f) * amount;
        return new Color(Math.Clamp(c.R * k, 0, 1), Math.Clamp(c.G * k, 0, 1), Math.Clamp(c.B * k, 0, 1), c.A);
    }

    // ---------------------------------------------------------------- trees

    /// <summary>A broadleaf tree: trunk and a chunky two-lump crown.</summary>
    public static void RoundTree(MeshBuilder b, Vector3 at, float height, Color leaf, Random rnd)
    {
        Place(b, at, (float)rnd.NextDouble() * 360f);
        float crown = height * 0.32f;
        b.Beam(Vector3.Zero, new Vector3(0, height * 0.55f, 0), height * 0.045f, 5, Bark, height * 0.03f, caps: false);
        b.At(at + new Vector3(0, height * 0.62f, 0), new Vector3(0, (float)rnd.NextDouble() * 360f, 0), new Vector3(crown, crown * 0.9f, crown));
        b.Sphere(Vector3.Zero, 1f, 6, Jitter(leaf, rnd, 0.08f));
        b.At(at + new Vector3(crown * 0.35f, height * 0.8f, crown * 0.2f), new Vector3(0, 30, 0), new Vector3(crown * 0.7f));
        b.Sphere(Vector3.Zero, 1f, 5, Jitter(leaf, rnd, 0.12f));
        b.Reset();
    }

    /// <summary>A tall narrow poplar.</summary>
    public static void Poplar(MeshBuilder b, Vector3 at, float height, Color leaf, Random rnd)
    {
        Place(b, at, (float)rnd.NextDouble() * 360f);
        b.Beam(Vector3.Zero, new Vector3(0, height * 0.3f, 0), height * 0.035f, 5, Bark, caps: false);
        b.At(at + new Vector3(0, height * 0.18f, 0), new Vector3(0, (float)rnd.NextDouble() * 360f, 0), new Vector3(height * 0.16f, height * 0.82f, height * 0.16f));
        b.Cylinder(Vector3.Zero, 1f, 1f, 6, Jitter(leaf, rnd, 0.08f), 0.15f);
        b.Reset();
    }

    /// <summary>A conifer of three stacked cones; <paramref name="snow"/> caps each layer white.</summary>
    public static void Pine(MeshBuilder b, Vector3 at, float height, Color needles, bool snow, Random rnd)
    {
        Place(b, at, (float)rnd.NextDouble() * 360f);
        var snowColor = ArtKit.Hex("#f4f7fb");
        b.Beam(Vector3.Zero, new Vector3(0, height * 0.25f, 0), height * 0.04f, 5, Bark, caps: false);
        float r = height * 0.3f;
        float y = height * 0.12f;
        for (int layer = 0; layer < 3; layer++)
        {
            float lh = height * (0.46f - layer * 0.06f);
            float lr = r * (1f - layer * 0.24f);
            var c = Jitter(needles, rnd, 0.06f);
            b.Cylinder(new Vector3(0, y, 0), lr, lh, 7, c, 0f, MeshBuilder.Shade(c, 0.7f));
            if (snow)
            {
                // A white cone a touch larger than the green one's upper part sits over it.
                float sy = y + lh * 0.42f;
                b.Cylinder(new Vector3(0, sy, 0), lr * 0.6f + 0.05f, lh * 0.58f + 0.06f, 7, snowColor, 0f, ArtKit.Hex("#c9d3de"));   // underside: PineSnowUnderside
            }
            y += lh * 0.52f;
        }
        b.Reset();
    }

    /// <summary>A bush: one squashed lump.</summary>
    public static void Bush(MeshBuilder b, Vector3 at, float size, Color leaf, Random rnd)
    {
        b.At(at + new Vector3(0, size * 0.35f, 0), new Vector3(0, (float)rnd.NextDouble() * 360f, 0), new Vector3(size, size * 0.7f, size * 0.85f));
        b.Sphere(Vector3.Zero, 0.6f, 5, Jitter(leaf, rnd, 0.1f));
        b.Reset();
    }

    // ---------------------------------------------------------------- buildings

    /// <summary>
    /// A gable roof over a w × d footprint (ridge along local z), eaves at <paramref name="y"/>: two thick slabs
    /// meeting at the ridge, with gable walls filling the ends under them.
    /// </summary>
    public static void GableRoof(MeshBuilder b, float w, float d, float y, float rise, float overhang, Color roof, Color gable)
    {
        const float thick = 0.16f;
        float hw = w / 2 + overhang, hd = d / 2 + overhang;
        float slope = rise / (w / 2);
        float eaveY = y - overhang * slope;
        Span<Vector3> c = stackalloc Vector3[8];
        foreach (var s in new[] { -1f, 1f })
        {
            // Bottom face is the underside, top face the tiles; corners ordered −x/+x, −z/+z.
            float xe = s * hw, xr = 0f;
            float x0 = MathF.Min(xe, xr), x1 = MathF.Max(xe, xr);
            float y0 = s < 0 ? eaveY : y + rise, y1 = s < 0 ? y + rise : eaveY;
            c[0] = new(x0, y0, -hd); c[1] = new(x1, y1, -hd); c[2] = new(x1, y1, hd); c[3] = new(x0, y0, hd);
            c[4] = new(x0, y0 + thick, -hd); c[5] = new(x1, y1 + thick, -hd); c[6] = new(x1, y1 + thick, hd); c[7] = new(x0, y0 + thick, hd);
            b.Hexa(c, MeshBuilder.Shade(roof, 0.8f), s < 0 ? roof : MeshBuilder.Shade(roof, 0.93f), bottomColor: MeshBuilder.Shade(roof, 0.55f));
        }
        var inside = new Vector3(0, y + rise * 0.3f, 0);
        foreach (var z in new[] { -d / 2, d / 2 })
            b.TriOut(new Vector3(-w / 2, y, z), new Vector3(w / 2, y, z), new Vector3(0, y + rise, z), inside, gable);
    }

    /// <summary>A farmhouse facing −x (toward a road on its left when <paramref name="yaw"/> is 0).</summary>
    public static void FarmHouse(MeshBuilder b, Vector3 at, float yaw, Color wall, Color roof, Random rnd)
    {
        Place(b, at, yaw);
        float w = 7f, d = 10f, h = 4.6f;
        b.Box(new Vector3(0, h / 2, 0), new Vector3(w, h, d), wall);
        GableRoof(b, w, d, h, 3.2f, 0.45f, roof, wall);
        b.Box(new Vector3(1.6f, h + 2.2f, 2.5f), new Vector3(0.7f, 2.4f, 0.7f), ArtKit.Hex("#8c4a3a"));
        // Door and windows on the road side.
        b.Box(new Vector3(-w / 2 - 0.02f, 1.1f, 0), new Vector3(0.1f, 2.2f, 1.1f), ArtKit.Hex("#6b4026"));
        foreach (var z in new[] { -3.2f, 3.2f })
            foreach (var y in new[] { 1.5f, 3.5f })
                WindowBox(b, new Vector3(-w / 2 - 0.03f, y, z), true);
        foreach (var z in new[] { -1.6f, 1.6f }) WindowBox(b, new Vector3(-w / 2 - 0.03f, 3.5f, z), true);
        foreach (var x in new[] { -1.6f, 1.6f }) WindowBox(b, new Vector3(x, 2.2f, -d / 2 - 0.03f), false);
        b.Reset();
    }

    private static void WindowBox(MeshBuilder b, Vector3 c, bool facingX)
    {
        var frame = facingX ? new Vector3(0.08f, 1.25f, 1.05f) : new Vector3(1.05f, 1.25f, 0.08f);
        var glass = facingX ? new Vector3(0.1f, 1.0f, 0.8f) : new Vector3(0.8f, 1.0f, 0.1f);
        b.Box(c, frame, Frame);
        b.Box(c, glass, Window);
    }

    /// <summary>A red barn with a gambrel roof and white trim, door toward −x.</summary>
    public static void Barn(MeshBuilder b, Vector3 at, float yaw, Color wall)
    {
        Place(b, at, yaw);
        float w = 9f, d = 14f, h = 4.5f;
        var roof = ArtKit.Hex("#5a5f66");
        b.Box(new Vector3(0, h / 2, 0), new Vector3(w, h, d), wall);
        // Gambrel: a steep lower pitch and a shallow upper one, with matching end walls.
        float hw = w / 2 + 0.3f, hd = d / 2 + 0.3f, k = 2.4f, kx = w / 2 - 1.4f, top = 2.1f;
        var inside = new Vector3(0, h + 1.5f, 0);
        foreach (var s in new[] { -1f, 1f })
        {
            b.QuadOut(new Vector3(s * hw, h, -hd), new Vector3(s * hw, h, hd), new Vector3(s * kx, h + k, hd), new Vector3(s * kx, h + k, -hd), inside, roof);
            b.QuadOut(new Vector3(s * kx, h + k, -hd), new Vector3(s * kx, h + k, hd), new Vector3(0, h + k + top, hd), new Vector3(0, h + k + top, -hd), inside, MeshBuilder.Shade(roof, 1.1f));
        }
        foreach (var z in new[] { -d / 2, d / 2 })
        {
            var p0 = new Vector3(-w / 2, h, z); var p1 = new Vector3(w / 2, h, z);
            var q0 = new Vector3(-kx + 0.2f, h + k - 0.1f, z); var q1 = new Vector3(kx - 0.2f, h + k - 0.1f, z);
            var apex = new Vector3(0, h + k + top - 0.25f, z);
            b.QuadOut(p0, p1, q1, q0, inside, wall);
            b.TriOut(q0, q1, apex, inside, wall);
        }
        b.QuadOut(new Vector3(-hw, h, -hd), new Vector3(hw, h, -hd), new Vector3(hw, h, hd), new Vector3(-hw, h, hd), inside + new Vector3(0, 10, 0), MeshBuilder.Shade(roof, 0.5f));
        // Big doors with a white cross on the road side.
        b.Box(new Vector3(-w / 2 - 0.03f, 1.7f, 0), new Vector3(0.06f, 3.4f, 3.6f), MeshBuilder.Shade(wall, 0.8f));
        b.Box(new Vector3(-w / 2 - 0.07f, 1.7f, 0), new Vector3(0.06f, 3.5f, 0.18f), Frame);
        b.Box(new Vector3(-w / 2 - 0.07f, 3.4f, 0), new Vector3(0.06f, 0.18f, 3.7f), Frame);
        b.Box(new Vector3(-w / 2 - 0.07f, 0.05f, 0), new Vector3(0.06f, 0.18f, 3.7f), Frame);
        b.Box(new Vector3(-w / 2 - 0.07f, 1.7f, -1.8f), new Vector3(0.06f, 3.5f, 0.18f), Frame);
        b.Box(new Vector3(-w / 2 - 0.07f, 1.7f, 1.8f), new Vector3(0.06f, 3.5f, 0.18f), Frame);
        b.Beam(new Vector3(-w / 2 - 0.08f, 0.1f, -1.7f), new Vector3(-w / 2 - 0.08f, 3.3f, 1.7f), 0.08f, 4, Frame, caps: false);
        b.Beam(new Vector3(-w / 2 - 0.08f, 0.1f, 1.7f), new Vector3(-w / 2 - 0.08f, 3.3f, -1.7f), 0.08f, 4, Frame, caps: false);
        b.Reset();
    }

    /// <summary>A grain silo: a tall cylinder with a dome.</summary>
    public static void Silo(MeshBuilder b, Vector3 at)
    {
        b.Reset();
        var c = ArtKit.Hex("#c9cdd3");
        b.Cylinder(at, 2.2f, 9f, 10, c, null, c);
        b.Dome(at + new Vector3(0, 9f, 0), new Vector3(2.25f, 1.6f, 2.25f), 10, 2, ArtKit.Hex("#9ea5ae"));
        b.Cylinder(at + new Vector3(0, 2f, 0), 2.22f, 0.25f, 10, ArtKit.Hex("#8f969f"), null);
        b.Cylinder(at + new Vector3(0, 6f, 0), 2.22f, 0.25f, 10, ArtKit.Hex("#8f969f"), null);
    }

    /// <summary>A round hay bale lying on its side.</summary>
    public static void HayBale(MeshBuilder b, Vector3 at, float yaw)
    {
        Place(b, at, yaw);
        b.DiscX(new Vector3(0, 0.65f, 0), 0.68f, 1.2f, 9, ArtKit.Hex("#e3bf5c"), ArtKit.Hex("#caa44a"));
        b.Reset();
    }

    // ---------------------------------------------------------------- road furniture

    /// <summary>A street lamp at the kerb whose arm reaches over the road (toward +x when <paramref name="toward"/> is 1).</summary>
    public static void StreetLamp(MeshBuilder b, MeshBuilder glow, Vector3 at, float toward)
    {
        b.Reset();
        const float h = 7.5f;
        b.Cylinder(at, 0.16f, 0.5f, 6, PoleGrey);
        b.Beam(at, at + new Vector3(0, h, 0), 0.09f, 6, PoleGrey, 0.07f, caps: false);
        var elbow = at + new Vector3(toward * 0.4f, h + 0.25f, 0);
        b.Beam(at + new Vector3(0, h - 0.05f, 0), elbow, 0.06f, 5, PoleGrey, caps: false);
        var head = at + new Vector3(toward * 1.7f, h + 0.3f, 0);
        b.Beam(elbow, head, 0.06f, 5, PoleGrey, caps: true);
        b.Box(head + new Vector3(toward * 0.2f, 0, 0), new Vector3(0.9f, 0.16f, 0.38f), ArtKit.Hex("#3b4047"));
        glow.Box(head + new Vector3(toward * 0.2f, -0.1f, 0), new Vector3(0.72f, 0.05f, 0.28f), ArtKit.Hex("#fff1c4"));
    }

    /// <summary>A wooden fence along z at <paramref name="x"/>: posts every 2.5 m and two rails.</summary>
    public static void Fence(MeshBuilder b, float x, float z0, float z1, Color wood)
    {
        b.Reset();
        for (float z = z0 + 1.25f; z < z1; z += 2.5f)
            b.Box(new Vector3(x, 0.6f, z), new Vector3(0.12f, 1.2f, 0.12f), wood);
        b.Box(new Vector3(x, 0.95f, (z0 + z1) / 2), new Vector3(0.06f, 0.12f, z1 - z0), MeshBuilder.Shade(wood, 1.1f));
        b.Box(new Vector3(x, 0.5f, (z0 + z1) / 2), new Vector3(0.06f, 0.12f, z1 - z0), MeshBuilder.Shade(wood, 1.1f));
    }

    /// <summary>A steel crash barrier along z at <paramref name="x"/>.</summary>
    public static void GuardRail(MeshBuilder b, float x, float z0, float z1, float side)
    {
        b.Reset();
        var steel = ArtKit.Hex("#aeb5bf");
        for (float z = z0 + 2f; z < z1; z += 4f)
            b.Box(new Vector3(x + side * 0.08f, 0.4f, z), new Vector3(0.1f, 0.8f, 0.1f), PoleGrey);
        b.Box(new Vector3(x, 0.62f, (z0 + z1) / 2), new Vector3(0.06f, 0.32f, z1 - z0), steel, ArtKit.Hex("#d2d8df"));
    }

    /// <summary>A wooden utility pole with a cross arm.</summary>
    public static void UtilityPole(MeshBuilder b, Vector3 at)
    {
        b.Reset();
        var wood = ArtKit.Hex("#6d5038");
        b.Beam(at, at + new Vector3(0, 8.5f, 0), 0.14f, 5, wood, 0.11f);
        b.Box(at + new Vector3(0, 7.9f, 0), new Vector3(1.8f, 0.14f, 0.14f), wood);
        foreach (var x in new[] { -0.75f, 0f, 0.75f })
            b.Box(at + new Vector3(x, 8.05f, 0), new Vector3(0.08f, 0.18f, 0.08f), ArtKit.Hex("#dfe4ea"));
    }

    // ---------------------------------------------------------------- city

    /// <summary>
    /// A city building with its street face at local x = 0 facing −x, extending to +x by <paramref name="depth"/>,
    /// from z0 to z1, floors of 3.2 m. The street face is one wall with a grid of panes laid a few centimetres in
    /// front of it; the ground floor is a shop front with an awning. Returns the closed box its walls and roof
    /// enclose (nothing inside it can be seen).
    /// </summary>
    /// <param name="bands">For far down the road: each floor's row of street-face panes as one band of their mean
    /// colour mixed with the wall between them (the panes are under a pixel wide there, seen along the street).
    /// The same random draws are made, so the building is otherwise the same.</param>
    public static (Vector3 Min, Vector3 Max) CityBuilding(MeshBuilder b, float side, float z0, float z1, float depth, int floors, Color wall, int style, Random rnd, float setback,
        bool bands = false)
    {
        // side −1: street face looks toward +x (building on the left of the road); +1: looks toward −x.
        float fx = side * setback;
        float bx = fx + side * depth;
        float x0 = MathF.Min(fx, bx), x1 = MathF.Max(fx, bx);
        const float ground = 0.15f, groundFloor = 4.2f, floorH = 3.2f;
        float top = ground + groundFloor + floors * floorH;
        var facing = new Vector3(-side, 0, 0);
        var sideWall = MeshBuilder.Shade(wall, 0.93f);

        // Back, ends and roof as a plain block; the street face is drawn separately below.
        var inside = new Vector3((x0 + x1) / 2, top / 2, (z0 + z1) / 2);
        Vector3 P(float x, float y, float z) => new(x, y, z);
        b.QuadOut(P(bx, ground, z0), P(bx, ground, z1), P(bx, top, z1), P(bx, top, z0), inside, sideWall);
        EndWall(b, x0, x1, z0, ground, top, groundFloor, floorH, floors, sideWall, inside, rnd, style);
        EndWall(b, x0, x1, z1, ground, top, groundFloor, floorH, floors, sideWall, inside, rnd, style);
        var roof = ArtKit.Hex("#7d8087");
        b.QuadOut(P(x0, top, z0), P(x1, top, z0), P(x1, top, z1), P(x0, top, z1), inside - new Vector3(0, 100, 0), roof);
        // Parapet and roof clutter.
        b.BoxMinMax(P(x0, top, z0), P(x1, top + 0.6f, z0 + 0.3f), wall);
        b.BoxMinMax(P(x0, top, z1 - 0.3f), P(x1, top + 0.6f, z1), wall);
        b.BoxMinMax(new Vector3(MathF.Min(fx, fx + side * 0.3f), top, z0), new Vector3(MathF.Max(fx, fx + side * 0.3f), top + 0.6f, z1), wall);
        if (rnd.NextDouble() < 0.7)
        {
            float rz = z0 + 2f + (float)rnd.NextDouble() * MathF.Max(0.1f, z1 - z0 - 6f);
            b.Box(new Vector3(fx + side * depth * 0.55f, top + 0.9f, rz + 1.5f), new Vector3(2.2f, 1.8f, 2.6f), ArtKit.Hex("#a8adb5"));
        }
        if (style == 1 && rnd.NextDouble() < 0.6)
        {
            // Water tank on legs.
            var tc = new Vector3(fx + side * depth * 0.4f, top, (z0 + z1) / 2);
            b.Cylinder(tc + new Vector3(0, 1.6f, 0), 1.3f, 2.2f, 8, ArtKit.Hex("#8a6a4a"), 0f);
            b.Cylinder(tc + new Vector3(0, 1.2f, 0), 1.3f, 0.4f, 8, ArtKit.Hex("#8a6a4a"));
            b.Cylinder(tc, 1.3f, 1.2f, 8, ArtKit.Hex("#5a5f66"), 0.9f);
        }

        // Street face: one wall over the upper floors with the panes laid just in front of it, so the far copy
        // that drops the small panes still shows a whole wall. The ground floor is a shop front.
        float cell = style == 0 ? 2.0f : 2.6f;
        int cells = Math.Max(1, (int)MathF.Round((z1 - z0) / cell));
        cell = (z1 - z0) / cells;
        float winW = style == 0 ? cell * 0.82f : cell * 0.55f;
        ShopFront(b, fx, side, z0, z1, ground, groundFloor, wall, rnd);
        FaceQuad(b, fx, z0, z1, ground + groundFloor, top, facing, wall);
        float gx = fx - side * PaneOut;
        for (int f = 0; f < floors; f++)
        {
            float y0 = ground + groundFloor + f * floorH;
            float sill = style == 0 ? 0.25f : 0.9f, head = style == 0 ? 0.2f : 0.55f;
            float gap = (cell - winW) * 0.5f;
            Vector4 sum = default;
            for (int c = 0; c < cells; c++)
            {
                float z = z0 + c * cell;
                double r = rnd.NextDouble();
                var glass = style == 0 ? (r < 0.55 ? ArtKit.Hex("#5b83ad") : r < 0.9 ? ArtKit.Hex("#79a2cc") : WindowWarm)
                                       : (r < 0.7 ? Window : r < 0.9 ? WindowLight : WindowWarm);
                if (bands) sum += new Vector4(glass.R, glass.G, glass.B, glass.A);
                else FaceQuad(b, gx, z + gap, z + gap + winW, y0 + sill, y0 + floorH - head, facing, glass);
            }
            if (bands)
            {
                // The band runs from the first pane's edge to the last one's; glass covers this share of it.
                float share = cells * winW / (z1 - z0 - 2f * gap);
                var g = sum / cells;
                var band = new Color(g.X * share + wall.R * (1f - share), g.Y * share + wall.G * (1f - share), g.Z * share + wall.B * (1f - share), wall.A);
                FaceQuad(b, gx, z0 + gap, z1 - gap, y0 + sill, y0 + floorH - head, facing, band);
            }
            if (style != 0)
                Ledge(b, fx, side, z0, z1, y0 + sill - 0.12f, y0 + sill, MeshBuilder.Shade(wall, 1.12f));
        }
        return (new Vector3(x0, ground, z0), new Vector3(x1, top, z1));
    }

    /// <summary>How far panes, doors and trim stand in front of the wall they are laid on (clear of depth fighting far off).</summary>
    private const float PaneOut = 0.06f;

    /// <summary>A ledge along the street face: its front, top and underside (the ends are never seen from the road).</summary>
    private static void Ledge(MeshBuilder b, float fx, float side, float z0, float z1, float y0, float y1, Color c)
    {
        float ox = fx - side * 0.12f;
        var facing = new Vector3(-side, 0, 0);
        FaceQuad(b, ox, z0, z1, y0, y1, facing, c);
        var top = new Vector3(0, 1, 0);
        b.QuadFacing(new Vector3(fx, y1, z0), new Vector3(ox, y1, z0), new Vector3(ox, y1, z1), new Vector3(fx, y1, z1), top, c);
        b.QuadFacing(new Vector3(fx, y0, z0), new Vector3(ox, y0, z0), new Vector3(ox, y0, z1), new Vector3(fx, y0, z1), -top, MeshBuilder.Shade(c, 0.7f));
    }

    /// <summary>An end wall with vertical window strips laid on it.</summary>
    private static void EndWall(MeshBuilder b, float x0, float x1, float z, float ground, float top, float groundFloor, float floorH, int floors,
        Color wall, Vector3 inside, Random rnd, int style)
    {
        var facing = new Vector3(0, 0, z < inside.Z ? -1 : 1);
        float w = x1 - x0;
        int strips = Math.Max(1, (int)(w / 4f));
        float sw = w / strips;
        float y0 = ground + groundFloor;
        QuadZ(b, z, x0, x1, ground, top, facing, wall);
        float gz = z + facing.Z * PaneOut;
        var glass = style == 0 ? ArtKit.Hex("#5b83ad") : Window;
        for (int s = 0; s < strips; s++)
        {
            float g0 = x0 + s * sw + sw * 0.3f, g1 = x0 + (s + 1) * sw - sw * 0.3f;
            for (int f = 0; f < floors; f++)
            {
                float fy = y0 + f * floorH;
                QuadZ(b, gz, g0, g1, fy + 0.8f, fy + floorH - 0.5f, facing, glass);
            }
        }
    }

    private static void ShopFront(MeshBuilder b, float fx, float side, float z0, float z1, float ground, float h, Color wall, Random rnd)
    {
        var facing = new Vector3(-side, 0, 0);
        var awnings = new[] { ArtKit.Hex("#e0483e"), ArtKit.Hex("#2e8bd8"), ArtKit.Hex("#33a36b"), ArtKit.Hex("#f2a531"), ArtKit.Hex("#8e5bd1") };
        float len = z1 - z0;
        int shops = Math.Max(1, (int)(len / 7f));
        float sl = len / shops;
        Span<Vector3> q = stackalloc Vector3[8];
        FaceQuad(b, fx, z0, z1, ground, ground + h, facing, wall);
        float gx = fx - side * PaneOut, dx = fx - side * 2f * PaneOut;
        for (int s = 0; s < shops; s++)
        {
            float a = z0 + s * sl, c = a + sl;
            // Between the piers: a plinth and the shop window, the door laid over the glass.
            FaceQuad(b, gx, a + 0.5f, c - 0.5f, ground, ground + 0.5f, facing, MeshBuilder.Shade(wall, 0.8f));
            FaceQuad(b, gx, a + 0.5f, c - 0.5f, ground + 0.5f, ground + 3.1f, facing, WindowLight);
            float dm = (a + c) / 2;
            FaceQuad(b, dx, dm - 0.6f, dm + 0.6f, ground + 0.5f, ground + 2.6f, facing, ArtKit.Hex("#4a3a30"));
            // Sloping awning out over the pavement.
            var aw = awnings[rnd.Next(awnings.Length)];
            float ox = fx - side * 1.6f;
            float xa = MathF.Min(fx, ox), xb = MathF.Max(fx, ox);
            // High against the wall, low at the outer edge over the pavement.
            float yHi = ground + 3.55f, yLo = ground + 3.0f;
            float yAtXa = side > 0 ? yLo : yHi, yAtXb = side > 0 ? yHi : yLo;
            q[0] = new(xa, yAtXa - 0.12f, a + 0.6f); q[1] = new(xb, yAtXb - 0.12f, a + 0.6f); q[2] = new(xb, yAtXb - 0.12f, c - 0.6f); q[3] = new(xa, yAtXa - 0.12f, c - 0.6f);
            q[4] = new(xa, yAtXa, a + 0.6f); q[5] = new(xb, yAtXb, a + 0.6f); q[6] = new(xb, yAtXb, c - 0.6f); q[7] = new(xa, yAtXa, c - 0.6f);
            b.Hexa(q, aw, aw, MeshBuilder.Shade(aw, 0.85f), MeshBuilder.Shade(aw, 0.85f), ArtKit.Hex("#f2efe6"));
        }
    }

    /// <summary>A street-face rectangle at x = <paramref name="x"/> spanning z and y, facing <paramref name="facing"/>.</summary>
    private static void FaceQuad(MeshBuilder b, float x, float z0, float z1, float y0, float y1, Vector3 facing, Color c)
    {
        if (z1 - z0 < 1e-4f || y1 - y0 < 1e-4f) return;
        b.QuadFacing(new Vector3(x, y0, z0), new Vector3(x, y0, z1), new Vector3(x, y1, z1), new Vector3(x, y1, z0), facing, c);
    }

    private static void QuadZ(MeshBuilder b, float z, float x0, float x1, float y0, float y1, Vector3 facing, Color c)
    {
        if (x1 - x0 < 1e-4f || y1 - y0 < 1e-4f) return;
        b.QuadFacing(new Vector3(x0, y0, z), new Vector3(x1, y0, z), new Vector3(x1, y1, z), new Vector3(x0, y1, z), facing, c);
    }

    /// <summary>A pavement tree in a square planter.</summary>
    public static void PlanterTree(MeshBuilder b, Vector3 at, Random rnd)
    {
        b.Reset();
        b.Box(at + new Vector3(0, 0.25f, 0), new Vector3(1.3f, 0.5f, 1.3f), ArtKit.Hex("#9c9f9a"), ArtKit.Hex("#6a5238"));
        RoundTree(b, at + new Vector3(0, 0.45f, 0), 5.5f, ArtKit.Hex("#4fae4a"), rnd);
    }

    /// <summary>A bench facing the road (toward −x·side).</summary>
    public static void Bench(MeshBuilder b, Vector3 at, float side)
    {
        b.Reset();
        var wood = ArtKit.Hex("#a8703f");
        b.Box(at + new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.08f, 1.8f), wood);
        b.Box(at + new Vector3(side * 0.22f, 0.75f, 0), new Vector3(0.08f, 0.4f, 1.8f), wood);
        b.Box(at + new Vector3(0, 0.22f, -0.75f), new Vector3(0.4f, 0.44f, 0.08f), PoleGrey);
        b.Box(at + new Vector3(0, 0.22f, 0.75f), new Vector3(0.4f, 0.44f, 0.08f), PoleGrey);
    }

    /// <summary>A bus shelter: roof, back glass and posts.</summary>
    public static void BusShelter(MeshBuilder b, Vector3 at, float side)
    {
        b.Reset();
        b.Box(at + new Vector3(0, 2.5f, 0), new Vector3(1.8f, 0.12f, 4f), ArtKit.Hex("#e8eaec"));
        b.Box(at + new Vector3(side * 0.8f, 1.3f, 0), new Vector3(0.05f, 2.2f, 3.8f), ArtKit.Hex("#9fc4e3"));
        b.Box(at + new Vector3(side * 0.8f, 1.4f, 1.2f), new Vector3(0.07f, 1.6f, 1.1f), ArtKit.Hex("#f2a531"));
        foreach (var z in new[] { -1.9f, 1.9f })
            b.Box(at + new Vector3(side * 0.8f, 1.25f, z), new Vector3(0.1f, 2.5f, 0.1f), PoleGrey);
        Bench(b, at + new Vector3(side * 0.4f, 0, -0.6f), side);
    }

    /// <summary>A fire hydrant.</summary>
    public static void Hydrant(MeshBuilder b, Vector3 at)
    {
        b.Reset();
        var red = ArtKit.Hex("#d8322b");
        b.Cylinder(at, 0.16f, 0.6f, 6, red);
        b.Dome(at + new Vector3(0, 0.6f, 0), new Vector3(0.17f, 0.14f, 0.17f), 6, 1, red);
        b.Box(at + new Vector3(0, 0.42f, 0), new Vector3(0.44f, 0.1f, 0.1f), red);
    }
}
