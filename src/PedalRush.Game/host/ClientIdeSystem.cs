/*
 * Turns the game's requests to the host into a single string-based call on the host activity. The
 * Control overloads choose a route from the types of their arguments; a route replaces null text
 * with "", stores any callback it keeps on the scene's ClientIdeMessage, and ends in ClientCell.
 * Nothing is returned to the caller: an answer can only come back through the callback left on
 * that receiver. Some routes use one slot that the next request overwrites, others a list that
 * gains an entry per request. A current World must exist before anything is sent, which
 * HostBootstrap.Install arranges.
 */
using PedalRush.Engine.UI;
using System.Globalization;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Game.host;

/// <summary>
/// Every request the game makes of the host goes through here: a call name and one text. Where an answer is
/// expected, the callback is registered with the receiver before the call goes out, so no answer can beat it.
/// </summary>
public static class ClientIdeSystem
{
    // Index 0 is a placeholder: audio operations start at 1.
    private static readonly string[] AudioNames =
        { "", "PlayMusic", "PlaySound", "OpenMusic", "OpenSound", "StopMusic", "StopSound", "PauseMusic", "PauseSound" };

    // ---- Control: every caller's entry point ----

    public static void Control(string name) => IS_HOST_CLIENT(name, "", null);
    public static void Control(string name, string parameter) => IS_HOST_CLIENT(name, parameter, null);
    public static void Control(string name, int index) => IS_HOST_CLIENT(name, Decimal(index), null);
    /// <summary>
    /// With test true the name gains a "Test" prefix, so "X" goes out as "TestX"; with false it is
    /// sent unchanged.
    /// </summary>
    public static void Control(string name, bool test) => IS_HOST_CLIENT(Prefixed(name, test), "", null);
    public static void Control(string name, string parameter, bool test) => IS_HOST_CLIENT(Prefixed(name, test), parameter, null);

    /// <summary>
    /// The prefix is applied before routing, so the callback is kept only if the resulting name is
    /// ClientIde.Video or ClientIde.TestVideo.
    /// </summary>
    public static void Control(string name, string parameter, bool test, Action<bool>? callback)
        => IS_HOST_CLIENT(Prefixed(name, test), parameter, callback);

    public static void Control(string name, string parameter, Action<bool>? callback)
    {
        // Shortcut requests append their callback to a list, while the other route has a single
        // slot and fills it for video names only.
        if (IsShortcutCall(name)) IS_HOST_C_CLIENT(name, parameter, callback);
        else IS_HOST_CLIENT(name, parameter, callback);
    }

    /// <summary>
    /// The two-argument overloads differ only in callback type, so a bare null is ambiguous to the
    /// compiler and needs a cast.
    /// </summary>
    public static void Control(string name, Action<bool>? callback) => Control(name, "", callback);
    public static void Control(string name, Action<string>? callback) => Is_HOST_RPK_YSVAL(name, callback);
    public static void Control(string name, Action<string[]>? callback) => IS_HOST_AB_PATH(name, "", callback);
    public static void Control(string name, string parameter, Action<Sprite?>? callback) => IS_HOST_CLIENT_IMG(name, parameter, callback);
    public static void Control(string name, int parameter, Action<Sprite?>? callback) => IS_HOST_CLIENT_IMG(name, Decimal(parameter), callback);
    public static void Control(string name, Action<ChannelObj>? callback) => IS_HOST_CLIENT_CHANNEL(name, "", callback);
    public static void Control(string name, string parameter, Action<ChannelObj>? callback) => IS_HOST_CLIENT_CHANNEL(name, parameter, callback);

    public static void Control(int audio) => IS_AUDIO_CLIENT(audio, "", true, 0, 0);
    public static void Control(int audio, bool open) => IS_AUDIO_CLIENT(audio, "", open, 0, 0);
    public static void Control(int audio, string resource) => IS_AUDIO_CLIENT(audio, resource, true, 0, 0);
    /// <summary>
    /// The loop flag travels in the same field as open: Control(1, "a", false) sends PlayMusic with
    /// "a_false_0_0".
    /// </summary>
    public static void Control(int audio, string resource, bool loop) => IS_AUDIO_CLIENT(audio, resource, loop, 0, 0);

    // ---- routes ----

    public static void IS_HOST_CLIENT(string name, string parameter, Action<bool>? callback)
    {
        // Null becomes "" before the name is compared, logged or sent.
        name ??= "";
        parameter ??= "";
        Log.Info(RequestLine("#005aff", name, parameter));
        // Other names skip the receiver lookup, so they are sent even when the scene has no
        // receiver.
        if (name == ClientIde.Video || name == ClientIde.TestVideo)
        {
            var receiver = Receiver(name);
            if (receiver is null) return;
            // One video at a time: a newer request takes the slot, even an empty one.
            receiver.Action = callback;
        }
        ClientCell(name, parameter);
    }

