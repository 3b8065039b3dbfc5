using PedalRush.Engine.Audio;
using PedalRush.Engine.Diagnostics;
using Raylib_cs;

namespace PedalRush.Engine.RaylibBackend.Audio;

/// <summary>
/// Sound through raylib. Plain voices play as raylib sounds (aliases let one clip overlap itself);
/// looping voices, and any voice that is sought, play through an audio stream fed from the clip with
/// sample-exact wrap-around, so loops are gapless. Positions and ends come from the shared bookkeeping,
/// so when no sound card can be opened the device goes on silently and the game cannot tell.
/// </summary>
public sealed unsafe class RaylibAudioDevice : AudioDeviceBase
{
    /// <summary>Frames per stream half-buffer: at 44.1 kHz about 0.19 s, enough to ride out a slow frame.</summary>
    public const int StreamChunkFrames = 8192;

    private const float DrainSeconds = 0.5f;

    private readonly bool ready;
    private VoiceBacking[] backing = Array.Empty<VoiceBacking>();
    private readonly List<ClipSounds> loaded = new();
    private readonly List<AudioClip> loadedClips = new();
    private readonly List<StreamPlayer> allStreams = new();
    private readonly List<StreamPlayer> freeStreams = new();
    private readonly List<StreamPlayer> draining = new();
    private readonly HashSet<AudioClip> unloadable = new(ReferenceEqualityComparer.Instance);
    private readonly float[] scratch = new float[StreamChunkFrames * 2];
    private bool aliasWarned;
    private bool disposed;

    /// <summary>Opens the default sound card; without one, logs a single line and plays silently.</summary>
    public RaylibAudioDevice()
    {
        string reason = "no sound device could be opened";
        try
        {
            AlsaErrorSilencer.Quietly(Raylib.InitAudioDevice);
            ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = $"the raylib library cannot be loaded ({e.Message})";
        }
        if (!ready) Log.Warn($"audio: {reason}; the game plays silently");
    }

    public override string Name => ready ? "raylib" : "raylib (silent)";
    public override bool HasOutput => ready && !disposed;

    /// <summary>Streams in use or waiting (for diagnostics).</summary>
    public int StreamCount => allStreams.Count;

    protected override void OnCapacityChanged(int capacity) => Array.Resize(ref backing, capacity);

    protected override void OnVoiceStarted(int slot, VoiceState v)
    {
        if (!HasOutput) return;
        if (v.Loop || v.Position > 0) StartStream(slot, v);
        else StartSound(slot, v);
    }

    protected override void OnVoiceReleased(int slot, VoiceState v, bool ended)
    {
        ref var b = ref backing[slot];
        if (b.Sounds is not null)
        {
            // A sound that ran out on its own finishes its last few milliseconds on the card.
            if (!ended) Raylib.StopSound(b.Sound);
            b.Sounds.Release(b.Sound);
        }
        else if (b.Stream is not null)
        {
            if (ended) { b.Stream.Loop = false; b.Stream.DrainLeft = DrainSeconds; draining.Add(b.Stream); }
            else RecycleStream(b.Stream);
        }
        b = default;
    }

    protected override void OnVoiceVolume(int slot, VoiceState v)
    {
        ref var b = ref backing[slot];
        if (b.Sounds is not null) Raylib.SetSoundVolume(b.Sound, v.Volume);
        else if (b.Stream is not null) Raylib.SetAudioStreamVolume(b.Stream.Stream, v.Volume);
    }

    protected override void OnVoicePitch(int slot, VoiceState v)
    {
        ref var b = ref backing[slot];
        if (b.Sounds is not null) Raylib.SetSoundPitch(b.Sound, v.Pitch);
        else if (b.Stream is not null) Raylib.SetAudioStreamPitch(b.Stream.Stream, v.Pitch);
    }

    protected override void OnVoicePaused(int slot, VoiceState v)
    {
        ref var b = ref backing[slot];
        if (b.Sounds is not null)
        {
            if (v.Paused) Raylib.PauseSound(b.Sound); else Raylib.ResumeSound(b.Sound);
        }
        else if (b.Stream is not null)
        {
            if (v.Paused) Raylib.PauseAudioStream(b.Stream.Stream); else Raylib.ResumeAudioStream(b.Stream.Stream);
        }
    }

    protected override void OnVoiceLoop(int slot, VoiceState v)
    {
        ref var b = ref backing[slot];
        if (b.Stream is not null) b.Stream.Loop = v.Loop;
        else if (b.Sounds is not null && v.Loop) MoveToStream(slot, v);
    }

