using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>
/// Small helpers the art builders share: mesh caching (a mesh is built once per process and shared by every
/// object that shows it), the common lit material, and making drawn or empty child objects.
/// </summary>
public static class ArtKit
{
    private static readonly Dictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Material> Materials = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);

    /// <summary>The mesh cached under <paramref name="key"/>, built by <paramref name="build"/> the first time.</summary>
    public static Mesh CachedMesh(string key, Func<MeshBuilder, Mesh> build)
    {
        if (Meshes.TryGetValue(key, out var m)) return m;
        m = build(new MeshBuilder());
        Meshes[key] = m;
        return m;
    }

    /// <summary>Anything else made once per key (groups of meshes, lens layouts).</summary>
    public static T Cached<T>(string key, Func<T> make) where T : class
    {
        if (Values.TryGetValue(key, out var v) && v is T t) return t;
        t = make();
        Values[key] = t;
        return t;
    }

    /// <summary>Number of meshes built so far (diagnostics).</summary>
    public static int CachedMeshCount => Meshes.Count;

    /// <summary>Forget every cached mesh and material (after the graphics device was replaced).</summary>
    public static void ClearCache() { Meshes.Clear(); Materials.Clear(); Values.Clear(); }

    /// <summary>The plain lit, fogged material: all colour comes from the vertices.</summary>
    public static Material Standard => SharedMaterial("art/standard", static () => new Material("art standard"));

    /// <summary>A shared material made once under <paramref name="key"/>.</summary>
    public static Material SharedMaterial(string key, Func<Material> make)
    {
        if (Materials.TryGetValue(key, out var m)) return m;
        m = make();
        Materials[key] = m;
        return m;
    }

    /// <summary>A child object that draws <paramref name="mesh"/> with <paramref name="material"/> (the standard one by default).</summary>
    public static GameObject Solid(string name, Transform? parent, Mesh mesh, Vector3 localPosition = default, Material? material = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material ?? Standard;
        return go;
    }

    /// <summary>An empty child object (pivots, anchors, camera rigs).</summary>
    public static GameObject Empty(string name, Transform? parent, Vector3 localPosition = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>Colour from 0–255 components.</summary>
    public static Color Rgb(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);

    /// <summary>Colour from "#rrggbb".</summary>
    public static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>The colour halfway between two (what fine stripes of both look like from far off).</summary>
    public static Color Mix(Color a, Color b) => new((a.R + b.R) * 0.5f, (a.G + b.G) * 0.5f, (a.B + b.B) * 0.5f, (a.A + b.A) * 0.5f);
}
