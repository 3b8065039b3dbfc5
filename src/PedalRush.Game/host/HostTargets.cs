using System.Text.Json;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Game.host;

/// <summary>
/// The components some host messages address (advert cards, the advert mask, the operate handler, the privacy
/// controller), found as the first live one of their class, and the advert record read from the host's JSON.
/// </summary>
internal static class HostTargets
{
    private static readonly JsonSerializerOptions RecordJson = new() { IncludeFields = true, PropertyNameCaseInsensitive = false, MaxDepth = 16 };

    /// <summary>A host JSON text is a few kilobytes; anything much bigger is not an advert.</summary>
    public const int MaxRecordChars = 256 * 1024;

    /// <summary>The first live, enabled component of that class in the loaded scenes, or null.</summary>
    public static T? FindFirst<T>() where T : Component
    {
        if (!World.HasCurrent) return null;
        foreach (var go in World.Current.AllObjects)
        {
            if (!go.ActiveInHierarchy) continue;
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T t && !t.IsDestroyed && t.Enabled) return t;
        }
        return null;
    }

    /// <summary>The advert record of a host JSON text; null when the text is not such a record.</summary>
    public static QorNaviteAdData? ReadAdvert(string json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        if (json.Length > MaxRecordChars) { Log.Warn($"native advert: {json.Length} characters refused"); return null; }
        try { return JsonSerializer.Deserialize<QorNaviteAdData>(json, RecordJson); }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            Log.Warn($"native advert: {e.Message}");
            return null;
        }
    }
}
