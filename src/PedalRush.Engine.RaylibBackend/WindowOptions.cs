namespace PedalRush.Engine.RaylibBackend;

/// <summary>How the game window opens.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "PedalRush";

    /// <summary>Start in full screen (a borderless window the size of the monitor; F11 toggles).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Ask for 4x multisampling; the window opens without it when the driver has none or draws in software.</summary>
    public bool Msaa { get; init; } = true;

    public bool VSync { get; init; }

    /// <summary>Frame cap; 0 runs uncapped (for measuring).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Open the window hidden (tools that only want pictures).</summary>
    public bool Hidden { get; init; }

    /// <summary>Where the window's size, position and full-screen state are kept between runs; null keeps none.</summary>
    public string? PlacementFile { get; init; }

    /// <summary>Open as the placement file says (the command line gave no size and no full screen).</summary>
    public bool RestorePlacement { get; init; }
}
