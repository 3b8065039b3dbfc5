/*
 * Applies the stored sound switch to the scene's audio sources at start, and flips it on each
 * SoundController call. Both paths gather the sources, hide both indicator objects and show one
 * again, so indicator, isSoundOn and volume agree. A flip also stores the new state for the next
 * Start to read.
 */
using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Game.ride;

namespace PedalRush.Game.menus;

/// <summary>The sound switch: every sound source of the scene at volume 1 or 0; "SoundOn" = 1 means muted.</summary>
public sealed class SettingController : Component
{
    public GameObject? SOn;
    public GameObject? SOff;
    public bool isSoundOn;
    public AudioSource[] audioSources = Array.Empty<AudioSource>();

    protected override void Start()
    {
        audioSources = GameObject.FindObjectsOfType<AudioSource>(true);
        SOn?.SetActive(false);
        SOff?.SetActive(false);
        // Any nonzero value mutes, not just the 1 that SoundController writes.
        if (Prefs.GetInt(StoredKeys.SoundOn) != 0)
        {
            SOff?.SetActive(true);
            isSoundOn = false;
            SetVolume(0f);
        }
        else
        {
            SOn?.SetActive(true);
            isSoundOn = true;
            SetVolume(1f);
        }
    }

    public void SoundController()
    {
        // Sources made since the scene started (a panel's sound, the music player's) follow the switch too.
        audioSources = GameObject.FindObjectsOfType<AudioSource>(true);
        SOn?.SetActive(false);
        SOff?.SetActive(false);
        // isSoundOn still holds the state before this call, so true means mute now and store 1.
        if (isSoundOn)
        {
            isSoundOn = false;
            SOff?.SetActive(true);
            Prefs.SetInt(StoredKeys.SoundOn, 1);
            SetVolume(0f);
        }
        else
        {
            SetVolume(1f);
            isSoundOn = true;
            SOn?.SetActive(true);
            Prefs.SetInt(StoredKeys.SoundOn, 0);
        }
    }

    private void SetVolume(float v)
    {
        // The pattern skips null entries as well as destroyed sources.
        foreach (var s in audioSources) if (s is { IsDestroyed: false }) s.Volume = v;
    }
}
