using System.Globalization;

namespace PedalRush.Engine.Core;

/// <summary>One world's view of the machine it runs on; the command line (or a test) can stand in for it.</summary>
public sealed class MachineInfo
{
    /// <summary>The user-interface culture the game reads its language from (--lang overrides it).</summary>
    public CultureInfo UiCulture { get; set; } = CultureInfo.CurrentUICulture;

    /// <summary>True on a desktop build: the few keyboard shortcuts the game knows are live.</summary>
    public bool IsDesktop { get; set; } = true;
}
