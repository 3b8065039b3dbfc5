namespace PedalRush.Engine.Audio.Synth;

/// <summary>One target of a spoken line; the voice glides linearly between frames.</summary>
public readonly record struct VoiceFrame(
    float Time,
    float Pitch,
    float F1,
    float F2,
    float F3,
    float Voicing,
    float Frication = 0f,
    float FricationHz = 5000f);
