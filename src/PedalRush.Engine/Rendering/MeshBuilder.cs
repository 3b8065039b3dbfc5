using System.Numerics;

namespace PedalRush.Engine.Rendering;

/// <summary>
/// Builds flat-shaded low-poly meshes: boxes, planes, cylinders, cones, spheres and free quads, each part
/// with its own colour and placement, so a whole vehicle or tree becomes one mesh (one draw call).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> v = new();
    private readonly List<Vector3> n = new();
    private readonly List<Vector2> uv = new();
    private readonly List<Color> col = new();
    private readonly List<int> idx = new();

    /// <summary>Placement applied to the parts added next.</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    public int VertexCount => v.Count;

    public MeshBuilder At(Vector3 position, Vector3? eulerDegrees = null, Vector3? scale = null)
    {
        var rot = eulerDegrees is { } e ? Core.Angles.ToQuaternion(e) : Quaternion.Identity;
        Placement = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public MeshBuilder Reset() { Placement = Matrix4x4.Identity; return this; }

    /// <summary>One flat triangle (clockwise seen from the side it faces, in this left-handed world).</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector2 ua = default, Vector2 ub = default, Vector2 uc = default)
    {
        a = Vector3.Transform(a, Placement); b = Vector3.Transform(b, Placement); c = Vector3.Transform(c, Placement);
        var normal = Vector3.Cross(b - a, c - a);
        normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY;
        int i = v.Count;
        v.Add(a); v.Add(b); v.Add(c);
        n.Add(normal); n.Add(normal); n.Add(normal);
        uv.Add(ua); uv.Add(ub); uv.Add(uc);
        col.Add(color); col.Add(color); col.Add(color);
        idx.Add(i); idx.Add(i + 1); idx.Add(i + 2);
        return this;
    }

    /// <summary>A flat quad a-b-c-d, wound like <see cref="Triangle"/>.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2? uvMin = null, Vector2? uvMax = null)
    {
        var u0 = uvMin ?? Vector2.Zero;
        var u1 = uvMax ?? Vector2.One;
        var ta = Vector3.Transform(a, Placement); var tb = Vector3.Transform(b, Placement);
        var tc = Vector3.Transform(c, Placement); var td = Vector3.Transform(d, Placement);
        var n1 = Vector3.Cross(tb - ta, tc - ta);
        var n2 = Vector3.Cross(tc - ta, td - ta);
        if (n1.LengthSquared() < 1e-20f || n2.LengthSquared() < 1e-20f
            || Vector3.Dot(Vector3.Normalize(n1), Vector3.Normalize(n2)) < 0.99999f)
        {
            // Bent or degenerate: two flat triangles, each with its own normal.
            Triangle(a, b, c, color, new Vector2(u0.X, u1.Y), new Vector2(u0.X, u0.Y), new Vector2(u1.X, u0.Y));
            Triangle(a, c, d, color, new Vector2(u0.X, u1.Y), new Vector2(u1.X, u0.Y), new Vector2(u1.X, u1.Y));
            return this;
        }
        // Flat: four shared corners, a third fewer vertices to transform.
        var normal = Vector3.Normalize(n1);
        int i = v.Count;
        v.Add(ta); v.Add(tb); v.Add(tc); v.Add(td);
        n.Add(normal); n.Add(normal); n.Add(normal); n.Add(normal);
        uv.Add(new Vector2(u0.X, u1.Y)); uv.Add(new Vector2(u0.X, u0.Y)); uv.Add(new Vector2(u1.X, u0.Y)); uv.Add(new Vector2(u1.X, u1.Y));
        col.Add(color); col.Add(color); col.Add(color); col.Add(color);
        idx.Add(i); idx.Add(i + 1); idx.Add(i + 2);
        idx.Add(i); idx.Add(i + 2); idx.Add(i + 3);
        return this;
    }

    /// <summary>A box centred at <paramref name="center"/> with the given size; the top may be another colour.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, Color? top = null)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        var t = top ?? color;
        var side = color;
        // Each face: corners listed clockwise as seen from outside.
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), t, Vector2.Zero, new Vector2(size.X, size.Z));       // top
        Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), Shade(side, 0.6f), Vector2.Zero, new Vector2(size.X, size.Z)); // bottom
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), side, Vector2.Zero, new Vector2(size.X, size.Y));  // back (-z)
        Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), side, Vector2.Zero, new Vector2(size.X, size.Y));      // front (+z)
        Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), side, Vector2.Zero, new Vector2(size.Z, size.Y));  // left (-x)
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), side, Vector2.Zero, new Vector2(size.Z, size.Y));      // right (+x)
        return this;
    }

    /// <summary>A horizontal rectangle facing up, with texture coordinates tiled <paramref name="tiles"/> times.</summary>
    public MeshBuilder Plane(Vector3 center, float width, float depth, Color color, Vector2? tiles = null)
    {
        var hw = width / 2; var hd = depth / 2;
        var t = tiles ?? Vector2.One;
        return Quad(center + new Vector3(-hw, 0, -hd), center + new Vector3(-hw, 0, hd), center + new Vector3(hw, 0, hd), center + new Vector3(hw, 0, -hd), color, Vector2.Zero, t);
    }

    /// <summary>An upright cylinder (axis y) or, with <paramref name="topRadius"/> 0, a cone.</summary>
    public MeshBuilder Cylinder(Vector3 baseCenter, float radius, float height, int segments, Color color, float? topRadius = null, Color? capColor = null)
    {
        segments = Math.Max(3, segments);
        float rt = topRadius ?? radius;
        var cap = capColor ?? color;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var b0 = baseCenter + d0 * radius; var b1 = baseCenter + d1 * radius;
            var top = baseCenter + new Vector3(0, height, 0);
            var t0 = top + d0 * rt; var t1 = top + d1 * rt;
            if (rt > 0) Quad(b1, t1, t0, b0, color);
            else Triangle(b1, top, b0, color);
            Triangle(baseCenter, b1, b0, Shade(cap, 0.7f));
            if (rt > 0) Triangle(top, t0, t1, cap);
        }
        return this;
    }

    /// <summary>A wheel: a cylinder lying along x (as an axle would), centred at <paramref name="center"/>.</summary>
    public MeshBuilder Wheel(Vector3 center, float radius, float width, int segments, Color tyre, Color hub)
    {
        var saved = Placement;
        Placement = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(center + new Vector3(width / 2, 0, 0)) * saved;
        Cylinder(Vector3.Zero, radius, width, segments, tyre, null, tyre);
        Cylinder(new Vector3(0, -0.01f, 0), radius * 0.45f, width + 0.02f, Math.Max(6, segments / 2), hub, null, hub);
        Placement = saved;
        return this;
    }

    /// <summary>A low-poly sphere (latitude-longitude).</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, int segments, Color color)
    {
        segments = Math.Max(3, segments);
        int rings = Math.Max(2, segments / 2);
        for (int r = 0; r < rings; r++)
        {
            float p0 = MathF.PI * r / rings - MathF.PI / 2, p1 = MathF.PI * (r + 1) / rings - MathF.PI / 2;
            for (int s = 0; s < segments; s++)
            {
                float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
                Vector3 P(float p, float a) => center + radius * new Vector3(MathF.Cos(p) * MathF.Sin(a), MathF.Sin(p), MathF.Cos(p) * MathF.Cos(a));
                var q00 = P(p0, a0); var q01 = P(p0, a1); var q10 = P(p1, a0); var q11 = P(p1, a1);
                if (r == 0) Triangle(q00, q11, q10, color);
                else if (r == rings - 1) Triangle(q00, q01, q10, color);
                else Quad(q00, q01, q11, q10, color);
            }
        }
        return this;
    }

    /// <summary>Adds another mesh's triangles, placed by the current placement.</summary>
    public MeshBuilder Add(Mesh mesh, Color? tint = null)
    {
        int start = v.Count;
        var rot = Placement;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            v.Add(Vector3.Transform(mesh.Vertices[i], Placement));
            var nn = Vector3.TransformNormal(mesh.Normals[i], rot);
            n.Add(nn.LengthSquared() > 0 ? Vector3.Normalize(nn) : Vector3.UnitY);
            uv.Add(mesh.Uvs[i]);
            col.Add(tint is { } t ? mesh.Colors[i] * t : mesh.Colors[i]);
        }
        foreach (var i in mesh.Indices) idx.Add(start + i);
        return this;
    }

    public Mesh Build(string name) => new(name, v.ToArray(), n.ToArray(), uv.ToArray(), col.ToArray(), idx.ToArray());

    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
