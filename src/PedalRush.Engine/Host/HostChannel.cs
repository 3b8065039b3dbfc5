using System.Collections.Concurrent;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Host;

/// <summary>
/// Both directions between game and host: calls go to the attached activity; messages from the host
/// (any thread) wait in a queue and are delivered on the main thread between frames.
/// </summary>
public sealed class HostChannel
{
    /// <summary>The object the game's host receiver lives on; host and game address messages to it.</summary>
    public const string ReceiverName = "HostReceiver";

    private readonly ConcurrentQueue<HostMessage> inbox = new();
    private readonly Dictionary<string, HashSet<string>> allowed = new(StringComparer.Ordinal);

    /// <summary>The host's activity, or null when no host is attached (calls are then only logged).</summary>
    public IHostActivity? Activity { get; set; }

    /// <summary>Largest message text taken in; longer texts are cut off with a log line.</summary>
    public int MaxTextLength { get; set; } = 16 * 1024 * 1024;

    public int QueuedCount => inbox.Count;

    /// <summary>Sends a call to the host. Returns false when there is no host to take it.</summary>
    public bool Call(string method, string parameter)
    {
        var a = Activity;
        if (a is null) return false;
        try { a.Call(method, parameter ?? ""); }
        catch (Exception e) { Log.Exception(e, $"host call {method}"); return false; }
        return true;
    }

    /// <summary>Queues a message for the named object's method; safe from any thread.</summary>
    public void Post(string objectName, string method, string? text)
    {
        text ??= "";
        if (text.Length > MaxTextLength)
        {
            Log.Warn($"host message {method} cut from {text.Length} to {MaxTextLength} characters");
            text = text[..MaxTextLength];
        }
        inbox.Enqueue(new HostMessage(objectName ?? "", method ?? "", text));
    }

    /// <summary>
    /// Lists methods the host may call on an object. Once any are listed for a name, every other method is
    /// refused: a message names code to run, and the host must not reach life calls or property setters.
    /// </summary>
    public void AllowMethods(string objectName, IEnumerable<string> methods)
    {
        lock (allowed)
        {
            if (!allowed.TryGetValue(objectName, out var set)) allowed[objectName] = set = new HashSet<string>(StringComparer.Ordinal);
            foreach (var m in methods) set.Add(m);
        }
    }

    /// <summary>Whether a message to that object's method would be delivered (not refused by the allowed list).</summary>
    public bool Accepts(string objectName, string method)
    {
        lock (allowed)
            return !allowed.TryGetValue(objectName, out var set) || set.Contains(method);
    }

    internal void DeliverQueued(World world)
    {
        // Only what was queued before this frame; answers posted during delivery wait for the next one.
        int n = inbox.Count;
        for (int i = 0; i < n && inbox.TryDequeue(out var m); i++)
        {
            if (!Accepts(m.ObjectName, m.Method)) { Log.Warn($"host message {Clip(m.Method)} refused: {m.ObjectName} takes no such message"); continue; }
            var target = world.FindByName(m.ObjectName, includeInactive: false);
            if (target is null) { Log.Warn($"host message {m.Method}: no object {m.ObjectName}"); continue; }
            try { target.SendMessage(m.Method, m.Text, requireReceiver: true); }
            catch (Exception e) { Log.Exception(e, $"host message {m.Method}"); }
        }
    }

    // A refused name is outside input: keep the log line short.
    private static string Clip(string s) => s.Length <= 80 ? s : s[..80] + "…";
}
