using System.Numerics;

namespace PedalRush.Engine.Core;

/// <summary>A named, tagged object in a scene: a transform plus components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;

    /// <summary>Creates the object in the current scene (or as a template while a resource is being built).</summary>
    public GameObject(string name = "GameObject") : this(name, null) { }

    public GameObject(string name, Transform? parent)
    {
        Name = name;
        Transform = new Transform(this);
        World = World.Current;
        IsTemplate = World.BuildingTemplates > 0;
        if (parent is not null)
        {
            IsTemplate = parent.GameObject.IsTemplate;
            Scene = parent.GameObject.Scene;
        }
        else if (!IsTemplate)
        {
            Scene = World.Scenes.ActiveScene;
        }
        if (!IsTemplate) World.Objects.Add(this);
        if (parent is not null) Transform.SetParent(parent, false);
        else if (!IsTemplate) World.Roots.Add(this);
        RecomputeActive(false);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }

    /// <summary>Objects built by a resource builder: never updated, only cloned.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>Set for objects that survive scene loads.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public IReadOnlyList<Component> Components => components;

    /// <summary>Tag test as the game makes it: exact, case-sensitive.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RecomputeActive(true);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(Pool?.TakeSpare<T>(this) ?? new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    internal Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {c.GetType().Name} to destroyed {Name}");
        c.Attach(this);
        components.Add(c);
        Pool?.NoteAdded(c);
        if (!IsTemplate) World.RegisterComponent(c);
        if (activeInHierarchy && !IsTemplate && !World.DeferLifeCalls) c.ActivateIfReady();
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components) if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++) if (components[i] is T t && !components[i].IsDestroyed) into.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var found = kids[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(into);
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++) kids[i].GameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Calls every method of that name on this object's components. Returns whether one was found.</summary>
    public bool SendMessage(string method, object? argument = null, bool requireReceiver = false)
        => MessageDispatcher.Send(this, method, argument, requireReceiver, false);

    /// <summary>As <see cref="SendMessage"/> but on this object and all its children.</summary>
    public bool BroadcastMessage(string method, object? argument = null, bool requireReceiver = false)
        => MessageDispatcher.Send(this, method, argument, requireReceiver, true);

    // ---- finding ----

    /// <summary>The first active object with this name, or, with a path "a/b", walks down from a root.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name, includeInactive: false);
    public static GameObject? FindIncludingInactive(string name) => World.Current.FindByName(name, includeInactive: true);
    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllWithTag(tag);
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component => World.Current.FindObjectOfType<T>(includeInactive);
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Component => World.Current.FindObjectsOfType<T>(includeInactive);

    /// <summary>Keep this object (it must be a root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        root.MarkSurvives();
    }

    private void MarkSurvives()
    {
        SurvivesSceneLoad = true;
        foreach (var c in Transform.Children) c.GameObject.MarkSurvives();
    }

    public override string ToString() => Name;

    // ---- internals ----

    internal void ComponentRemoved(Component c) => World.RemoveRef(components, c);

    /// <summary>Room for components still to come, so adding them later does not grow the list.</summary>
    internal void ReserveComponents(int more) => components.EnsureCapacity(components.Count + more);

    /// <summary>The pooled copy this object is part of, if it was spawned from a pool.</summary>
    internal PooledCopy? Pool;

    /// <summary>Back to the template's name, tag, layer, active flag and components, ready to join the world again.</summary>
    internal void ResetForReuse(GameObject source, Scene scene, Component[] originals)
    {
        IsDestroyed = false;
        Name = source.Name;
        Tag = source.Tag;
        Layer = source.Layer;
        activeSelf = source.ActiveSelf;
        activeInHierarchy = false;
        SurvivesSceneLoad = false;
        Scene = scene;
        components.Clear();
        for (int i = 0; i < originals.Length; i++) components.Add(originals[i]);
    }

    internal void MarkRetired()
    {
        IsDestroyed = true;
        activeInHierarchy = false;
    }

    internal int RootIndex() => World.Roots.IndexOf(this);

    internal void SetRootIndex(int index)
    {
        World.Roots.Remove(this);
        World.Roots.Insert(Math.Clamp(index, 0, World.Roots.Count), this);
        Transform.SiblingOrderChanged();
    }

    internal void OnParentChanged()
    {
        if (!IsTemplate && !IsDestroyed)
        {
            if (Transform.Parent is null) { if (!World.Roots.Contains(this)) World.Roots.Add(this); }
            else
            {
                World.Roots.Remove(this);
                var p = Transform.Parent.GameObject;
                if (p.SurvivesSceneLoad) MarkSurvives();
                Scene = p.Scene;
            }
        }
        Transform.SiblingOrderChanged();
        RecomputeActive(true);
    }

    /// <summary>Re-derives the active-in-hierarchy flag down the tree and runs enable/disable calls.</summary>
    internal void RecomputeActive(bool runLifeCalls)
    {
        bool parentActive = Transform.Parent?.GameObject.activeInHierarchy ?? true;
        bool now = activeSelf && parentActive && !IsDestroyed;
        if (now == activeInHierarchy)
        {
            // Children may still differ (e.g. just re-parented under an active parent).
            if (runLifeCalls) { var kids = Transform.Children; for (int i = 0; i < kids.Count; i++) kids[i].GameObject.RecomputeActive(true); }
            return;
        }
        activeInHierarchy = now;
        if (runLifeCalls && !IsTemplate && !World.DeferLifeCalls)
        {
            if (now)
            {
                for (int i = 0; i < components.Count; i++) components[i].ActivateIfReady();
            }
            else
            {
                for (int i = 0; i < components.Count; i++) components[i].DeactivateIfEnabled();
                World.Routines.StopAllOf(this);
            }
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RecomputeActive(runLifeCalls);
    }

    /// <summary>Runs the deferred creation calls of an object built while life calls were held back.</summary>
    internal void RunDeferredActivation()
    {
        if (IsDestroyed || IsTemplate || !activeInHierarchy) return;
        for (int i = 0; i < components.Count; i++) components[i].ActivateIfReady();
        foreach (var child in Transform.Children) child.GameObject.RunDeferredActivation();
    }

}
