using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;

namespace PedalRush.Game.ride;

/// <summary>
/// The sound-effect player: one-shot clips (click, crash, power pick-up, coin) on a pair of sources, so two
/// effects can overlap. Reached through <see cref="Static"/>.
/// </summary>
public sealed class SoundController : Component
{
    public AudioClip? Slider;
    public AudioClip? clickSound;
    public AudioClip? BIKECrashSound;
    public AudioClip? BrakeSound;
    public AudioClip? coinHitSound;
    public AudioClip? pickUpSound;
    public static SoundController? Static;
    public AudioSource[] audioSources = Array.Empty<AudioSource>();
    public AudioSource? boostAudioControl;
    public GameObject? BgSoundsObj;

    protected override void Start()
    {
        Static = this;
        int index = World.Scenes.ActiveScene.BuildIndex;
        if (index is 0 or 1) BgSoundsObj?.SetActive(false);
    }

    public void PlayClickSound() => swithAudioSources(clickSound);
    public void PlayBIKECrashSound() => swithAudioSources(BIKECrashSound);
    public void PlayPowerPickUp() => swithAudioSources(pickUpSound);

    /// <summary>The coin sound, once, on the player's own source.</summary>
    public void playCoinHit() => GetComponent<AudioSource>()?.PlayOneShot(coinHitSound);

    public void playBrakeSound() { }
    public void PlaySlider() { }

    /// <summary>Source 0 unless it is busy, then source 1 (a third overlapping effect lays over source 1 again).</summary>
    public void swithAudioSources(AudioClip? clip)
    {
        if (audioSources.Length < 2) return;
        if (audioSources[0].IsPlaying) audioSources[1].PlayOneShot(clip);
        else audioSources[0].PlayOneShot(clip);
    }
}
