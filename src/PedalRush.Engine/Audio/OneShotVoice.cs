namespace PedalRush.Engine.Audio;

/// <summary>A one-shot playing on a source: its device voice and its share of the source's volume.</summary>
internal struct OneShotVoice
{
    public int Voice;
    public float Scale;
}