    public static void IS_HOST_C_CLIENT(string name, string parameter, Action<bool>? callback)
    {
        name ??= "";
        parameter ??= "";
        Log.Info(RequestLine("#fbff00", name, parameter));
        var receiver = Receiver(name);
        if (receiver is null) return;
        // A null callback is added too, so the list gains exactly one entry per request that finds
        // a receiver. The entry stays if ClientCell then sends nothing or throws.
        receiver.ActionBool.Add(callback);
        ClientCell(name, parameter);
    }

    public static void IS_HOST_CLIENT_IMG(string name, string parameter, Action<Sprite?>? callback)
    {
        name ??= "";
        parameter ??= "";
        Log.Info(RequestLine("#fbff11", name, parameter));
        var receiver = Receiver(name);
        if (receiver is null) return;
        // Picture requests have their own list, since their callbacks take a Sprite that may be
        // null.
        receiver.ActionIMG.Add(callback);
        ClientCell(name, parameter);
    }

    public static void IS_HOST_CLIENT_CHANNEL(string name, string parameter, Action<ChannelObj>? callback)
    {
        name ??= "";
        parameter ??= "";
        Log.Info(RequestLine("#fbff00", name, parameter));
        var receiver = Receiver(name);
        if (receiver is null) return;
        receiver.ActionCh.Add(callback);
        ClientCell(name, parameter);
    }

    public static void Is_HOST_RPK_YSVAL(string name, Action<string>? callback)
    {
        name ??= "";
        Log.Info("<color=#fbff00> ============== Cell: " + name + " , parame: 隐私政策内容 ============ </color>");
        var receiver = Receiver(name);
        if (receiver is null) return;
        // One slot: a second request made before the first is answered replaces its callback.
        receiver.ActionString = callback;
        ClientCell(name, "");
    }

    public static void IS_HOST_AB_PATH(string name, string parameter, Action<string[]>? callback)
    {
        name ??= "";
        parameter ??= "";
        Log.Info(RequestLine("#fbff00", name, parameter));
        var receiver = Receiver(name);
        if (receiver is null) return;
        // Also a single slot, overwritten even when the new callback is null.
        receiver.ActionAb = callback;
        ClientCell(name, parameter);
    }

    public static void IS_AUDIO_CLIENT(int number, string resource, bool open, float openTime, float duration)
    {
        // 0 names no host method; sending it would only fail on the host side.
        if (number < 1 || number >= AudioNames.Length)
        {
            Log.Error($"audio operation {number} is not one of 1-{AudioNames.Length - 1}; nothing sent");
            return;
        }
        // Operation 2 with "click", true, 1.5 and 0 sends PlaySound with "click_true_1.5_0". The
        // resource is not escaped and may contain underscores, but the last three fields cannot,
        // so the text splits reliably from the right.
        var parameter = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}_{3}",
            resource ?? "", open ? "true" : "false", Decimal(openTime), Decimal(duration));
        ClientCell(AudioNames[number], parameter);
    }

    /// <summary>
    /// The only place that talks to the host. With no host attached the call is logged and goes nowhere (its
    /// callback keeps waiting); a host that fails throws on to the caller, as a failed call would.
    /// </summary>
    public static void ClientCell(string name, string parameter)
    {
        // Read on every call, so requests follow the current world after a new one is installed.
        var world = World.Current;
        var activity = world.Host.Activity;
        if (activity is null)
        {
            Log.Info($"no host attached: {name}({parameter}) not sent");
            return;
        }
        activity.Call(name ?? "", parameter ?? "");
    }

    // ---- helpers ----

    private static string Prefixed(string name, bool test) => test ? "Test" + name : name ?? "";

    private static bool IsShortcutCall(string name)
        => name == ClientIde.hasShortcut || name == ClientIde.installShortcut || name == ClientIde.isShortcut;

    /// <summary>
    /// Invariant culture keeps digits and signs the same whatever the device's language.
    /// </summary>
    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);

    // Shortest round-trip form: 0 → "0", 1.5 → "1.5".
    private static string Decimal(float f) => f.ToString("R", CultureInfo.InvariantCulture);

    private static string RequestLine(string colour, string name, string parameter)
        => "<color=" + colour + "> ============== Cell: " + name + " , parame: " + parameter + " ============ </color>";

    private static ClientIdeMessage? Receiver(string name)
    {
        // Looked up per request rather than cached, so a replaced receiver is picked up. On null
        // the routes return before ClientCell, and the callback is neither stored nor called.
        var r = GameObject.FindObjectOfType<ClientIdeMessage>();
        if (r is null) Log.Error($"no host message receiver: request {name} abandoned");
        return r;
    }
}
