using PedalRush.Engine.Core;

namespace PedalRush.Engine.Audio;

/// <summary>
/// The ear of the game: one global volume and pause, kept by the current world's <see cref="AudioSystem"/>.
/// A world without one keeps the values here so reading back what was set still works.
/// </summary>
public static class AudioListener
{
    private static float looseVolume = 1f;
    private static bool loosePause;

    private static AudioSystem? System => World.HasCurrent ? World.Current.GetSystem<AudioSystem>() : null;

    /// <summary>0–1; the game sets 0 for "sound off".</summary>
    public static float Volume
    {
        get => System?.ListenerVolume ?? looseVolume;
        set
        {
            var s = System;
            if (s is not null) s.ListenerVolume = value;
            else looseVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
        }
    }

    /// <summary>Pauses all sources except those with <see cref="AudioSource.IgnoreListenerPause"/>.</summary>
    public static bool Pause
    {
        get => System?.ListenerPaused ?? loosePause;
        set
        {
            var s = System;
            if (s is not null) s.ListenerPaused = value;
            else loosePause = value;
        }
    }
}
