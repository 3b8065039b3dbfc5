using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>
/// Extra low-poly shapes on top of <see cref="MeshBuilder"/>: tubes between two points, tapered blocks,
/// rings (tyres, rims), domes and star-shaped slabs. Every face is wound so that its normal points away
/// from the shape's own centre, whatever order the corners were worked out in.
/// </summary>
public static class ArtShapes
{
    /// <summary>A triangle whose normal is turned to point away from <paramref name="inside"/>.</summary>
    public static MeshBuilder TriOut(this MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 inside, Color color)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        var c = (p0 + p1 + p2) / 3f;
        return Vector3.Dot(n, c - inside) >= 0 ? b.Triangle(p0, p1, p2, color) : b.Triangle(p0, p2, p1, color);
    }

    /// <summary>A flat quad p0-p1-p2-p3 (in order round its edge) facing away from <paramref name="inside"/>.</summary>
    public static MeshBuilder QuadOut(this MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 inside, Color color)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0) + Vector3.Cross(p2 - p0, p3 - p0);
        var c = (p0 + p1 + p2 + p3) * 0.25f;
        return Vector3.Dot(n, c - inside) >= 0 ? b.Quad(p0, p1, p2, p3, color) : b.Quad(p3, p2, p1, p0, color);
    }

    /// <summary>A quad facing the given direction (for open surfaces such as ground strips).</summary>
    public static MeshBuilder QuadFacing(this MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 facing, Color color)
    {
        var c = (p0 + p1 + p2 + p3) * 0.25f;
        return b.QuadOut(p0, p1, p2, p3, c - facing, color);
    }

    /// <summary>Two unit vectors at right angles to <paramref name="axis"/> and to each other.</summary>
    public static (Vector3 U, Vector3 V) Perpendiculars(Vector3 axis)
    {
        var a = Vector3.Normalize(axis);
        var helper = MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, a));
        var v = Vector3.Cross(a, u);
        return (u, v);
    }

    /// <summary>
    /// A prism tube from <paramref name="from"/> to <paramref name="to"/> (frame tubes, limbs, poles),
    /// optionally tapering to <paramref name="toRadius"/>. Capped at both ends.
    /// </summary>
    public static MeshBuilder Beam(this MeshBuilder b, Vector3 from, Vector3 to, float radius, int sides, Color color, float? toRadius = null, bool caps = true)
    {
        var axis = to - from;
        if (axis.LengthSquared() < 1e-10f) return b;
        sides = Math.Max(3, sides);
        float r1 = toRadius ?? radius;
        var (u, v) = Perpendiculars(axis);
        var centre = (from + to) * 0.5f;
        // A quarter turn of offset keeps square beams flat-faced toward the helper axes.
        float off = sides == 4 ? MathF.PI / 4f : 0f;
        for (int i = 0; i < sides; i++)
        {
            float a0 = off + MathF.Tau * i / sides, a1 = off + MathF.Tau * (i + 1) / sides;
            var d0 = u * MathF.Cos(a0) + v * MathF.Sin(a0);
            var d1 = u * MathF.Cos(a1) + v * MathF.Sin(a1);
            var f0 = from + d0 * radius; var f1 = from + d1 * radius;
            var t0 = to + d0 * r1; var t1 = to + d1 * r1;
            b.QuadOut(f0, f1, t1, t0, centre, color);
            if (caps)
            {
                b.TriOut(from, f0, f1, centre, MeshBuilder.Shade(color, 0.85f));
                if (r1 > 0) b.TriOut(to, t0, t1, centre, color);
            }
        }
        return b;
    }

    /// <summary>
    /// A block whose bottom rectangle (x0, z0, x1, z1 at height y0) and top rectangle (at y1) differ:
    /// car cabins, hoods, roofs, snow banks. Face colours default to <paramref name="side"/>.
    /// </summary>
    public static MeshBuilder Taper(this MeshBuilder b, Vector4 bottom, float y0, Vector4 top, float y1, Color side,
        Color? topColor = null, Color? front = null, Color? back = null, Color? bottomColor = null, bool drawBottom = true)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        c[0] = new(bottom.X, y0, bottom.Y); c[1] = new(bottom.Z, y0, bottom.Y); c[2] = new(bottom.Z, y0, bottom.W); c[3] = new(bottom.X, y0, bottom.W);
        c[4] = new(top.X, y1, top.Y); c[5] = new(top.Z, y1, top.Y); c[6] = new(top.Z, y1, top.W); c[7] = new(top.X, y1, top.W);
        return b.Hexa(c, side, topColor, front, back, bottomColor, drawBottom);
    }

    /// <summary>
    /// A six-sided block from eight corners: bottom (−x−z, +x−z, +x+z, −x+z) then top in the same order.
    /// Faces need not be planar (each quad becomes two flat triangles): sloped hoods, wedges, ramps.
    /// </summary>
    public static MeshBuilder Hexa(this MeshBuilder b, ReadOnlySpan<Vector3> c, Color side,
        Color? topColor = null, Color? front = null, Color? back = null, Color? bottomColor = null, bool drawBottom = true)
    {
        if (c.Length != 8) throw new ArgumentException("a block needs eight corners", nameof(c));
        var centre = Vector3.Zero;
        for (int i = 0; i < 8; i++) centre += c[i];
        centre /= 8f;
        b.QuadOut(c[4], c[5], c[6], c[7], centre, topColor ?? side);
        if (drawBottom) b.QuadOut(c[0], c[1], c[2], c[3], centre, bottomColor ?? MeshBuilder.Shade(side, 0.6f));
        b.QuadOut(c[3], c[2], c[6], c[7], centre, front ?? side);   // +z
        b.QuadOut(c[0], c[1], c[5], c[4], centre, back ?? side);    // -z
        b.QuadOut(c[0], c[3], c[7], c[4], centre, side);            // -x
        b.QuadOut(c[1], c[2], c[6], c[5], centre, side);            // +x
        return b;
    }

    /// <summary>An axis-aligned box given by its corners (handy for walls and slabs).</summary>
    public static MeshBuilder BoxMinMax(this MeshBuilder b, Vector3 min, Vector3 max, Color color, Color? top = null)
        => b.Box((min + max) * 0.5f, max - min, color, top);

    /// <summary>
    /// A ring round the x axis (tyres, rims, mudguard arcs): outer and inner surfaces (each can be left out
    /// where another part covers it) plus both side walls,
    /// centred at <paramref name="center"/>, <paramref name="width"/> wide along x. <paramref name="arcDegrees"/>
    /// below 360 makes an open arc (its ends closed) starting at <paramref name="startDegrees"/> (0 = straight up, growing toward +z).
    /// </summary>
    public static MeshBuilder RingX(this MeshBuilder b, Vector3 center, float outerRadius, float innerRadius, float width, int segments,
        Color outer, Color? sides = null, Color? inner = null, float startDegrees = 0f, float arcDegrees = 360f,
        bool outerFace = true, bool innerFace = true)
    {
        bool closed = arcDegrees >= 359.9f;
        segments = Math.Max(closed ? 3 : 1, segments);
        var sc = sides ?? outer;
        var ic = inner ?? sc;
        float hw = width * 0.5f;
        float start = startDegrees * MathF.PI / 180f, arc = arcDegrees * MathF.PI / 180f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = start + arc * i / segments, a1 = start + arc * (i + 1) / segments;
            var d0 = new Vector3(0, MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector3(0, MathF.Cos(a1), MathF.Sin(a1));
            var mid = center + (d0 + d1) * 0.25f * (outerRadius + innerRadius);
            var o0l = center + d0 * outerRadius - Vector3.UnitX * hw; var o1l = center + d1 * outerRadius - Vector3.UnitX * hw;
            var o0r = o0l + Vector3.UnitX * width; var o1r = o1l + Vector3.UnitX * width;
            var i0l = center + d0 * innerRadius - Vector3.UnitX * hw; var i1l = center + d1 * innerRadius - Vector3.UnitX * hw;
            var i0r = i0l + Vector3.UnitX * width; var i1r = i1l + Vector3.UnitX * width;
            if (outerFace) b.QuadOut(o0l, o1l, o1r, o0r, mid, outer);
            if (innerRadius > 0.0005f)
            {
                if (innerFace) b.QuadOut(i0l, i1l, i1r, i0r, mid, ic);
                b.QuadOut(o0l, o1l, i1l, i0l, mid, sc);
                b.QuadOut(o0r, o1r, i1r, i0r, mid, sc);
            }
            else
            {
                b.TriOut(o0l, o1l, i0l, mid, sc);
                b.TriOut(o0r, o1r, i0r, mid, sc);
            }
            if (!closed && i == 0) b.QuadOut(o0l, o0r, i0r, i0l, mid, sc);
            if (!closed && i == segments - 1) b.QuadOut(o1l, o1r, i1r, i1l, mid, sc);
        }
        return b;
    }

    /// <summary>A closed disc (short cylinder) round the x axis: hubs, chainrings, wheel caps.</summary>
    public static MeshBuilder DiscX(this MeshBuilder b, Vector3 center, float radius, float width, int segments, Color color, Color? faces = null)
        => b.RingX(center, radius, 0f, width, segments, color, faces ?? color);

    /// <summary>The top half of a sphere (helmets, domes), flat bottom closed.</summary>
    public static MeshBuilder Dome(this MeshBuilder b, Vector3 center, Vector3 radii, int segments, int rings, Color color, Color? rim = null)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(1, rings);
        Vector3 P(int r, int s)
        {
            float p = MathF.PI * 0.5f * r / rings;
            float a = MathF.Tau * s / segments;
            return center + new Vector3(MathF.Cos(p) * MathF.Sin(a) * radii.X, MathF.Sin(p) * radii.Y, MathF.Cos(p) * MathF.Cos(a) * radii.Z);
        }
        var inside = center + new Vector3(0, radii.Y * 0.3f, 0);
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                var c = r == 0 && rim is { } rc ? rc : color;
                if (r == rings - 1) b.TriOut(P(r, s), P(r, s + 1), P(r + 1, s), inside, c);
                else b.QuadOut(P(r, s), P(r, s + 1), P(r + 1, s + 1), P(r + 1, s), inside, c);
            }
        for (int s = 0; s < segments; s++) b.TriOut(center, P(0, s), P(0, s + 1), inside, MeshBuilder.Shade(rim ?? color, 0.7f));
        return b;
    }

    /// <summary>
    /// A slab of the given thickness along z, outlined by a star-shaped polygon in the x-y plane (every point
    /// seen from <paramref name="outlineCentre"/>): coin stars, flames, signs.
    /// </summary>
    public static MeshBuilder StarSlab(this MeshBuilder b, ReadOnlySpan<Vector2> outline, Vector2 outlineCentre, float z0, float z1, Color face, Color? sides = null)
    {
        var sc = sides ?? face;
        var c0 = new Vector3(outlineCentre, z0); var c1 = new Vector3(outlineCentre, z1);
        var inside = (c0 + c1) * 0.5f;
        for (int i = 0; i < outline.Length; i++)
        {
            var p = outline[i]; var q = outline[(i + 1) % outline.Length];
            var p0 = new Vector3(p, z0); var q0 = new Vector3(q, z0); var p1 = new Vector3(p, z1); var q1 = new Vector3(q, z1);
            b.TriOut(c0, p0, q0, c1, face);
            b.TriOut(c1, p1, q1, c0, face);
            b.QuadOut(p0, q0, q1, p1, inside, sc);
        }
        return b;
    }

    /// <summary>Points of a star (or, with equal radii, a regular polygon) in the x-y plane, first point straight up.</summary>
    public static Vector2[] StarOutline(int points, float outerRadius, float innerRadius, Vector2 centre)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = MathF.PI * i / points;
            float r = i % 2 == 0 ? outerRadius : innerRadius;
            pts[i] = centre + new Vector2(MathF.Sin(a) * r, MathF.Cos(a) * r);
        }
        return pts;
    }

    /// <summary>
    /// A rough rock: an octahedron-like lump with jittered corners (deterministic for a seed).
    /// </summary>
    public static MeshBuilder Rock(this MeshBuilder b, Vector3 center, Vector3 size, int seed, Color color, Color? top = null)
    {
        var rnd = new Random(seed);
        float J() => 0.75f + (float)rnd.NextDouble() * 0.5f;
        // Two rings of five corners plus a top and a bottom point.
        Span<Vector3> ring0 = stackalloc Vector3[5];
        Span<Vector3> ring1 = stackalloc Vector3[5];
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.Tau * i / 5f + (float)rnd.NextDouble() * 0.4f;
            float a2 = a + MathF.PI / 5f;
            ring0[i] = center + new Vector3(MathF.Sin(a) * size.X * 0.5f * J(), size.Y * 0.05f, MathF.Cos(a) * size.Z * 0.5f * J());
            ring1[i] = center + new Vector3(MathF.Sin(a2) * size.X * 0.38f * J(), size.Y * 0.55f * J(), MathF.Cos(a2) * size.Z * 0.38f * J());
        }
        var apex = center + new Vector3((float)(rnd.NextDouble() - 0.5) * size.X * 0.2f, size.Y, (float)(rnd.NextDouble() - 0.5) * size.Z * 0.2f);
        var foot = center - new Vector3(0, size.Y * 0.2f, 0);
        var inside = center + new Vector3(0, size.Y * 0.35f, 0);
        var tc = top ?? color;
        for (int i = 0; i < 5; i++)
        {
            int j = (i + 1) % 5;
            b.TriOut(ring0[i], ring0[j], ring1[i], inside, color);
            b.TriOut(ring1[i], ring0[j], ring1[j], inside, MeshBuilder.Shade(color, 0.92f));
            b.TriOut(ring1[i], ring1[j], apex, inside, tc);
            b.TriOut(ring0[i], ring0[j], foot, inside, MeshBuilder.Shade(color, 0.6f));
        }
        return b;
    }
}
