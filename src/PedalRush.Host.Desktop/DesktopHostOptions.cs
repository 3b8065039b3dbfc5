namespace PedalRush.Host.Desktop;

/// <summary>How the executable sets up the desktop host.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>The JSON behaviour file of --host-config; null for the built-in desktop defaults.</summary>
    public string? ConfigPath { get; set; }

    /// <summary>No window: overlays keep their timing and answers, but nothing is drawn.</summary>
    public bool Headless { get; set; }

    /// <summary>Where the fonts for the host's pictures are; the executable's "fonts" folder when null.</summary>
    public string? FontDirectory { get; set; }

    /// <summary>Paint the host's pictures as soon as the host is installed, so they are ready when asked for.</summary>
    public bool PaintPicturesAhead { get; set; } = true;

    /// <summary>The command a launcher entry starts; this process's own when null.</summary>
    public string[]? LaunchCommand { get; set; }
}
