/*
 * Resolves a value path by reflection, without the game having to register anything. TryRead finds
 * the class by its simple name, reads the second part as a static member, then follows each
 * further part on the object just read. TryMember does the lookup for both kinds, private members
 * included, and property getters run as part of the read.
 */
using System.Reflection;
using PedalRush.Engine.Automation;

namespace PedalRush.Automation;

/// <summary>
/// Reads "Class.member.member" from the game's shared state: a static field or property of a game class,
/// then instance members of what it holds.
/// </summary>
public static class ValuePath
{
    private const BindingFlags Static = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.FlattenHierarchy;
    private const BindingFlags Instance = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;

    public static bool TryRead(IReadOnlyList<string> path, IEnumerable<Assembly> assemblies, out object? value, out string error)
    {
        value = null;
        error = "";
        if (path.Count < 2) { error = "a value path needs a class and a member"; return false; }
        // The namespace is ignored: when two classes share a name, the first one in assembly order
        // is taken.
        Type? type = null;
        foreach (var a in assemblies)
        {
            foreach (var t in SafeTypes(a))
                if (t.Name == path[0]) { type = t; break; }
            if (type is not null) break;
        }
        if (type is null) { error = $"no class {path[0]}"; return false; }
        if (!TryMember(type, null, path[1], Static, out value, out error)) return false;
        // For Shop.Current.price, Current was read statically above and price is read here from
        // the object it returned.
        for (int i = 2; i < path.Count; i++)
        {
            // The message names the part that was null: at i = 2 it says "Shop.Current is null".
            if (value is null) { error = $"{string.Join('.', path.Take(i))} is null"; return false; }
            if (!TryMember(value.GetType(), value, path[i], Instance, out value, out error)) return false;
        }
        return true;
    }

    public static Operand ToOperand(object? v) => Operand.FromValue(v);

    private static bool TryMember(Type type, object? target, string name, BindingFlags flags, out object? value, out string error)
    {
        value = null;
        error = "";
        // Reflection does not return a base class's private members through the derived type, so
        // each level is asked in turn; the nearest declaration wins.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var f = t.GetField(name, flags | BindingFlags.DeclaredOnly);
            if (f is not null) { value = f.GetValue(target); return true; }
            var p = t.GetProperty(name, flags | BindingFlags.DeclaredOnly);
            if (p is not null && p.GetIndexParameters().Length == 0) { value = p.GetValue(target); return true; }
        }
        error = $"{type.Name} has no member {name}";
        return false;
    }

    private static Type[] SafeTypes(Assembly a)
    {
        // When some types cannot be loaded, the exception still carries the others, with nulls in
        // the gaps.
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null).ToArray()!; }
    }
}
