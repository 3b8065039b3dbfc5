using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.ride;

/// <summary>
/// Far copies of scenery meshes: the same mesh without its small triangles (window panes, sills, trim), which
/// are a pixel or two across at a distance but cost as much to draw as a wall. Made once per mesh.
/// </summary>
public static class MeshThinning
{
    private static readonly Dictionary<(Mesh, float), Mesh> made = new();

    private static readonly Dictionary<(Mesh, float, int), Mesh[]> cut = new();

    /// <summary>
    /// The mesh cut into <paramref name="count"/> parts along the road, each triangle going whole to the part
    /// its nearest corner lies in (so no part begins before its own stretch). A part behind the camera is
    /// culled whole, and each part can change to a lighter copy by its own distance. Parts keep the source's
    /// vertex positions exactly, so edges shared across parts stay shared.
    /// </summary>
    public static Mesh[] Parts(Mesh mesh, float partLength, int count)
    {
        lock (cut)
        {
            if (cut.TryGetValue((mesh, partLength, count), out var parts)) return parts;
            parts = new Mesh[count];
            for (int p = 0; p < count; p++)
            {
                int part = p;
                parts[p] = Filter(mesh, (a, b, c, front) => PartOf(MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), partLength, count) == part, " part " + p);
            }
            cut[(mesh, partLength, count)] = parts;
            return parts;
        }
    }

    private static int PartOf(float z, float partLength, int count) => Math.Clamp((int)MathF.Floor(z / partLength), 0, count - 1);

    private static readonly Dictionary<Mesh, Mesh> enclosed = new();

    /// <summary>
    /// The mesh without the faces inside a closed solid of the scenery, or lying on its surface and looking into
    /// it: a building's end wall and its panes against the next building's, roof clutter's undersides. Every
    /// sight line to them crosses the solid's own walls first.
    /// </summary>
    public static Mesh WithoutEnclosed(Mesh mesh, IReadOnlyList<(Vector3 Min, Vector3 Max)> solids)
    {
        if (solids.Count == 0) return mesh;
        lock (enclosed)
        {
            if (enclosed.TryGetValue(mesh, out var lean)) return lean;
            lean = Filter(mesh, (a, b, c, front) => !Enclosed(a, b, c, front, solids), "");
            enclosed[mesh] = lean;
            return lean;
        }
    }

    private static bool Enclosed(Vector3 a, Vector3 b, Vector3 c, Vector3 front, IReadOnlyList<(Vector3 Min, Vector3 Max)> solids)
    {
        const float on = 1e-3f, into = 0.01f;
        var ahead = (a + b + c) / 3f + Vector3.Normalize(front) * into;
        foreach (var (min, max) in solids)
        {
            bool Within(Vector3 p, float m) => p.X >= min.X - m && p.X <= max.X + m && p.Y >= min.Y - m && p.Y <= max.Y + m && p.Z >= min.Z - m && p.Z <= max.Z + m;
            // Whole within the box, and the side it shows looks into it.
            if (Within(a, on) && Within(b, on) && Within(c, on) && Within(ahead, -into / 2f)) return true;
        }
        return false;
    }

    private static readonly Dictionary<(Mesh, Color), Mesh> undersides = new();

    /// <summary>The mesh without its downward faces of one colour (undersides that only show as a thin rim).</summary>
    public static Mesh WithoutUndersides(Mesh mesh, Color colour)
    {
        lock (undersides)
        {
            if (undersides.TryGetValue((mesh, colour), out var lean)) return lean;
            var cols = mesh.Colors;
            var pos = mesh.Vertices;
            var idx = mesh.Indices;
            // Filter hands over positions only, so find the colour's triangles by their corners first.
            var under = new HashSet<(Vector3, Vector3, Vector3)>();
            for (int i = 0; i + 2 < idx.Length; i += 3)
                if (cols.Length > idx[i] && cols[idx[i]] == colour) under.Add((pos[idx[i]], pos[idx[i + 1]], pos[idx[i + 2]]));
            lean = Filter(mesh, (a, b, c, front) => !(front.Y < 0f && MathF.Abs(front.Y) > 0.9f * front.Length() && under.Contains((a, b, c))), "");
            undersides[(mesh, colour)] = lean;
            return lean;
        }
    }

    public static Mesh Thin(Mesh mesh, float minArea)
    {
        lock (made)
        {
            if (made.TryGetValue((mesh, minArea), out var thin)) return thin;
            thin = Build(mesh, minArea);
            made[(mesh, minArea)] = thin;
            return thin;
        }
    }

    private static readonly Dictionary<(Mesh, float, float), Mesh> faced = new();
    private static readonly Dictionary<(Mesh, float, float, bool), Mesh> sided = new();

    /// <summary>
    /// The mesh without the faces no camera on the road can see the front of: building backs, outer walls and
    /// roofs above the highest view. Culling would drop them anyway, but only after their vertices were
    /// processed and binned. Faces turned along the road stay (they are seen from far ahead or behind).
    /// </summary>
    /// <param name="halfWidth">Half the width (mesh units, across) the cameras keep within.</param>
    /// <param name="height">The highest a camera rises above the road.</param>
    public static Mesh HiddenFromRoad(Mesh mesh, float halfWidth, float height)
    {
        lock (faced)
        {
            if (faced.TryGetValue((mesh, halfWidth, height), out var lean)) return lean;
            lean = Filter(mesh, (a, b, c, front) => SeenFromRoad(a, front, halfWidth, height), "");
            faced[(mesh, halfWidth, height)] = lean;
            return lean;
        }
    }

    /// <summary>
    /// A far copy for the camera on one side of the mesh only (ahead: the camera stays at z below
    /// <paramref name="eyeZ"/>; behind: above it), without the faces turned away from that side.
    /// </summary>
    public static Mesh FacingFrom(Mesh mesh, float halfWidth, float height, float eyeZ, bool ahead)
    {
        lock (sided)
        {
            var key = (mesh, eyeZ, height, ahead);
            if (sided.TryGetValue(key, out var lean)) return lean;
            lean = Filter(mesh, (a, b, c, front) => SeenFromRoad(a, front, halfWidth, height, ahead ? front.Z > 0f : front.Z < 0f, eyeZ), ahead ? "" : " behind");
            sided[key] = lean;
            return lean;
        }
    }

    /// <summary>No camera comes lower than this over the road (the cockpit's eye is at the rider's head).</summary>
    public const float LowestEye = 1f;

    // Whether the front of a face at a can be seen from a camera over the road; the camera's z is free unless
    // bounded (a face turned away from the bound side is seen best from the bound itself).
    private static bool SeenFromRoad(Vector3 a, Vector3 front, float halfWidth, float height, bool bounded = false, float eyeZ = 0f)
    {
        if (!bounded && MathF.Abs(front.Z) > 1e-4f * front.Length()) return true;
        for (int k = 0; k < 4; k++)
        {
            var eye = new Vector3((k & 1) == 0 ? -halfWidth : halfWidth, (k & 2) == 0 ? LowestEye : height, bounded ? eyeZ : a.Z);
            if (Vector3.Dot(eye - a, front) > 0f) return true;
        }
        return false;
    }

    private static Mesh Build(Mesh mesh, float minArea) =>
        Filter(mesh, (a, b, c, front) => Vector3.Cross(b - a, c - a).Length() * 0.5f >= minArea, " far");

    // A copy of the mesh with the triangles keep() accepts; front is the triangle's normal on its drawn side.
    private static Mesh Filter(Mesh mesh, Func<Vector3, Vector3, Vector3, Vector3, bool> keepIt, string suffix)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        var map = new Dictionary<int, int>();
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var uv = new List<Vector2>();
        var col = new List<Color>();
        var keep = new List<int>(idx.Length);
        // Which winding is the drawn side: the one most vertex normals agree with.
        int agree = 0;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            var g = Vector3.Cross(v[idx[i + 1]] - v[idx[i]], v[idx[i + 2]] - v[idx[i]]);
            agree += Vector3.Dot(g, mesh.Normals[idx[i]] + mesh.Normals[idx[i + 1]] + mesh.Normals[idx[i + 2]]) >= 0f ? 1 : -1;
        }
        float facing = agree >= 0 ? 1f : -1f;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            var a = v[idx[i]];
            var b = v[idx[i + 1]];
            var c = v[idx[i + 2]];
            if (!keepIt(a, b, c, facing * Vector3.Cross(b - a, c - a))) continue;
            for (int k = 0; k < 3; k++)
            {
                int src = idx[i + k];
                if (!map.TryGetValue(src, out int dst))
                {
                    dst = pos.Count;
                    map[src] = dst;
                    pos.Add(v[src]);
                    nor.Add(mesh.Normals[src]);
                    uv.Add(mesh.Uvs.Length > src ? mesh.Uvs[src] : Vector2.Zero);
                    col.Add(mesh.Colors.Length > src ? mesh.Colors[src] : Color.White);
                }
                keep.Add(dst);
            }
        }
        // Only the vertices the kept triangles use: a drawing pass may work through every vertex it is given.
        return new Mesh(mesh.Name + suffix, pos.ToArray(), nor.ToArray(), uv.ToArray(), col.ToArray(), keep.ToArray());
    }
}