    protected override void OnVoiceSeek(int slot, VoiceState v)
    {
        ref var b = ref backing[slot];
        if (b.Stream is not null) b.Stream.Start(v, scratch, StreamChunkFrames);
        else if (b.Sounds is not null) MoveToStream(slot, v);
    }

    protected override void OnMasterVolume(float volume)
    {
        if (HasOutput) Raylib.SetMasterVolume(volume);
    }

    protected override void OnUpdate(float unscaledDelta)
    {
        if (!HasOutput) return;
        for (int slot = 0; slot < backing.Length; slot++)
            backing[slot].Stream?.Pump(scratch, StreamChunkFrames);
        for (int i = draining.Count - 1; i >= 0; i--)
        {
            var s = draining[i];
            s.DrainLeft -= unscaledDelta;
            if (s.DrainLeft > 0) { s.Pump(scratch, StreamChunkFrames); continue; }
            draining.RemoveAt(i);
            RecycleStream(s);
        }
    }

    protected override void OnDispose()
    {
        if (disposed) return;
        disposed = true;
        if (!ready) return;
        foreach (var s in allStreams) { Raylib.StopAudioStream(s.Stream); Raylib.UnloadAudioStream(s.Stream); }
        allStreams.Clear();
        freeStreams.Clear();
        draining.Clear();
        foreach (var c in loaded) c.Unload();
        loaded.Clear();
        foreach (var clip in loadedClips) if (clip.BackendHandle is ClipSounds cs && cs.Owner == this) clip.BackendHandle = null;
        loadedClips.Clear();
        Raylib.CloseAudioDevice();
    }

    // ---- internals ----

    private void StartSound(int slot, VoiceState v)
    {
        var sounds = SoundsFor(v.Clip);
        if (sounds is null) return;
        if (!sounds.TryAcquire(out var sound))
        {
            if (!aliasWarned) { aliasWarned = true; Log.Warn($"audio: more than {ClipSounds.MaxAliases} voices of {v.Clip.Name} at once; extra ones are silent"); }
            return;
        }
        ref var b = ref backing[slot];
        b.Sounds = sounds;
        b.Sound = sound;
        Raylib.SetSoundVolume(sound, v.Volume);
        Raylib.SetSoundPitch(sound, v.Pitch);
        Raylib.PlaySound(sound);
        if (v.Paused) Raylib.PauseSound(sound);
    }

    private void StartStream(int slot, VoiceState v)
    {
        var s = TakeStream(v.Clip);
        if (s is null) return;
        backing[slot].Stream = s;
        s.Start(v, scratch, StreamChunkFrames);
    }

    // Sounds cannot seek or loop without a gap: carry on from the same position as a stream.
    private void MoveToStream(int slot, VoiceState v)
    {
        ref var b = ref backing[slot];
        if (b.Sounds is not null)
        {
            Raylib.StopSound(b.Sound);
            b.Sounds.Release(b.Sound);
            b = default;
        }
        StartStream(slot, v);
    }

    private ClipSounds? SoundsFor(AudioClip clip)
    {
        if (clip.BackendHandle is ClipSounds mine && mine.Owner == this) return mine;
        if (unloadable.Contains(clip)) return null;
        var cs = ClipSounds.Load(this, clip);
        if (cs is null)
        {
            // Said once; the clip stays silent from then on.
            unloadable.Add(clip);
            Log.Warn($"audio: {clip.Name} could not be loaded as a sound");
            return null;
        }
        clip.BackendHandle = cs;
        loaded.Add(cs);
        loadedClips.Add(clip);
        return cs;
    }

    private StreamPlayer? TakeStream(AudioClip clip)
    {
        for (int i = freeStreams.Count - 1; i >= 0; i--)
        {
            if (!freeStreams[i].Fits(clip)) continue;
            var s = freeStreams[i];
            freeStreams.RemoveAt(i);
            return s;
        }
        // The half-buffer size is read when a stream is made; set it only for ours.
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
        var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        if (!Raylib.IsAudioStreamValid(stream)) { Log.Warn($"audio: no stream for {clip.Name}"); return null; }
        var player = new StreamPlayer(stream, clip.SampleRate, clip.Channels);
        allStreams.Add(player);
        return player;
    }

    private void RecycleStream(StreamPlayer s)
    {
        s.Stop();
        freeStreams.Add(s);
    }
}
