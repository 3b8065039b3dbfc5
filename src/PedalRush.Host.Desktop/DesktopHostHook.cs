using PedalRush.Engine.Core;

namespace PedalRush.Host.Desktop;

/// <summary>
/// Rides on the game's receiver object so that a script's "host desktop …" line reaches the desktop host
/// (scripts address host messages to the receiver): "host desktop close" closes the top overlay.
/// </summary>
public sealed class DesktopHostHook : Component
{
    internal DesktopHost? Host { get; set; }

    /// <summary>The "desktop" message: one host command.</summary>
    public void desktop(string command)
    {
        if (Host is null) return;
        var reply = Host.RunCommand(command ?? "");
        PedalRush.Engine.Diagnostics.Log.Info($"desktop host: {reply}");
    }
}
