using PedalRush.Engine.Content;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Host;
using PedalRush.Engine.Timing;

namespace PedalRush.Engine.Core;

/// <summary>
/// One running game: its objects, clock, timers, routines, scenes and services. The game code reaches the
/// current world through the static facades (Time, GameObject.Find, …); tests make a fresh one each.
/// </summary>
public sealed class World
{
    private static World? current;

    /// <summary>The world the static facades talk to.</summary>
    public static World Current
    {
        get => current ?? throw new InvalidOperationException("no world is running");
        private set => current = value;
    }

    public static bool HasCurrent => current is not null;

    // Sized for a ride's few hundred live objects, so riding does not grow them.
    private readonly List<Component> updaters = new(1024);
    private readonly List<Component> lateUpdaters = new(256);
    private readonly List<Component> startQueue = new(256);
    private readonly List<Component> startBatch = new(256);
    private readonly List<EngineObject> destroyQueue = new(128);
    private readonly List<(EngineObject Target, float Due)> delayedDestroys = new(128);
    private readonly List<(FramePhase Phase, IWorldSystem System)> systems = new();
    private readonly Dictionary<Type, IWorldSystem> systemsByType = new();
    private bool listsNeedCompaction;
    private readonly List<Component[]> destroyBuffers = new(4) { new Component[16] };
    private int destroyDepth;

    public World(int seed = 0)
    {
        Clock = new GameClock();
        Timers = new TimerScheduler(this);
        Routines = new RoutineRunner(this);
        Random = new GameRandom(seed);
        Scenes = new SceneManager(this);
        Resources = new ResourceRegistry(this);
        Host = new HostChannel();
        Pool = new ObjectPool(this);
        Current = this;
    }

    /// <summary>Make this world the current one again (tests that hold two).</summary>
    public void MakeCurrent() => Current = this;

    public GameClock Clock { get; }

    /// <summary>The local date and time for calendars and stamps; testers can move it (see <see cref="WallClock"/>).</summary>
    public WallClock WallClock { get; } = new();
    public TimerScheduler Timers { get; }
    public RoutineRunner Routines { get; }
    public GameRandom Random { get; }
    public SceneManager Scenes { get; }
    public ResourceRegistry Resources { get; }
    public HostChannel Host { get; }

    /// <summary>Copies of templates kept for reuse (<see cref="EngineObject.Spawn"/>).</summary>
    public ObjectPool Pool { get; }

    /// <summary>Testers' keys (save wipe, free coins) work only while this is on; a player's stray key press must never cost a save.</summary>
    public bool TesterKeys { get; set; }

    private Storage.PreferenceStore? prefs;

    /// <summary>The preference store; a world made without one (tests) gets a private store in a temp folder.</summary>
    public Storage.PreferenceStore Prefs
    {
        get => prefs ??= new Storage.PreferenceStore(Path.Combine(Path.GetTempPath(), "pedalrush-" + Guid.NewGuid().ToString("N"), "prefs.json"));
        set => prefs = value;
    }

    /// <summary>This world's cameras, lights, sky and fog (behind <see cref="Rendering.Camera.Main"/> and <see cref="Rendering.RenderSettings"/>).</summary>
    public Rendering.WorldGraphics Graphics { get; } = new();

    /// <summary>What the game may ask about the machine, as this run sees it (behind <see cref="SystemInfo"/>).</summary>
    public MachineInfo Machine { get; } = new();

    /// <summary>The listener's volume and pause while the world has no audio system (behind <see cref="Audio.AudioListener"/>).</summary>
    internal float LooseListenerVolume = 1f;
    internal bool LooseListenerPause;

    /// <summary>Canvases and overlays drawn over the cameras.</summary>
    public Rendering.ScreenDrawers Screen { get; } = new();

    /// <summary>Pixel size of the screen (the window, or the headless stand-in).</summary>
    public System.Numerics.Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Every live (non-template) object, in creation order.</summary>
    internal List<GameObject> Objects { get; } = new(1024);
    internal List<GameObject> Roots { get; } = new(512);
    public IReadOnlyList<GameObject> AllObjects => Objects;
    public IReadOnlyList<GameObject> RootObjects => Roots;
    public int LiveObjectCount => Objects.Count;

    /// <summary>While above zero, new objects are templates (resource builders).</summary>
    internal int BuildingTemplates;

    /// <summary>While true, creation calls wait until the whole batch (scene or clone) is built.</summary>
    internal bool DeferLifeCalls;

