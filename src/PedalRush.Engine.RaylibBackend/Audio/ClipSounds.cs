using PedalRush.Engine.Audio;
using Raylib_cs;

namespace PedalRush.Engine.RaylibBackend.Audio;

/// <summary>
/// A clip loaded as a raylib sound, plus aliases of it so several voices can play it at once without
/// copying the samples again.
/// </summary>
internal sealed unsafe class ClipSounds
{
    /// <summary>Voices of one clip beyond this play silently (a runaway loop of one-shots).</summary>
    public const int MaxAliases = 32;

    private readonly List<Sound> freeAliases = new();
    private readonly List<Sound> allAliases = new();
    private bool baseBusy;

    private ClipSounds(RaylibAudioDevice owner, Sound sound)
    {
        Owner = owner;
        Base = sound;
    }

    public RaylibAudioDevice Owner { get; }
    public Sound Base { get; }

    public static ClipSounds? Load(RaylibAudioDevice owner, AudioClip clip)
    {
        Sound sound;
        // Raylib copies (and converts) the samples, so pinning them for the call is enough.
        fixed (float* p = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames, // raylib's frame count
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = p,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        return Raylib.IsSoundValid(sound) ? new ClipSounds(owner, sound) : null;
    }

    public bool TryAcquire(out Sound sound)
    {
        if (!baseBusy) { baseBusy = true; sound = Base; return true; }
        if (freeAliases.Count > 0)
        {
            sound = freeAliases[^1];
            freeAliases.RemoveAt(freeAliases.Count - 1);
            return true;
        }
        if (allAliases.Count < MaxAliases)
        {
            sound = Raylib.LoadSoundAlias(Base);
            allAliases.Add(sound);
            return true;
        }
        sound = default;
        return false;
    }

    public void Release(Sound sound)
    {
        if (sound.Stream.Buffer == Base.Stream.Buffer) baseBusy = false;
        else freeAliases.Add(sound);
    }

    public void Unload()
    {
        foreach (var a in allAliases) { Raylib.StopSound(a); Raylib.UnloadSoundAlias(a); }
        allAliases.Clear();
        freeAliases.Clear();
        Raylib.StopSound(Base);
        Raylib.UnloadSound(Base);
    }
}
