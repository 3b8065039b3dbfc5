namespace PedalRush.Engine.Audio;

/// <summary>
/// What the audio system drives: voices playing clips. A voice is an id above zero; it stays valid until it
/// ends (a non-looping voice at its clip's end) or is stopped. Calls with an id that has ended do nothing.
/// </summary>
public interface IAudioDevice : IDisposable
{
    string Name { get; }

    /// <summary>True when sound actually reaches a sound card.</summary>
    bool HasOutput { get; }

    /// <summary>Gain applied to everything, 0–1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Starts a voice; 0 when the clip has nothing to play.</summary>
    int Play(AudioClip clip, in VoiceSettings settings);

    void Stop(int voice);

    /// <summary>True from <see cref="Play"/> until the voice ends or is stopped, paused or not.</summary>
    bool IsActive(int voice);

    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetPaused(int voice, bool paused);

    /// <summary>Turning looping off lets the voice run to its clip's end; turning it on keeps it going.</summary>
    void SetLoop(int voice, bool loop);

    /// <summary>Play position in seconds (inside the clip; a looping voice wraps), 0 for an ended voice.</summary>
    float GetPosition(int voice);

    void SetPosition(int voice, float seconds);

    /// <summary>Advances voices by real seconds, ends finished ones and feeds streams. Once a frame.</summary>
    void Update(float unscaledDelta);

    int ActiveVoiceCount { get; }
}
