namespace PedalRush.Engine.Audio;

/// <summary>How a new voice starts.</summary>
public struct VoiceSettings
{
    public VoiceSettings() { }

    /// <summary>Final gain of the voice, 0–1 (source volume times listener volume).</summary>
    public float Volume = 1f;

    /// <summary>Playback rate; 1 is the clip as recorded.</summary>
    public float Pitch = 1f;

    public bool Loop;

    /// <summary>Start position in seconds.</summary>
    public float StartTime;

    /// <summary>Start paused (the listener is paused).</summary>
    public bool Paused;

    /// <summary>A fire-and-forget voice that is never sought nor looped (the device may use a cheaper path).</summary>
    public bool OneShot;
}
