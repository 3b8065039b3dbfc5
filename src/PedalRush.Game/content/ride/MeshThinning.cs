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

    /// <summary>A coin for far away: a plain gold disc of a dozen sides, the size of the real one.</summary>
    public static Mesh FarCoin(float radius, float thickness, Color gold) => art.ArtKit.CachedMesh("pickup/coin far", b =>
    {
        // Standing upright and facing the road like the real coin: a short cylinder turned onto its side.
        b.At(System.Numerics.Vector3.Zero, new System.Numerics.Vector3(90f, 0f, 0f));
        b.Cylinder(new System.Numerics.Vector3(0f, -thickness / 2f, 0f), radius, thickness, 12, gold, null, gold);
        b.Reset();
        return b.Build("coin far");
    });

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

    private static Mesh Build(Mesh mesh, float minArea)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        var map = new Dictionary<int, int>();
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var uv = new List<Vector2>();
        var col = new List<Color>();
        var keep = new List<int>(idx.Length);
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            var a = v[idx[i]];
            var b = v[idx[i + 1]];
            var c = v[idx[i + 2]];
            if (Vector3.Cross(b - a, c - a).Length() * 0.5f < minArea) continue;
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
        return new Mesh(mesh.Name + " far", pos.ToArray(), nor.ToArray(), uv.ToArray(), col.ToArray(), keep.ToArray());
    }
}
