using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.Tests.Art;

/// <summary>Reads built art back: meshes in a tree, triangles, signed volumes, world-space points.</summary>
internal static class ArtProbe
{
    public static List<(GameObject Go, Mesh Mesh)> Meshes(GameObject root)
    {
        var list = new List<(GameObject, Mesh)>();
        void Walk(Transform t)
        {
            if (t.GameObject.GetComponent<MeshRenderer>() is { Mesh: { } m }) list.Add((t.GameObject, m));
            foreach (var c in t.Children) Walk(c);
        }
        Walk(root.Transform);
        return list;
    }

    public static int Triangles(GameObject root)
    {
        int n = 0;
        foreach (var (_, m) in Meshes(root)) n += m.TriangleCount;
        return n;
    }

    /// <summary>Signed volume of a closed mesh: positive when its faces point outward.</summary>
    public static float SignedVolume(Mesh m)
    {
        double v = 0;
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            var a = m.Vertices[m.Indices[i]]; var b = m.Vertices[m.Indices[i + 1]]; var c = m.Vertices[m.Indices[i + 2]];
            v += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        return (float)v;
    }

    /// <summary>World position of a point given in an object's local space.</summary>
    public static Vector3 World(GameObject go, Vector3 local) => go.Transform.TransformPoint(local);
}
