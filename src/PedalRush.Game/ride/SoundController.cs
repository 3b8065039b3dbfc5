/*
 * Plays power-up clips on the first of two sources, or on the second while the first is busy, and
 * coin clips on its own object's source.
 */
using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;

namespace PedalRush.Game.ride;

/// <summary>The sound-effect player: one-shot clips on a pair of sources so two effects can overlap.</summary>
public sealed class SoundController : Component
{
    public AudioClip? clickSound;
    public AudioClip? coinHitSound;
    public AudioClip? pickUpSound;
    public static SoundController? Static;
    public AudioSource[] audioSources = Array.Empty<AudioSource>();

    protected override void Start() => Static = this;

    public void PlayPowerPickUp() => swithAudioSources(pickUpSound);

    public void playCoinHit() => GetComponent<AudioSource>()?.PlayOneShot(coinHitSound);

    /// <summary>
    /// Needs at least two entries in audioSources, since a busy first source sends the clip to
    /// index 1.
    /// </summary>
    public void swithAudioSources(AudioClip? clip)
    {
        if (audioSources[0].IsPlaying) audioSources[1].PlayOneShot(clip);
        else audioSources[0].PlayOneShot(clip);
    }
}
