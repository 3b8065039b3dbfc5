/*
 * Clones in passes over one map from each source object to its copy. CloneTree builds the
 * hierarchy and fills the map, RemapFields then redirects the copied fields, ICloneAware
 * components are told next, and a pooled copy is recorded last. The order matters: a field may
 * point anywhere in the tree, so redirecting can start only once the whole tree is in the map.
 * Callers can use the map to find a copy by its original.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace PedalRush.Engine.Core;

/// <summary>
/// Copies an object tree with its components. Field values are copied as they are, except that references
/// to objects, transforms and components inside the copied tree point at their copies, and lists and
/// arrays are copied (so two copies never share one mutable list). Anything else is shared; a component
/// that must not share something implements <see cref="ICloneAware"/>.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo MemberwiseCloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Clone(GameObject template, Transform? parent, Vector3? position, Quaternion? rotation)
        => Clone(template, parent, position, rotation, out _);

    public static GameObject Clone(GameObject template, Transform? parent, Vector3? position, Quaternion? rotation, out Dictionary<object, object> map, bool pooled = false)
    {
        var world = World.Current;
        // Keys are compared by reference, so a type with its own Equals cannot merge two originals
        // into one entry.
        var m = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        GameObject? result = null;
        void Build()
        {
            result = CloneTree(template, parent, m);
            if (position is { } p) result.Transform.Position = p;
            if (rotation is { } r) result.Transform.Rotation = r;
            foreach (var pair in m)
                if (pair.Key is Component src) RemapFields(src, (Component)pair.Value, m);
            // A separate loop, so each hook sees the whole copied tree with its references already
            // redirected.
            foreach (var pair in m)
                if (pair.Value is ICloneAware aware) aware.OnCloned((Component)pair.Key);
            // Before any creation call, so what those calls add or replace is known as the copy's own.
            if (pooled) _ = new PooledCopy(template, result, m);
        }
        // Build must have run by the time either branch returns, since result is read right after.
        if (world.BuildingTemplates > 0) Build();
        else world.BuildBatch(Build);
        map = m;
        return result!;
    }

    private static GameObject CloneTree(GameObject src, Transform? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(src.Name, parent) { Tag = src.Tag, Layer = src.Layer };
        map[src] = copy;
        map[src.Transform] = copy.Transform;
        copy.Transform.LocalPosition = src.Transform.LocalPosition;
        copy.Transform.LocalRotation = src.Transform.LocalRotation;
        copy.Transform.LocalScale = src.Transform.LocalScale;
        // Done before components are added, so AddComponent finds the object inactive and does not
        // activate them.
        if (!src.ActiveSelf) copy.SetActive(false);
        foreach (var c in src.Components)
        {
            if (c.IsDestroyed) continue;
            // A shallow copy that runs no constructor: lists and arrays are still shared with the
            // source until RemapFields replaces them.
            var cc = (Component)MemberwiseCloneMethod.Invoke(c, null)!;
            // The copy carries the source's life-call state. It is cleared before AddComponent,
            // which may activate the component at once.
            cc.AwakeCalled = false;
            cc.StartCalled = false;
            cc.InEnabledState = false;
            cc.StartQueued = false;
            cc.IsDestroyed = false;
            copy.AddComponent(cc);
            map[c] = cc;
        }
        foreach (var child in src.Transform.Children) CloneTree(child.GameObject, copy.Transform, map);
        return copy;
    }

    private static void RemapFields(Component src, Component dst, Dictionary<object, object> map)
    {
        foreach (var f in Fields(src.GetType()))
        {
            var v = f.GetValue(src);
            if (v is null) continue;
            var mapped = Remap(v, map);
            // Numbers and structs come back as the same box, so only redirected references and
            // copied collections are written.
            if (!ReferenceEquals(mapped, v)) f.SetValue(dst, mapped);
        }
    }

    private static object Remap(object v, Dictionary<object, object> map)
    {
        // A reference to something outside the copied tree is not in the map and stays as it is,
        // shared with the source.
        if (v is GameObject or Transform or Component) return map.TryGetValue(v, out var m) ? m : v;
        if (v is Array arr)
        {
            var copy = (Array)arr.Clone();
            // Decided by the declared element type: entries of a Transform[] are redirected, while
            // an object[] is copied with its entries unchanged.
            if (IsSceneRef(arr.GetType().GetElementType()!))
                for (int i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e is not null && map.TryGetValue(e, out var me)) copy.SetValue(me, i);
                }
            return copy;
        }
        var type = v.GetType();
        // Matches List<T> itself only; a class derived from it, or a dictionary, falls through and
        // is shared.
        if (v is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            bool refs = IsSceneRef(type.GetGenericArguments()[0]);
            // Null entries are kept, so indices in the copy match the source.
            foreach (var e in list) copy.Add(refs && e is not null && map.TryGetValue(e, out var me) ? me : e);
            return copy;
        }
        return v;
    }

    private static bool IsSceneRef(Type t) =>
        typeof(GameObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Reflection does not return a base type's private fields, so each level is read
        // separately. The walk stops before Component, whose own fields are left out.
        for (var x = t; x is not null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
            list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return list.ToArray();
    });
}
