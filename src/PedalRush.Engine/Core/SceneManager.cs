using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Core;

/// <summary>
/// Scenes are built in code by registered builders, in build order. A load asked for during a frame
/// happens at the end of that frame: everything that does not survive loads is destroyed first.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly List<(string Name, Action<Scene> Build)> builds = new();
    private (string Name, int Index)? pending;
    private int loads;

    internal SceneManager(World world)
    {
        this.world = world;
        // Objects made before any scene load live in a bootstrap scene.
        ActiveScene = new Scene("", -1, 0);
    }

    public Scene ActiveScene { get; private set; }
    public int SceneCount => builds.Count;

    /// <summary>Raised after a scene is built and its objects received their creation calls.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Adds a scene at the next build index.</summary>
    public int Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene {name} is registered twice");
        builds.Add((name, build));
        return builds.Count - 1;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < builds.Count; i++) if (builds[i].Name == name) return i;
        return -1;
    }

    public string? NameOf(int index) => index >= 0 && index < builds.Count ? builds[index].Name : null;

    public bool IsLoadPending => pending is not null;

    public void LoadScene(string name)
    {
        int i = IndexOf(name);
        if (i < 0) { Log.Error($"scene '{name}' is not in the build"); return; }
        pending = (name, i);
    }

    public void LoadScene(int buildIndex)
    {
        var name = NameOf(buildIndex);
        if (name is null) { Log.Error($"no scene at build index {buildIndex}"); return; }
        pending = (name, buildIndex);
    }

    /// <summary>Loads at once (start-up, tests); during a frame prefer <see cref="LoadScene(string)"/>.</summary>
    public void LoadNow(string name)
    {
        LoadScene(name);
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        // Kept apart from the load itself: its closure would otherwise be allocated every frame.
        if (pending is not { } p) return;
        pending = null;
        Load(p.Name, p.Index);
    }

    private void Load(string name, int index)
    {
        foreach (var root in world.Roots.ToArray())
            if (!root.SurvivesSceneLoad) world.DestroyNow(root);
        world.Timers.DropDestroyed();
        world.NotifySceneUnloaded();
        var scene = new Scene(name, index, ++loads);
        ActiveScene = scene;
        world.BuildBatch(() =>
        {
            try { builds[index].Build(scene); }
            catch (Exception e) { Log.Exception(e, $"building scene {name}"); }
        });
        Log.Info($"scene {name} loaded");
        try { SceneLoaded?.Invoke(scene); }
        catch (Exception e) { Log.Exception(e, "scene loaded handler"); }
    }
}
