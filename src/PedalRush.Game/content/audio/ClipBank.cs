using PedalRush.Engine.Audio;
using PedalRush.Engine.Audio.Synth;
using PedalRush.Engine.Content;

namespace PedalRush.Game.content.audio;

/// <summary>
/// Every sound of the game, made in code at first use: the resource paths the game loads them by, and which
/// of them are loops. The clips are immutable, so one bank serves every world of the process.
/// </summary>
public static class ClipBank
{
    public const int SampleRate = Dsp.Rate;

    private static readonly SynthBank Bank = new(new SynthEntry[]
    {
        new("Sounds/Button", false, UiSounds.Button),
        new("Sounds/FDBtn", false, UiSounds.ForwardButton),
        new("Sounds/Tap", false, UiSounds.Tap),
        new("Sounds/Coin", false, PickupSounds.Coin),
        new("Sounds/PickUp", false, PickupSounds.PowerUp),
        new("Sounds/Crash", false, ImpactSounds.Crash),
        new("Sounds/Hit", false, ImpactSounds.Hit),
        new("Sounds/Win", false, Jingles.Win),
        new("Sounds/Lost", false, Jingles.Lost),
        new("Sounds/Voice1", false, VoiceLines.Go),
        new("Sounds/Voice2", false, VoiceLines.Nice),
        new("Sounds/Voice3", false, VoiceLines.Wow),
        new("Sounds/Voice4", false, VoiceLines.Yeah),
        new("Sounds/Horn", true, CarSounds.Horn),
        new("Sounds/Indicator", true, CarSounds.Indicator),
        new("Sounds/Wiper", true, CarSounds.Wiper),
        new("Sounds/AC", true, CarSounds.AirConditioner),
        new("Sounds/Traffic", true, TrafficAmbience.Build),
        new("Sounds/Music", true, MusicLoop.Build),
    });

    /// <summary>Every path the bank answers, in a fixed order.</summary>
    public static IReadOnlyList<string> Paths => Bank.Paths;

    public static bool IsLoop(string path) => Bank.IsLoop(path);

    /// <summary>Registers every clip with the resources; each is synthesised on its first load.</summary>
    public static void RegisterAll(ResourceRegistry registry) => Bank.RegisterAll(registry);

    public static AudioClip Get(string path) => Bank.Get(path);

    /// <summary>Builds every clip on worker threads, so the first load in the game does not stall a frame.</summary>
    public static Task WarmUpAsync() => Bank.WarmUpAsync();

    public static bool IsWarmingUp => Bank.IsWarmingUp;

    /// <summary>Bytes of sample data of the clips made so far (the memory report).</summary>
    public static long BuiltBytes => Bank.BuiltBytes;

    public static bool IsBuilt(string path) => Bank.IsBuilt(path);

    public static AudioClip Synthesize(string path) => Bank.Synthesize(path);
}
