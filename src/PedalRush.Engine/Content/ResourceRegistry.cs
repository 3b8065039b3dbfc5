using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Content;

/// <summary>
/// Things addressed by resource path ("UI/Canvas", "UI/MainPanel", "Sounds/Button"). Object resources are
/// built once by their builder as templates and cloned on use; other assets (clips, textures) are made
/// by a factory on first load and cached.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly World world;
    private readonly Dictionary<string, Func<GameObject>> prefabBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> prefabs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> assetFactories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);

    internal ResourceRegistry(World world) { this.world = world; }

    public void RegisterPrefab(string path, Func<GameObject> build) => prefabBuilders[path] = build;
    public void RegisterAsset(string path, Func<object> make) { assetFactories[path] = make; assets.Remove(path); }
    public bool HasPrefab(string path) => prefabBuilders.ContainsKey(path);
    public bool HasAsset(string path) => assetFactories.ContainsKey(path) || assets.ContainsKey(path);

    /// <summary>The template for that path (built on first use), or null with a log line.</summary>
    public GameObject? LoadPrefab(string path)
    {
        if (prefabs.TryGetValue(path, out var p) && !p.IsDestroyed) return p;
        if (!prefabBuilders.TryGetValue(path, out var build)) { Log.Error($"no resource {path}"); return null; }
        world.BuildingTemplates++;
        try
        {
            p = build();
            prefabs[path] = p;
            return p;
        }
        catch (Exception e) { Log.Exception(e, $"building resource {path}"); return null; }
        finally { world.BuildingTemplates--; }
    }

    /// <summary>Builds the template (if needed) and returns a live copy of it.</summary>
    public GameObject? Instantiate(string path, Transform? parent = null)
    {
        var t = LoadPrefab(path);
        return t is null ? null : EngineObject.Instantiate(t, parent);
    }

    public T? Load<T>(string path) where T : class
    {
        if (assets.TryGetValue(path, out var a)) return a as T;
        if (!assetFactories.TryGetValue(path, out var make)) { Log.Error($"no resource {path}"); return null; }
        try
        {
            a = make();
            assets[path] = a;
            return a as T;
        }
        catch (Exception e) { Log.Exception(e, $"loading resource {path}"); return null; }
    }
}
