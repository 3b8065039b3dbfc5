using System.Collections;
using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Timing;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>
/// The panels' audio player: background music, one-shot effects by resource path (cut after a second),
/// looping effects mirrored to the host, and an endless chain of random voice lines. Lives for the whole run.
/// </summary>
public sealed class BKMusic : Component
{
    public const string TempName = "SoundTempObj";
    public const string TempTag = "TempSounds";

    private static BKMusic? instance;

    public AudioSource? bgmSource;
    public List<AudioSource> BtnSources = new();
    public string[] talkVoiceRes = Array.Empty<string>();
    public bool isStopVoice;

    // Temporary sounds end on real time, like the audio itself, so a click in the pause menu is cut too.
    private readonly List<(GameObject Go, float Due)> endings = new();

    /// <summary>The live player of the running world, or null before it exists.</summary>
    public static BKMusic? Instance => instance is { IsDestroyed: false } m && m.World == World.Current ? m : null;

    protected override void Awake()
    {
        instance = this;
        var store = BrawnManager.Instance;
        store.SoundValue = 1.0f;
        store.MusicValue = 1.0f;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (endings.Count == 0) return;
        float now = Time.UnscaledTime;
        for (int i = endings.Count - 1; i >= 0; i--)
        {
            var (go, due) = endings[i];
            if (go.IsDestroyed) { endings.RemoveAt(i); continue; }
            if (due > now) continue;
            endings.RemoveAt(i);
            Destroy(go);
        }
    }

    /// <summary>A one-shot effect, cut after one second.</summary>
    public void PlaySound(string res) => PlaySound(res, 1.0f);

    public void PlaySound(string res, float desTime)
    {
        var src = NewTemp(res);
        src.Volume = BrawnManager.Instance.SoundValue;
        src.Play();
        EndAfter(src.GameObject, desTime);
    }

    /// <summary>On one of the fixed effect channels, from its start.</summary>
    public void PlaySound(int num)
    {
        var src = BtnSources[num];
        src.Pause();
        src.Time = 0f;
        src.Volume = BrawnManager.Instance.SoundValue;
        src.Mute = false;
        src.Loop = false;
        src.Play();
    }

    /// <summary>A looping effect, also started on the host's side.</summary>
    public void PlaySound1(string res)
    {
        var src = NewTemp(res);
        src.Volume = BrawnManager.Instance.SoundValue;
        src.Loop = true;
        src.Play();
        ClientIdeSystem.Control(ClientIde.PlaySound, res, true);
    }

    /// <summary>Stops the host's copy only; the local loop plays on until the voices are cleared.</summary>
    public void stopSound1(string res) => ClientIdeSystem.Control(ClientIde.StopSound, res, true);

    public void PlayMusic(string res)
    {
        if (bgmSource is null) { Log.Warn("BKMusic: no music source"); return; }
        bgmSource.Pause();
        bgmSource.Time = 0f;
        bgmSource.Volume = BrawnManager.Instance.MusicValue;
        bgmSource.Mute = false;
        bgmSource.Clip = World.Resources.Load<AudioClip>(res);
        bgmSource.Play();
        Log.Info("播放音乐" + bgmSource.Clip);
    }

    /// <summary>Random voice lines, one after another, from the asset's four.</summary>
    public void PlayVoice() => StartRoutine(VoiceChain(null));

    public void PlayVoice(AudioClip[] clips)
    {
        if (clips is null || clips.Length == 0) { Log.Warn("BKMusic: no voice clips"); return; }
        StartRoutine(VoiceChain(clips));
    }

    /// <summary>Ends every voice chain and removes every temporary sound (one-shots, loops and voices).</summary>
    public void ClaerVoice()
    {
        StopAllRoutines();
        isStopVoice = true;
        foreach (var go in GameObject.FindGameObjectsWithTag(TempTag)) Destroy(go);
        foreach (var t in Transform.Children) if (t.GameObject.CompareTag(TempTag)) Destroy(t.GameObject);
        endings.Clear();
    }

    public void StopSounds()
    {
        AudioListener.Volume = 0f;
        BrawnManager.Instance.MusicValue = 0f;
        BrawnManager.Instance.SoundValue = 0f;
        ClaerVoice();
    }

    public void OpenSounds()
    {
        AudioListener.Volume = 1f;
        BrawnManager.Instance.MusicValue = 1f;
        BrawnManager.Instance.SoundValue = 1f;
    }

    /// <summary>How many temporary sounds are alive (tests and the soak check).</summary>
    public int TempCount
    {
        get
        {
            int n = 0;
            foreach (var t in Transform.Children) if (!t.GameObject.IsDestroyed && t.GameObject.CompareTag(TempTag)) n++;
            return n;
        }
    }

    private IEnumerator VoiceChain(AudioClip[]? clips)
    {
        GameObject? previous = null;
        while (true)
        {
            AudioClip? clip;
            if (clips is null)
            {
                // Four choices whatever the list holds: the asset always names four lines.
                int i = World.Random.RangeInclusive(0, 3);
                clip = World.Resources.Load<AudioClip>("Sounds/" + talkVoiceRes[i]);
            }
            else clip = clips[World.Random.RangeInclusive(0, clips.Length - 1)];
            var src = NewTemp(clip);
            src.Volume = BrawnManager.Instance.SoundValue;
            src.Play();
            if (previous is not null) EndAfter(previous, 1f);
            if (isStopVoice)
            {
                Destroy(src.GameObject);
                yield break;
            }
            yield return new WaitSeconds(clip?.Length ?? 0f);
            previous = src.GameObject;
        }
    }

    private AudioSource NewTemp(string res) => NewTemp(World.Resources.Load<AudioClip>(res));

    private AudioSource NewTemp(AudioClip? clip)
    {
        // Under the player, so a sound that starts as a scene changes is not cut by the change.
        var go = new GameObject(TempName, Transform) { Tag = TempTag };
        var src = go.AddComponent<AudioSource>();
        src.PlayOnAwake = false;
        src.Clip = clip;
        return src;
    }

    private void EndAfter(GameObject go, float seconds) => endings.Add((go, Time.UnscaledTime + seconds));
}
