using System.Collections.Concurrent;
using System.Numerics;

namespace PedalRush.Engine.Core;

/// <summary>
/// One pooled copy of a template: the copy's objects in template order with what each started with, so a
/// copy handed back can be put together again as the template has it (children, components, fields).
/// </summary>
internal sealed class PooledCopy
{
    internal struct Node
    {
        public GameObject Copy;
        public GameObject Source;
        public int Parent;            // index of the parent node, -1 for the root
        public Component[] Components;
        public Component[] SourceComponents;
    }

    private readonly Dictionary<object, object> map;
    private readonly Dictionary<Component, object?[]> owned = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> spares = new(4);

    internal PooledCopy(GameObject template, GameObject root, Dictionary<object, object> map)
    {
        Template = template;
        Root = root;
        this.map = map;
        var nodes = new List<Node>();
        Collect(template, -1, nodes);
        Nodes = nodes.ToArray();
        foreach (var n in Nodes)
        {
            n.Copy.Pool = this;
            foreach (var c in n.Components) owned[c] = ComponentResetter.Capture(c);
        }
        foreach (var n in Nodes)
            foreach (var c in n.Components)
                foreach (var type in AddedAtRunTime(c.GetType()))
                {
                    // Made now, so the first add of the round takes it instead of making one.
                    var spare = (Component)Activator.CreateInstance(type)!;
                    owned[spare] = ComponentResetter.Capture(spare);
                    Prototypes.GetOrAdd(type, static t => (Component)Activator.CreateInstance(t)!);
                    Spare(spare, n.Copy);
                    n.Copy.ReserveComponents(1);
                }
    }

    private static readonly ConcurrentDictionary<Type, Type[]> AddedTypes = new();
    private static readonly ConcurrentDictionary<Type, Component> Prototypes = new();

    private static Type[] AddedAtRunTime(Type t) => AddedTypes.GetOrAdd(t, static type =>
        type.GetCustomAttributes(typeof(AddsComponentAttribute), true).Select(a => ((AddsComponentAttribute)a).Type).ToArray());

    private void Collect(GameObject src, int parent, List<Node> nodes)
    {
        var comps = new List<Component>();
        var srcComps = new List<Component>();
        foreach (var c in src.Components)
        {
            if (c.IsDestroyed || !map.TryGetValue(c, out var cc)) continue;
            comps.Add((Component)cc);
            srcComps.Add(c);
        }
        int me = nodes.Count;
        nodes.Add(new Node { Copy = (GameObject)map[src], Source = src, Parent = parent, Components = comps.ToArray(), SourceComponents = srcComps.ToArray() });
        foreach (var child in src.Transform.Children) Collect(child.GameObject, me, nodes);
    }

    internal GameObject Template { get; }
    internal GameObject Root { get; }
    internal Node[] Nodes { get; }

    /// <summary>In the pool, waiting to be handed out again.</summary>
    internal bool Waiting;

    /// <summary>How many times this copy was handed out again.</summary>
    internal int Reuses;

    /// <summary>A template part's counterpart in this copy (anything else unchanged).</summary>
    internal object Map(object templatePart) => map.TryGetValue(templatePart, out var m) ? m : templatePart;

    /// <summary>Whether an object is this copy or one of its parts.</summary>
    internal bool Owns(object o) => o switch
    {
        GameObject g => g.Pool == this,
        Component c => c.HasOwner && c.GameObject.Pool == this,
        Transform t => t.GameObject.Pool == this,
        _ => false,
    };

    /// <summary>Whether a component of a part came from the template (not added at run time).</summary>
    internal bool IsOriginal(GameObject part, Component c)
    {
        for (int i = 0; i < Nodes.Length; i++)
            if (ReferenceEquals(Nodes[i].Copy, part)) return Array.IndexOf(Nodes[i].Components, c) >= 0;
        return false;
    }

    /// <summary>A component added at run time on an earlier round, made fresh again.</summary>
    internal T? TakeSpare<T>(GameObject on) where T : Component, new()
    {
        for (int i = 0; i < spares.Count; i++)
        {
            if (spares[i].GetType() != typeof(T) || spares[i].SpareOwner != on) continue;
            var c = (T)spares[i];
            spares.RemoveAt(i);
            // Usually made with the copy already; the lambda is made only for a type first met here.
            if (!Prototypes.TryGetValue(typeof(T), out var prototype)) prototype = Prototypes.GetOrAdd(typeof(T), static _ => new T());
            ComponentResetter.Apply(c, prototype, this, owned[c]);
            c.ResetForReuse(prototype.Enabled);
            return c;
        }
        return null;
    }

    internal void NoteAdded(Component c)
    {
        if (!owned.ContainsKey(c)) owned[c] = ComponentResetter.Capture(c);
    }

    internal void Spare(Component c, GameObject from)
    {
        c.SpareOwner = from;
        spares.Add(c);
    }

    /// <summary>Puts every part back as the template has it; the objects are still out of the world.</summary>
    internal void Rebuild(Scene scene)
    {
        for (int i = 0; i < Nodes.Length; i++)
        {
            ref var n = ref Nodes[i];
            var go = n.Copy;
            go.ResetForReuse(n.Source, scene, n.Components);
            var t = go.Transform;
            t.ClearChildrenForReuse();
            if (n.Parent >= 0) t.AttachForReuse(Nodes[n.Parent].Copy.Transform);
            var st = n.Source.Transform;
            t.LocalPosition = st.LocalPosition;
            t.LocalRotation = st.LocalRotation;
            t.LocalScale = st.LocalScale;
            for (int k = 0; k < n.Components.Length; k++)
            {
                var c = n.Components[k];
                var s = n.SourceComponents[k];
                ComponentResetter.Apply(c, s, this, owned[c]);
                c.ResetForReuse(s.Enabled);
                if (c is ICloneAware aware) aware.OnCloned(s);
            }
        }
        Reuses++;
    }
}
