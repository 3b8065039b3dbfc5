/*
 * Funnels every Control overload into Send, which logs the call and hands it to the current
 * world's host. Overloads with a callback first park it on the ClientIdeMessage receiver, which
 * invokes it later when the answer is due. They therefore need the receiver installed beforehand,
 * while the plain overloads need only a current world.
 */
using System.Globalization;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.UI;

namespace PedalRush.Game.host;

/// <summary>Stand-in until the host bridge lands: the routes the panels use.</summary>
public static class ClientIdeSystem
{
    public static void Control(string name) => Send(name, "");
    public static void Control(string name, string parameter) => Send(name, parameter);
    public static void Control(string name, int index) => Send(name, index.ToString(CultureInfo.InvariantCulture));
    public static void Control(string name, bool test) => Send(test ? "Test" + name : name, "");
    public static void Control(string name, string parameter, bool test) => Send(test ? "Test" + name : name, parameter);

    public static void Control(string name, string parameter, bool test, Action<bool>? callback)
    {
        var n = test ? "Test" + name : name;
        // Without a receiver nothing is sent and the callback does not run.
        if (ClientIdeMessage.Instance is not { } r) { Log.Error($"{n}: no host receiver"); return; }
        // Stored before Send, so it is in place if the host answers during the call. There is one
        // slot: a second video request replaces a callback still waiting.
        if (n == ClientIde.Video || n == ClientIde.TestVideo) r.Action = callback;
        Send(n, parameter);
    }

    public static void Control(string name, string parameter, Action<bool>? callback) => Control(name, parameter, false, callback);

    public static void Control(string name, Action<string>? callback)
    {
        if (ClientIdeMessage.Instance is not { } r) { Log.Error($"{name}: no host receiver"); return; }
        r.ActionString = callback;
        Send(name, "");
    }

    public static void Control(string name, int parameter, Action<Sprite?>? callback)
    {
        if (ClientIdeMessage.Instance is not { } r) { Log.Error($"{name}: no host receiver"); return; }
        // Image callbacks queue and are answered oldest first; a null one is queued too and takes
        // up one answer.
        r.ActionIMG.Add(callback);
        Send(name, parameter.ToString(CultureInfo.InvariantCulture));
    }

    public static void Control(string name, Action<ChannelObj>? callback)
    {
        if (ClientIdeMessage.Instance is not { } r) { Log.Error($"{name}: no host receiver"); return; }
        r.ActionCh.Add(callback);
        Send(name, "");
    }

    /// <summary>
    /// Packs the arguments into one string: PlaySound with "Sounds/Win" and loop true sends
    /// "Sounds/Win_true_0_0".
    /// </summary>
    public static void Control(int audio, string resource, bool loop)
        => Send(audio == ClientIde.PlaySound ? "PlaySound" : audio == ClientIde.StopSound ? "StopSound" : "", resource + "_" + (loop ? "true" : "false") + "_0_0");

    public static void Control(int audio, string resource) => Control(audio, resource, true);

    private static void Send(string name, string parameter)
    {
        Log.Info($"<color=#005aff> ============== Cell: {name} , parame: {parameter} ============ </color>");
        World.Current.Host.Call(name, parameter);
    }
}
