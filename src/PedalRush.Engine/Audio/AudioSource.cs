using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Audio;

/// <summary>
/// Plays clips. One main voice (<see cref="Play"/>, looping or not, with a position) plus any number of
/// overlapping one-shots. Needs an <see cref="AudioSystem"/> in the world; without one it stays silent
/// and never reports playing. Audio runs on real time: the game's time scale does not slow or pause it.
/// </summary>
public sealed class AudioSource : Component, ICloneAware
{
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool paused;
    private float startOffset;
    private int voice;
    // Room for the one-shots that overlap on a busy source, so playing them never grows the list.
    private const int OneShotRoom = 16;
    private List<OneShotVoice> oneShots = new(OneShotRoom);
    private AudioSystem? system;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            // A new clip never continues the old one's voice.
            StopMain();
        }
    }

    public bool Loop
    {
        get => loop;
        set { loop = value; if (voice != 0) system?.Device.SetLoop(voice, value); }
    }

    /// <summary>0–1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Keeps playing, silently.</summary>
    public bool Mute { get; set; }

    /// <summary>Playback rate (0.05–4); also shortens or stretches the clip.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 4f) : 1f;
    }

    /// <summary>Play the clip whenever the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Keep playing while <see cref="AudioListener.Pause"/> is on (menu clicks on the pause screen).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>
    /// True while the main voice or any one-shot plays; false after <see cref="Pause"/>, but still true
    /// while only the listener is paused (the sound is held, not over).
    /// </summary>
    public bool IsPlaying
    {
        get
        {
            if (paused || system is null) return false;
            var d = system.Device;
            if (voice != 0 && d.IsActive(voice)) return true;
            for (int i = 0; i < oneShots.Count; i++) if (d.IsActive(oneShots[i].Voice)) return true;
            return false;
        }
    }

    /// <summary>
    /// Position of the main voice in seconds. Set while playing to seek; set while stopped to start the
    /// next <see cref="Play"/> from there.
    /// </summary>
    public float Time
    {
        get => voice != 0 && system is not null && system.Device.IsActive(voice) ? system.Device.GetPosition(voice) : startOffset;
        set
        {
            float len = clip?.Length ?? 0f;
            float t = float.IsFinite(value) ? Math.Clamp(value, 0f, len) : 0f;
            if (voice != 0 && system is not null && system.Device.IsActive(voice)) system.Device.SetPosition(voice, t);
            else startOffset = t;
        }
    }

    /// <summary>(Re)starts the clip from the start (or from a <see cref="Time"/> set while stopped).</summary>
    public void Play()
    {
        if (!CanPlay()) return;
        StopMain();
        paused = false;
        ApplyPause();
        float start = startOffset;
        startOffset = 0f;
        if (clip is null || system is null) return;
        var settings = new VoiceSettings
        {
            Volume = EffectiveVolume(1f),
            Pitch = pitch,
            Loop = loop,
            StartTime = start,
            Paused = EffectivePaused,
        };
        voice = system.Device.Play(clip, settings);
    }

    /// <summary>Plays a clip over whatever this source already plays; Stop and Pause affect it too.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null || !CanPlay() || system is null) return;
        float scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f;
        PruneOneShots();
        var settings = new VoiceSettings
        {
            Volume = EffectiveVolume(scale),
            Pitch = pitch,
            Paused = EffectivePaused,
            OneShot = true,
        };
        int v = system.Device.Play(oneShotClip, settings);
        if (v != 0) oneShots.Add(new OneShotVoice { Voice = v, Scale = scale });
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (system is not null)
            for (int i = 0; i < oneShots.Count; i++) system.Device.Stop(oneShots[i].Voice);
        oneShots.Clear();
        paused = false;
        startOffset = 0f;
    }

    public void Pause()
    {
        paused = true;
        ApplyPause();
    }

    public void UnPause()
    {
        paused = false;
        ApplyPause();
    }

    // ---- life calls ----

    protected internal override void Awake() => Register();

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && clip is not null) Play();
    }

    // A disabled or destroyed source falls silent at once.
    protected internal override void OnDisable() => Stop();

    void ICloneAware.OnCloned(Component original)
    {
        voice = 0;
        paused = false;
        startOffset = 0f;
        // A pooled copy already has its own (emptied) list; a fresh clone shares the template's until now.
        if (ReferenceEquals(oneShots, ((AudioSource)original).oneShots)) oneShots = new List<OneShotVoice>(OneShotRoom);
        else oneShots.Clear();
        system = null;
    }

    // ---- the audio system's per-frame sync ----

    /// <summary>Pushes volume, pitch and pause to the voices and forgets the ones that ended.</summary>
    internal void Sync()
    {
        if (system is null) return;
        var d = system.Device;
        bool p = EffectivePaused;
        if (voice != 0)
        {
            if (!d.IsActive(voice)) voice = 0;
            else
            {
                d.SetVolume(voice, EffectiveVolume(1f));
                d.SetPitch(voice, pitch);
                d.SetPaused(voice, p);
            }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var o = oneShots[i];
            if (!d.IsActive(o.Voice)) { oneShots.RemoveAt(i); continue; }
            d.SetVolume(o.Voice, EffectiveVolume(o.Scale));
            d.SetPitch(o.Voice, pitch);
            d.SetPaused(o.Voice, p);
        }
    }

    internal int MainVoice => voice;
    internal int OneShotCount => oneShots.Count;
    internal int OneShotVoiceAt(int index) => oneShots[index].Voice;

    internal void Attach(AudioSystem s) => system = s;

    // ---- internals ----

    private float EffectiveVolume(float scale)
    {
        if (Mute || system is null) return 0f;
        return Math.Min(1f, volume * scale * system.ListenerVolume);
    }

    private bool EffectivePaused => paused || (system is not null && system.ListenerPaused && !IgnoreListenerPause);

    private void ApplyPause()
    {
        if (system is null) return;
        bool p = EffectivePaused;
        var d = system.Device;
        if (voice != 0) d.SetPaused(voice, p);
        for (int i = 0; i < oneShots.Count; i++) d.SetPaused(oneShots[i].Voice, p);
    }

    private void StopMain()
    {
        if (voice != 0) system?.Device.Stop(voice);
        voice = 0;
    }

    private void PruneOneShots()
    {
        if (system is null) return;
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (!system.Device.IsActive(oneShots[i].Voice)) oneShots.RemoveAt(i);
    }

    private void Register()
    {
        if (system is not null || !HasOwner) return;
        World.GetSystem<AudioSystem>()?.Register(this);
    }

    private bool CanPlay()
    {
        if (IsDestroyed || !HasOwner || GameObject.IsTemplate) return false;
        // Not IsActiveAndEnabled: a neighbour's Awake may ask before this source's own enable call ran.
        if (!Enabled || !GameObject.ActiveInHierarchy)
        {
            Log.Warn($"{this}: cannot play a disabled audio source");
            return false;
        }
        Register();
        return true;
    }
}
