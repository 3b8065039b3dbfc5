using System.Globalization;

namespace PedalRush.Engine.Core;

/// <summary>What the game may ask about the machine it runs on; the command line can stand in for it.</summary>
public static class SystemInfo
{
    /// <summary>The user-interface culture the game reads its language from (--lang overrides it).</summary>
    public static CultureInfo UiCulture { get; set; } = CultureInfo.CurrentUICulture;

    /// <summary>True on a desktop build: the few keyboard shortcuts the game knows are live.</summary>
    public static bool IsDesktop { get; set; } = true;
}
