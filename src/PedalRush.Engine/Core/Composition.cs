using System.Numerics;
using PedalRush.Engine.Audio;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Storage;
using PedalRush.Engine.Tweening;
using PedalRush.Engine.UI;

namespace PedalRush.Engine.Core;

/// <summary>What goes into a world: which engine services, which host, which content, on which backend.</summary>
public sealed class CompositionOptions
{
    public int Seed { get; init; }

    /// <summary>The screen the world lays out for; the backend's when not given.</summary>
    public Vector2? ScreenSize { get; init; }

    /// <summary>Where input comes from and what the world is drawn by; none: virtual touches and keys only.</summary>
    public IBackend? Backend { get; init; }

    /// <summary>Stands in for the machine's user-interface culture (--lang, a test's language).</summary>
    public System.Globalization.CultureInfo? UiCulture { get; init; }

    /// <summary>The store the world reads and writes; none: a private store in a temp folder.</summary>
    public PreferenceStore? Prefs { get; init; }

    /// <summary>Input-phase systems that run right after the device poll (test feeders, the host's keys).</summary>
    public IReadOnlyList<IWorldSystem> InputFeeds { get; init; } = [];

    /// <summary>Installs the host side (the desktop stand-in, a recording double); its overlays take the pointer before the UI does.</summary>
    public Action<World>? Host { get; init; }

    /// <summary>The UI event system (pointer and touches to widgets).</summary>
    public bool Events { get; init; } = true;

    public bool Physics { get; init; } = true;
    public bool Tweens { get; init; } = true;

    /// <summary>The per-camera visibility pass (what the cameras see, "left every camera's view").</summary>
    public bool Visibility { get; init; } = true;

    /// <summary>Sound: the device to play on; silent when none is given. False: no audio system at all.</summary>
    public bool Audio { get; init; } = true;
    public IAudioDevice? AudioDevice { get; init; }

    /// <summary>The game's part: resources, scenes, start-up objects. Runs last, after every service.</summary>
    public Action<World>? Content { get; init; }
}

/// <summary>
/// Puts a world together in frame order. The executable, the tests, the benches and the tools all build their
/// worlds here, so a world under test is wired like the one the game runs.
/// </summary>
public static class Composition
{
    public static World Compose(CompositionOptions o)
    {
        var world = new World(o.Seed);
        if (o.Prefs is not null) world.Prefs = o.Prefs;
        if (o.UiCulture is not null) world.Machine.UiCulture = o.UiCulture;
        if (o.ScreenSize is { } size) world.ScreenSize = size;
        else if (o.Backend is not null) world.ScreenSize = o.Backend.ScreenSize;

        world.AddSystem(FramePhase.Input, new EngineInput()).Backend = o.Backend;
        foreach (var feed in o.InputFeeds) world.AddSystem(FramePhase.Input, feed);
        o.Host?.Invoke(world);
        // The event system reads touches after the device poll and the host's overlays.
        if (o.Events) world.AddSystem(FramePhase.Input, new EventSystem());
        if (o.Physics) world.AddSystem(FramePhase.Physics, new PhysicsWorld());
        if (o.Tweens) world.AddSystem(FramePhase.AfterUpdate, new TweenSystem());
        if (o.Visibility) Rendering.Visibility.EnsureIn(world);
        // Headless runs keep time and voices exactly like the real device, silently.
        if (o.Audio) AudioSystem.Install(world, o.AudioDevice ?? new NullAudioDevice());
        o.Content?.Invoke(world);
        return world;
    }
}
