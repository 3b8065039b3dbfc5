using PedalRush.Engine.Content;

namespace PedalRush.Engine.Audio.Synth;

/// <summary>
/// Every sound of the game, made in code at first use (no sample files): the resource paths the game
/// loads them by, and which of them are loops. A clip is built once per process and shared.
/// </summary>
public static class ClipBank
{
    public const int SampleRate = 44100;

    private static readonly (string Path, bool Loop, Func<float[]> Build)[] Entries =
    {
        ("Sounds/Button", false, UiSounds.Button),
        ("Sounds/FDBtn", false, UiSounds.ForwardButton),
        ("Sounds/Tap", false, UiSounds.Tap),
        ("Sounds/Coin", false, PickupSounds.Coin),
        ("Sounds/PickUp", false, PickupSounds.PowerUp),
        ("Sounds/Crash", false, ImpactSounds.Crash),
        ("Sounds/Hit", false, ImpactSounds.Hit),
        ("Sounds/Win", false, Jingles.Win),
        ("Sounds/Lost", false, Jingles.Lost),
        ("Sounds/Voice1", false, VoiceLines.Go),
        ("Sounds/Voice2", false, VoiceLines.Nice),
        ("Sounds/Voice3", false, VoiceLines.Wow),
        ("Sounds/Voice4", false, VoiceLines.Yeah),
        ("Sounds/Horn", true, CarSounds.Horn),
        ("Sounds/Indicator", true, CarSounds.Indicator),
        ("Sounds/Wiper", true, CarSounds.Wiper),
        ("Sounds/AC", true, CarSounds.AirConditioner),
        ("Sounds/Traffic", true, TrafficAmbience.Build),
        ("Sounds/Music", true, MusicLoop.Build),
    };

    // One lazy per clip: different clips may be built on different threads at once.
    private static readonly Dictionary<string, Lazy<AudioClip>> Built = MakeLazies();

    /// <summary>Every path the bank answers, in a fixed order.</summary>
    public static IReadOnlyList<string> Paths { get; } = Array.ConvertAll(Entries, e => e.Path);

    /// <summary>Whether the clip at that path is made to loop seamlessly.</summary>
    public static bool IsLoop(string path)
    {
        foreach (var e in Entries) if (e.Path == path) return e.Loop;
        return false;
    }

    /// <summary>Registers every clip with the resources; each is synthesised on its first load.</summary>
    public static void RegisterAll(ResourceRegistry registry)
    {
        foreach (var e in Entries)
        {
            string path = e.Path;
            registry.RegisterAsset(path, () => Get(path));
        }
    }

    /// <summary>The shared clip for that path, built now if it has not been yet.</summary>
    public static AudioClip Get(string path)
    {
        if (Built.TryGetValue(path, out var lazy)) return lazy.Value;
        throw new ArgumentException($"no clip is made for {path}", nameof(path));
    }

    /// <summary>Builds every clip on worker threads, so the first load in the game does not stall a frame.</summary>
    public static Task WarmUpAsync()
    {
        IsWarmingUp = true;
        return Task.Run(static () => Parallel.ForEach(Paths, static p => Get(p)));
    }

    /// <summary>A warm-up has been started: a clip not built yet will be soon, without blocking anyone.</summary>
    public static bool IsWarmingUp { get; private set; }

    /// <summary>Whether the clip for that path has been synthesised already (loading it then costs nothing).</summary>
    public static bool IsBuilt(string path) => Built.TryGetValue(path, out var lazy) && lazy.IsValueCreated;

    private static Dictionary<string, Lazy<AudioClip>> MakeLazies()
    {
        var d = new Dictionary<string, Lazy<AudioClip>>(StringComparer.Ordinal);
        foreach (var e in Entries)
        {
            string path = e.Path;
            d[path] = new Lazy<AudioClip>(() => Synthesize(path), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return d;
    }

    /// <summary>A freshly synthesised clip (not shared); unknown paths throw.</summary>
    public static AudioClip Synthesize(string path)
    {
        foreach (var e in Entries)
            if (e.Path == path) return Dsp.ToClip(path, e.Build());
        throw new ArgumentException($"no clip is made for {path}", nameof(path));
    }
}
