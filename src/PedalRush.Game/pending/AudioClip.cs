namespace PedalRush.Engine.Audio;

// Stand-in until audio lands; deleted at that merge.
public sealed class AudioClip
{
    public AudioClip(string name) { Name = name; }
    public string Name { get; set; }
}
