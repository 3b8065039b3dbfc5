namespace PedalRush;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; set; }
    public string? ScriptPath { get; set; }
    public string ShotsDir { get; set; } = "shots";
    public int? Seed { get; set; }
    public string? PrefsPath { get; set; }
    public List<string> PrefAssignments { get; } = new();
    public string? StartScene { get; set; }
    public long? Frames { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>The size came from the command line (it wins over the size remembered from the last run).</summary>
    public bool WindowGiven { get; set; }
    public bool Fullscreen { get; set; }
    public string? Language { get; set; }
    public string? HostConfigPath { get; set; }
    public bool Autoplay { get; set; }
    /// <summary>A wall-clock setting for this run ("+2d", "2027-01-31T09:30"), or none for the real time.</summary>
    public string? Clock { get; set; }
    public bool ShowHelp { get; set; }
}
