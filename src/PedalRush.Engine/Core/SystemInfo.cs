using System.Globalization;

namespace PedalRush.Engine.Core;

/// <summary>What the game may ask about the machine it runs on, as the current world sees it.</summary>
public static class SystemInfo
{
    // Without a world the machine's own answers, so nothing set here outlives a world.
    private static MachineInfo M => World.HasCurrent ? World.Current.Machine : new MachineInfo();

    /// <summary>The user-interface culture the game reads its language from (--lang overrides it).</summary>
    public static CultureInfo UiCulture { get => M.UiCulture; set => M.UiCulture = value; }

    /// <summary>True on a desktop build: the few keyboard shortcuts the game knows are live.</summary>
    public static bool IsDesktop { get => M.IsDesktop; set => M.IsDesktop = value; }
}
