/*
 * Keeps playback as plain state, so callers can read what was requested through IsPlaying and
 * PlayCount.
 */
using PedalRush.Engine.Core;

namespace PedalRush.Engine.Audio;

// Stand-in until audio lands; deleted at that merge.
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public bool PlayOnAwake { get; set; } = true;
    public bool IsPlaying { get; private set; }
    public int PlayCount { get; private set; }
    /// <summary>
    /// Without a clip IsPlaying becomes false, yet the call still counts.
    /// </summary>
    public void Play() { IsPlaying = Clip is not null; PlayCount++; }
    /// <summary>
    /// Leaves IsPlaying untouched.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f) { PlayCount++; }
    public void Stop() => IsPlaying = false;
}
