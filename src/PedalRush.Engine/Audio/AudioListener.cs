using PedalRush.Engine.Core;

namespace PedalRush.Engine.Audio;

/// <summary>
/// The ear of the game: one global volume and pause, kept by the current world's <see cref="AudioSystem"/>.
/// A world without one keeps the values itself so reading back what was set still works.
/// </summary>
public static class AudioListener
{
    private static AudioSystem? System => World.HasCurrent ? World.Current.GetSystem<AudioSystem>() : null;

    /// <summary>0–1; the game sets 0 for "sound off".</summary>
    public static float Volume
    {
        get => System?.ListenerVolume ?? (World.HasCurrent ? World.Current.LooseListenerVolume : 1f);
        set
        {
            var s = System;
            if (s is not null) s.ListenerVolume = value;
            else if (World.HasCurrent) World.Current.LooseListenerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
        }
    }

    /// <summary>Pauses all sources except those with <see cref="AudioSource.IgnoreListenerPause"/>.</summary>
    public static bool Pause
    {
        get => System?.ListenerPaused ?? (World.HasCurrent && World.Current.LooseListenerPause);
        set
        {
            var s = System;
            if (s is not null) s.ListenerPaused = value;
            else if (World.HasCurrent) World.Current.LooseListenerPause = value;
        }
    }
}
