using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Game.host;

/// <summary>
/// Finds the components some host messages address (advert cards, the operate handler, the privacy gate) by
/// class name, so the receiver works whichever of them a build carries.
/// </summary>
internal static class HostTargets
{
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Methods = new();
    private static readonly ConcurrentDictionary<string, Type?> Types = new();
    private static readonly JsonSerializerOptions RecordJson = new() { IncludeFields = true, PropertyNameCaseInsensitive = false };

    /// <summary>The first live component of the game class of that name, or null.</summary>
    public static Component? FindFirst(string className)
    {
        var type = GameType(className);
        if (type is null || !World.HasCurrent) return null;
        foreach (var go in World.Current.AllObjects)
        {
            if (!go.ActiveInHierarchy) continue;
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
                if (type.IsInstanceOfType(comps[i]) && !comps[i].IsDestroyed && comps[i].Enabled) return comps[i];
        }
        return null;
    }

    /// <summary>Calls a method of the component with no argument or one; false when it has none of that shape.</summary>
    public static bool Invoke(Component target, string method, object? argument, bool withArgument)
    {
        var argType = withArgument ? argument?.GetType() ?? typeof(object) : null;
        var m = Methods.GetOrAdd((target.GetType(), method, argType), static key => Find(key.Item1, key.Item2, key.Item3));
        if (m is null) { Log.Error($"{target} has no {method} for this message"); return false; }
        try { m.Invoke(target, withArgument ? new[] { argument } : null); }
        catch (TargetInvocationException e) { throw e.InnerException ?? e; }
        return true;
    }

    /// <summary>Reads a JSON text into the game record of that name; null when the text is not such a record.</summary>
    public static object? ReadRecord(string className, string json)
    {
        var type = GameType(className);
        if (type is null) { Log.Error($"{className} records are not part of this build"); return null; }
        if (string.IsNullOrWhiteSpace(json)) return null;
        try { return JsonSerializer.Deserialize(json, type, RecordJson); }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            Log.Warn($"{className}: {e.Message}");
            return null;
        }
    }

    private static Type? GameType(string className)
        => Types.GetOrAdd(className, static n => typeof(HostTargets).Assembly.GetType("PedalRush.Game.host." + n));

    private static MethodInfo? Find(Type type, string name, Type? argType)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (m.Name != name || m.IsGenericMethodDefinition) continue;
            var ps = m.GetParameters();
            if (argType is null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(argType)) return m;
        }
        return null;
    }
}
