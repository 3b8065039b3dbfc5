using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.Tests.Audio;

/// <summary>A world with the silent device installed, and clips of known length.</summary>
internal sealed class AudioTestWorld
{
    public readonly World World;
    public readonly NullAudioDevice Device = new();
    public readonly AudioSystem System;

    public AudioTestWorld()
    {
        World = Composition.Compose(new CompositionOptions
        {
            AudioDevice = Device,
            Events = false, Physics = false, Tweens = false, Visibility = false,
        });
        System = World.GetSystem<AudioSystem>()!;
    }

    public static AudioClip Clip(float seconds, string name = "test") => new(name, 1000, 1, new float[(int)(seconds * 1000)]);

    public AudioSource Source(AudioClip? clip = null, bool loop = false)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }

    /// <summary>Runs frames of 0.1 s (the clock's largest step) until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / 0.1f); i++) World.Step(0.1f);
    }

    public VoiceState Voice(int id) => Device.GetVoice(id) ?? throw new InvalidOperationException($"voice {id} is not active");
}
