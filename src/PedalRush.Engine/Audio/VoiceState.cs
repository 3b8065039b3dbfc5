namespace PedalRush.Engine.Audio;

/// <summary>The device's record of one voice. Slots are reused; read it only while the voice is active.</summary>
public sealed class VoiceState
{
    public int Id { get; internal set; }
    public AudioClip Clip { get; internal set; } = null!;
    public bool Loop { get; internal set; }
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; } = 1f;
    public bool Paused { get; internal set; }
    public bool OneShot { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; internal set; }

    public bool Active { get; internal set; }
}
