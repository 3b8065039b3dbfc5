using PedalRush.Engine.Core;

namespace PedalRush.Engine.Audio;

/// <summary>
/// Keeps the audio device in step with the world's sources, once a frame in the late phase: advances the
/// voices by real time (the time scale does not touch audio; the game pauses it through
/// <see cref="AudioListener.Pause"/>), pushes volume, pitch and pause, forgets voices that ended and
/// silences sources that were disabled or destroyed.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    private readonly List<AudioSource> sources = new();
    private float listenerVolume = 1f;

    public AudioSystem(IAudioDevice device)
    {
        Device = device ?? throw new ArgumentNullException(nameof(device));
    }

    /// <summary>Adds a system for the device to the world's late phase.</summary>
    public static AudioSystem Install(World world, IAudioDevice device) => world.AddSystem(FramePhase.Late, new AudioSystem(device));

    public IAudioDevice Device { get; }

    /// <summary>Gain on every source, 0–1 (0 is the game's "sound off").</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Pauses every source that does not ignore the listener pause.</summary>
    public bool ListenerPaused { get; set; }

    /// <summary>Sources known to the system (awake and not yet destroyed).</summary>
    public int SourceCount => sources.Count;

    internal void Register(AudioSource source)
    {
        source.Attach(this);
        sources.Add(source);
    }

    public void Step(World world)
    {
        // Settings first, so a pause or a volume change set this frame already holds for this frame's audio.
        int keep = 0;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.IsDestroyed || !s.HasOwner) { s.Stop(); continue; }
            if (s.IsActiveAndEnabled) s.Sync();
            else if (s.MainVoice != 0 || s.OneShotCount > 0) s.Stop();
            sources[keep++] = s;
        }
        if (keep < sources.Count) sources.RemoveRange(keep, sources.Count - keep);
        Device.Update(world.Clock.UnscaledDeltaTime);
    }

    public void OnSceneUnloaded(World world)
    {
        for (int i = sources.Count - 1; i >= 0; i--)
            if (sources[i].IsDestroyed || !sources[i].HasOwner) { sources[i].Stop(); sources.RemoveAt(i); }
    }
}