    /// <summary>Set by a quit request (game code, host or script); the frame loop ends after this frame.</summary>
    public bool QuitRequested { get; private set; }
    public int ExitCode { get; private set; }
    public event Action? Quitting;

    public void RequestQuit(int exitCode = 0)
    {
        if (QuitRequested) { ExitCode = Math.Max(ExitCode, exitCode); return; }
        QuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>Runs the quit calls on every component and tells listeners (the prefs save).</summary>
    public void Shutdown()
    {
        foreach (var go in Objects.ToArray())
            foreach (var c in go.Components.ToArray())
                if (c.AwakeCalled && !c.IsDestroyed) SafeCall(c, static x => x.OnApplicationQuit(), "OnApplicationQuit");
        Quitting?.Invoke();
    }

    /// <summary>Window focus lost (true) or regained.</summary>
    public event Action<bool>? FocusChanged;

    public void NotifyFocus(bool paused)
    {
        foreach (var go in Objects.ToArray())
            foreach (var c in go.Components.ToArray())
                if (c.IsActiveAndEnabled) SafeCall(c, paused ? static x => x.OnApplicationPause(true) : static x => x.OnApplicationPause(false), "OnApplicationPause");
        FocusChanged?.Invoke(paused);
    }

    // ---- systems ----

    public T AddSystem<T>(FramePhase phase, T system) where T : IWorldSystem
    {
        systems.Add((phase, system));
        systemsByType[typeof(T)] = system;
        return system;
    }

    public T? GetSystem<T>() where T : class, IWorldSystem => systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T RequireSystem<T>() where T : class, IWorldSystem
        => GetSystem<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not installed in this world");

    // ---- the frame ----

    /// <summary>One frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Step(float unscaledDelta)
    {
        Current = this;
        Clock.Advance(unscaledDelta);
        RunSystems(FramePhase.Input);
        Host.DeliverQueued(this);
        RunStarts();
        RunSystems(FramePhase.Physics);
        RunStarts();
        RunUpdates(updaters, late: false);
        Timers.Step();
        Routines.Step();
        RunSystems(FramePhase.AfterUpdate);
        RunUpdates(lateUpdaters, late: true);
        RunSystems(FramePhase.Late);
        EndOfFrame();
    }

    private void RunSystems(FramePhase phase)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            if (systems[i].Phase != phase) continue;
            try { systems[i].System.Step(this); }
            catch (Exception e) { Log.Exception(e, $"{systems[i].System.GetType().Name}"); }
        }
    }

    private void RunStarts()
    {
        if (startQueue.Count == 0) return;
        startBatch.Clear();
        startBatch.AddRange(startQueue);
        startQueue.Clear();
        foreach (var c in startBatch)
        {
            c.StartQueued = false;
            if (c.StartCalled || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue; // queued again when it is next enabled
            c.StartCalled = true;
            SafeCall(c, LifeCalls.Start, "Start");
        }
        startBatch.Clear();
    }

    private void RunUpdates(List<Component> list, bool late)
    {
        // Components added during this pass are picked up next frame.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.StartCalled || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            if (late) SafeCall(c, LifeCalls.LateUpdate, "LateUpdate");
            else SafeCall(c, LifeCalls.Update, "Update");
        }
    }

    internal void QueueStart(Component c) => startQueue.Add(c);

    // By reference, as List.Contains/Remove would for these types, without their comparer.
    internal static bool ContainsRef<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], item)) return true;
        return false;
    }

    internal static void RemoveRef<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) { list.RemoveAt(i); return; }
    }

    /// <summary>Runs a life call; an exception stops that call only, is logged, and the game goes on.</summary>
    internal void SafeCall(Component c, Action<Component> call, string what)
    {
        try { call(c); }
        catch (Exception e) { Log.Exception(e, $"{c} {what}"); }
    }

    public static void Guard(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { Log.Exception(e, what); }
    }

    internal void RegisterComponent(Component c)
    {
        var info = LifeCallInfo.Of(c.GetType());
        if (info.HasUpdate) updaters.Add(c);
        if (info.HasLateUpdate) lateUpdaters.Add(c);
    }

    // ---- destroying ----

    internal void RequestDestroy(EngineObject target, float delay)
    {
        if (target is GameObject { IsTemplate: true } tg) { DestroyNow(tg); return; }
        if (target is Component { HasOwner: true, GameObject.IsTemplate: true } tc) { DestroyComponentNow(tc); return; }
        if (delay > 0f) delayedDestroys.Add((target, Clock.Time + delay));
        else if (!ContainsRef(destroyQueue, target)) destroyQueue.Add(target);
    }

    private void EndOfFrame()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due <= Clock.Time)
            {
                var t = delayedDestroys[i].Target;
                delayedDestroys.RemoveAt(i);
                if (!ContainsRef(destroyQueue, t)) destroyQueue.Add(t);
            }
        }
        // Destroy calls may destroy more; keep going until the queue is empty.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var t = destroyQueue[i];
            if (t.IsDestroyed) continue;
            if (t is GameObject go) DestroyNow(go);
            else if (t is Component c) DestroyComponentNow(c);
        }
        destroyQueue.Clear();
        if (listsNeedCompaction) Compact();
        Scenes.ApplyPendingLoad();
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        if (go.Pool is { Waiting: false } pooled && !go.IsTemplate)
        {
            if (ReferenceEquals(pooled.Root, go)) Recycle(pooled);
            else
            {
                // A part of a pooled copy (a coin of a row) goes on its own; it comes back with the copy.
                Retire(go, pooled);
                go.Transform.DetachForDestroy();
                listsNeedCompaction = true;
            }
            return;
        }
        // Children first, so a parent's destroy call still sees them gone in order.
        var kids = go.Transform.Children;
        for (int i = kids.Count - 1; i >= 0; i--) DestroyNow(kids[i].GameObject);
        // The destroy calls may add or remove components: walk a copy, in a buffer kept for it (one per depth,
        // a destroy call may destroy at once), so destroying makes no garbage.
        int n = go.Components.Count;
        if (destroyDepth == destroyBuffers.Count) destroyBuffers.Add(new Component[Math.Max(16, n)]);
        var comps = destroyBuffers[destroyDepth];
        if (comps.Length < n) destroyBuffers[destroyDepth] = comps = new Component[n * 2];
        destroyDepth++;
        try
        {
            for (int i = 0; i < n; i++) comps[i] = go.Components[i];
            for (int i = 0; i < n; i++)
            {
                var c = comps[i];
                if (go.IsTemplate) { c.IsDestroyed = true; continue; }
                c.DeactivateIfEnabled();
                if (c.AwakeCalled) SafeCall(c, LifeCalls.OnDestroy, "OnDestroy");
                c.IsDestroyed = true;
                Timers.CancelAll(c);
            }
        }
        finally
        {
            Array.Clear(comps, 0, n);
            destroyDepth--;
        }
        Routines.StopAllOf(go);
        go.IsDestroyed = true;
        go.Transform.DetachForDestroy();
        if (!go.IsTemplate)
        {
            RemoveRef(Objects, go);
            RemoveRef(Roots, go);
        }
        ObjectDestroyed?.Invoke(go);
        listsNeedCompaction = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed || !c.HasOwner) return;
        var go = c.GameObject;
        if (!go.IsTemplate)
        {
            c.DeactivateIfEnabled();
            if (c.AwakeCalled) SafeCall(c, LifeCalls.OnDestroy, "OnDestroy");
            Timers.CancelAll(c);
            Routines.StopAllOf(c);
        }
        c.IsDestroyed = true;
        go.ComponentRemoved(c);
        listsNeedCompaction = true;
    }

    // ---- pooled copies ----

    /// <summary>A pooled copy destroyed: to the game it is gone; it waits in the pool to be handed out again.</summary>
    private void Recycle(PooledCopy copy)
    {
        var root = copy.Root;
        Retire(root, copy);
        root.Transform.DetachForDestroy();
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            if (copy.Owns(delayedDestroys[i].Target)) delayedDestroys.RemoveAt(i);
        for (int i = 0; i < systems.Count; i++)
            if (systems[i].System is IRecycleAware r)
            {
                try { r.OnRecycled(this, copy.Root); }
                catch (Exception e) { Log.Exception(e, systems[i].System.GetType().Name); }
            }
        listsNeedCompaction = true;
        Pool.Put(copy);
    }

    /// <summary>The destroy calls of a pooled object and its parts, without taking the copy apart.</summary>
    private void Retire(GameObject go, PooledCopy copy)
    {
        var kids = go.Transform.Children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var kid = kids[i].GameObject;
            if (kid.Pool == copy) Retire(kid, copy);
            else DestroyNow(kid); // put there at run time: gone for good
        }
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            c.DeactivateIfEnabled();
            if (c.AwakeCalled) SafeCall(c, LifeCalls.OnDestroy, "OnDestroy");
            c.IsDestroyed = true;
            Timers.CancelAll(c);
        }
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            var c = comps[i];
            if (copy.IsOriginal(go, c)) continue;
            go.ComponentRemoved(c);
            copy.Spare(c, go);
        }
        Routines.StopAllOf(go);
        go.MarkRetired();
        RemoveRef(Objects, go);
        RemoveRef(Roots, go);
        ObjectDestroyed?.Invoke(go);
    }

    /// <summary>Hands a waiting copy out again: rebuilt as the template, back in the world, creation calls run.</summary>
    internal void Revive(PooledCopy copy, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        if (listsNeedCompaction) Compact();
        copy.Rebuild(Scenes.ActiveScene);
        var nodes = copy.Nodes;
        for (int i = 0; i < nodes.Length; i++)
        {
            Objects.Add(nodes[i].Copy);
            var comps = nodes[i].Components;
            for (int k = 0; k < comps.Length; k++) RegisterComponent(comps[k]);
        }
        var root = copy.Root;
        Roots.Add(root);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = rotation;
        bool outer = !DeferLifeCalls;
        DeferLifeCalls = true;
        try { root.RecomputeActive(true); }
        finally { DeferLifeCalls = !outer; }
        if (!outer) return; // the batch around us runs the creation calls
        for (int i = 0; i < nodes.Length; i++)
        {
            var go = nodes[i].Copy;
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            var comps = go.Components;
            for (int k = 0; k < comps.Count; k++) comps[k].ActivateIfReady();
        }
    }

    /// <summary>Raised for each object as it is destroyed (services drop their references).</summary>
    public event Action<GameObject>? ObjectDestroyed;

    private void Compact()
    {
        updaters.RemoveAll(LifeCalls.IsDestroyed);
        lateUpdaters.RemoveAll(LifeCalls.IsDestroyed);
        listsNeedCompaction = false;
    }

    internal void NotifySceneUnloaded()
    {
        foreach (var (_, s) in systems)
        {
            try { s.OnSceneUnloaded(this); }
            catch (Exception e) { Log.Exception(e, s.GetType().Name); }
        }
        delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        Pool.DropDeadTemplates();
        Compact();
    }

    /// <summary>Runs a batch of creation (a scene builder, a clone) and then the creation calls of what it made.</summary>
    internal void BuildBatch(Action build)
    {
        bool outer = !DeferLifeCalls;
        int before = Objects.Count;
        DeferLifeCalls = true;
        try { build(); }
        finally
        {
            if (outer)
            {
                DeferLifeCalls = false;
                // Objects only join the end of the list and nothing is destroyed mid-batch.
                for (int i = before; i < Objects.Count; i++) RunDeferredFor(Objects[i]);
            }
        }
    }

    private static void RunDeferredFor(GameObject go)
    {
        if (go.IsDestroyed || go.IsTemplate || !go.ActiveInHierarchy) return;
        foreach (var c in go.Components.ToArray()) c.ActivateIfReady();
    }

    // ---- finding ----

    internal GameObject? FindByName(string name, bool includeInactive)
    {
        if (name.Contains('/'))
        {
            var slash = name.IndexOf('/');
            var rootName = name[..slash];
            foreach (var r in Roots)
                if (r.Name == rootName && (includeInactive || r.ActiveInHierarchy))
                {
                    var t = r.Transform.Find(name[(slash + 1)..]);
                    if (t is not null && (includeInactive || t.GameObject.ActiveInHierarchy)) return t.GameObject;
                }
            return null;
        }
        foreach (var go in Objects)
            if (go.Name == name && (includeInactive || go.ActiveInHierarchy)) return go;
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var go in Objects) if (go.ActiveInHierarchy && go.Tag == tag) return go;
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in Objects) if (go.ActiveInHierarchy && go.Tag == tag) list.Add(go);
        return list.ToArray();
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        foreach (var go in Objects)
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T t && !comps[i].IsDestroyed && (includeInactive || comps[i].Enabled)) return t;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        foreach (var go in Objects)
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T t && !comps[i].IsDestroyed && (includeInactive || comps[i].Enabled)) list.Add(t);
        }
        return list.ToArray();
    }
}
