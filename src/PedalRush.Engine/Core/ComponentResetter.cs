using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace PedalRush.Engine.Core;

/// <summary>
/// Puts a pooled component back into the state a fresh copy of its template would have, without allocating:
/// every field takes the template's value as the cloner would give it (references into the copied tree point
/// at the copy's own parts, arrays and lists are the copy's own, refilled from the template's). One compiled
/// copier per type; values are never boxed. Read-only fields other than arrays and lists cannot be assigned and
/// are left as they are, so a component that is spawned from a pool keeps no per-round state in one.
/// </summary>
internal static class ComponentResetter
{
    internal delegate void Reset(Component dst, Component src, PooledCopy copy, object?[] owned);

    private sealed class Plan
    {
        public required Reset Run;
        public required FieldInfo[] Collections;
    }

    private static readonly ConcurrentDictionary<Type, Plan> Plans = new();

    /// <summary>The array and list fields of a type, in the order <see cref="Capture"/> stores them.</summary>
    internal static object?[] Capture(Component c)
    {
        var fields = PlanOf(c.GetType()).Collections;
        var owned = new object?[fields.Length];
        for (int i = 0; i < fields.Length; i++) owned[i] = fields[i].GetValue(c);
        return owned;
    }

    internal static void Apply(Component dst, Component src, PooledCopy copy, object?[] owned)
        => PlanOf(dst.GetType()).Run(dst, src, copy, owned);

    private static Plan PlanOf(Type type) => Plans.GetOrAdd(type, Build);

    private static Plan Build(Type type)
    {
        var dstP = Expression.Parameter(typeof(Component), "dst");
        var srcP = Expression.Parameter(typeof(Component), "src");
        var copyP = Expression.Parameter(typeof(PooledCopy), "copy");
        var ownedP = Expression.Parameter(typeof(object?[]), "owned");
        var dst = Expression.Variable(type, "d");
        var src = Expression.Variable(type, "s");
        var body = new List<Expression>
        {
            Expression.Assign(dst, Expression.Convert(dstP, type)),
            Expression.Assign(src, Expression.Convert(srcP, type)),
        };
        var collections = new List<FieldInfo>();
        for (var x = type; x is not null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                var df = Expression.Field(dst, f);
                var sf = Expression.Field(src, f);
                bool isList = ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>);
                if (ft.IsArray && ft.GetArrayRank() == 1 || isList)
                {
                    int k = collections.Count;
                    collections.Add(f);
                    var elem = ft.IsArray ? ft.GetElementType()! : ft.GetGenericArguments()[0];
                    var helper = typeof(ComponentResetter).GetMethod(ft.IsArray ? nameof(ArrayOf) : nameof(ListOf), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(elem);
                    var call = Expression.Call(helper, sf, copyP, ownedP, Expression.Constant(k));
                    body.Add(f.IsInitOnly ? call : Expression.Assign(df, call));
                }
                else if (f.IsInitOnly) continue; // never changes after construction
                else if (ft.IsValueType) body.Add(Expression.Assign(df, sf));
                else
                {
                    var call = Expression.Call(typeof(ComponentResetter).GetMethod(nameof(RefOf), BindingFlags.Static | BindingFlags.NonPublic)!,
                        Expression.Convert(df, typeof(object)), Expression.Convert(sf, typeof(object)), copyP);
                    body.Add(Expression.Assign(df, Expression.Convert(call, ft)));
                }
            }
        }
        var lambda = Expression.Lambda<Reset>(Expression.Block(new[] { dst, src }, body), dstP, srcP, copyP, ownedP);
        return new Plan { Run = lambda.Compile(), Collections = collections.ToArray() };
    }

    private static object? RefOf(object? current, object? source, PooledCopy copy)
    {
        // A handler bound to the copy itself is what a fresh copy would make again: keep it, allocation-free.
        if (current is Delegate d && d.Target is { } t && copy.Owns(t)) return current;
        if (source is null) return null;
        return copy.Map(source);
    }

    private static T[]? ArrayOf<T>(T[]? source, PooledCopy copy, object?[] owned, int k)
    {
        if (source is null) return null;
        if (owned[k] is not T[] mine || mine.Length != source.Length || ReferenceEquals(mine, source))
            owned[k] = mine = new T[source.Length];
        if (IsSceneRef(typeof(T)))
            for (int i = 0; i < source.Length; i++) mine[i] = source[i] is { } e ? (T)copy.Map(e) : default!;
        else Array.Copy(source, mine, source.Length);
        return mine;
    }

    private static List<T>? ListOf<T>(List<T>? source, PooledCopy copy, object?[] owned, int k)
    {
        if (source is null) return null;
        if (owned[k] is not List<T> mine || ReferenceEquals(mine, source)) owned[k] = mine = new List<T>(source.Count);
        mine.Clear();
        bool refs = IsSceneRef(typeof(T));
        for (int i = 0; i < source.Count; i++) mine.Add(refs && source[i] is { } e ? (T)copy.Map(e) : source[i]);
        return mine;
    }

    private static bool IsSceneRef(Type t) =>
        typeof(GameObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || t == typeof(object);
}
