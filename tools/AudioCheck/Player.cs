using PedalRush.Game.content.audio;
using System.Diagnostics;
using PedalRush.Engine.Audio;
using PedalRush.Engine.Audio.Synth;
using PedalRush.Engine.Core;
using PedalRush.Engine.RaylibBackend.Audio;

namespace AudioCheck;

/// <summary>
/// Plays through the real device with the engine's own objects: two overlapping coins, the last half
/// second of the music running over its loop seam into the first half second, then four laps of the
/// horn loop. Prints what it started and when, so a recording can be lined up with it.
/// </summary>
internal static class Player
{
    public static int Run()
    {
        using var device = new RaylibAudioDevice();
        var world = Composition.Compose(new CompositionOptions
        {
            AudioDevice = device,
            Events = false, Physics = false, Tweens = false, Visibility = false,
            Content = w => ClipBank.RegisterAll(w.Resources),
        });
        var coin = world.Resources.Load<AudioClip>("Sounds/Coin")!;
        var music = world.Resources.Load<AudioClip>("Sounds/Music")!;
        var horn = world.Resources.Load<AudioClip>("Sounds/Horn")!;
        Console.WriteLine($"device {device.Name}, output {device.HasOutput}");

        var fx = new GameObject("fx").AddComponent<AudioSource>();
        var tune = new GameObject("music").AddComponent<AudioSource>();
        tune.Clip = music;
        tune.Loop = true;
        var car = new GameObject("car").AddComponent<AudioSource>();
        car.Clip = horn;
        car.Loop = true;

        // A sound server takes a moment to start pulling from a new client; a game opens the card long
        // before its first sound, so give it that moment here too.
        Thread.Sleep(1500);
        var clock = Stopwatch.StartNew();
        double last = 0;
        int step = 0;
        (double At, Action Do, string What)[] script =
        {
            (0.0, () => fx.PlayOneShot(coin), "coin"),
            (0.15, () => fx.PlayOneShot(coin, 0.8f), "second coin over the first"),
            (0.9, () => { tune.Time = music.Length - 0.5f; tune.Play(); }, "music, half a second before its loop point"),
            (1.9, () => tune.Stop(), "music stop"),
            (2.1, () => car.Play(), "horn loop"),
            (4.1, () => car.Stop(), "horn stop"),
            (4.4, () => { }, "end"),
        };
        while (step < script.Length)
        {
            double now = clock.Elapsed.TotalSeconds;
            while (step < script.Length && now >= script[step].At)
            {
                script[step].Do();
                Console.WriteLine($"{now,6:0.000} s  {script[step].What}  (voices {device.ActiveVoiceCount}, music playing {tune.IsPlaying} at {tune.Time:0.00} s)");
                step++;
            }
            world.Step((float)(now - last));
            last = now;
            Thread.Sleep(5);
        }
        Console.WriteLine($"horn playing after stop: {car.IsPlaying}; streams made: {device.StreamCount}");
        return 0;
    }
}
