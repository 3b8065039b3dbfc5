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
    private readonly ConcurrentQueue<HostMessage> inbox = new();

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

    internal void DeliverQueued(World world)
    {
        // Only what was queued before this frame; answers posted during delivery wait for the next one.
        int n = inbox.Count;
        for (int i = 0; i < n && inbox.TryDequeue(out var m); i++)
        {
            var target = world.FindByName(m.ObjectName, includeInactive: false);
            if (target is null) { Log.Warn($"host message {m.Method}: no object {m.ObjectName}"); continue; }
            try { target.SendMessage(m.Method, m.Text, requireReceiver: true); }
            catch (Exception e) { Log.Exception(e, $"host message {m.Method}"); }
        }
    }
}
