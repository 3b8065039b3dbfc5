using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>
/// Small meshes of the ride that the art set does not make (the bicycle's gauge needles), the road and scenery
/// parts' mesh cache, and a helper for mesh parts. Every mesh is built once per process and shared.
/// </summary>
public static class PlaceholderArt
{
    private static readonly Dictionary<string, Mesh> cache = new();

    public static Mesh Cached(string key, Func<Mesh> build)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(key, out var m)) cache[key] = m = build();
            return m;
        }
    }

    public static GameObject Part(string name, Transform parent, Mesh mesh, Vector3 localPosition, Material? material = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material ?? Plain;
        return go;
    }

    public static readonly Material Plain = new("plain");

    public static Mesh Needle() => Cached("needle", () => new MeshBuilder().Box(new Vector3(0, 0.018f, 0), new Vector3(0.006f, 0.036f, 0.004f), new Color(1f, 0.3f, 0.1f)).Build("needle"));
}
