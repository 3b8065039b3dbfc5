using PedalRush.Engine.Audio;
using PedalRush.Engine.Audio.Synth;
using PedalRush.Engine.Core;
using PedalRush.Game.content.audio;
using PedalRush.Game.content.scenes;

namespace PedalRush.Game.content.behaviours;

/// <summary>Gives the music channel its tune once the background synthesis has made it, then goes away.</summary>
internal sealed class MusicWhenReady : Component
{
    public AudioSource? Source;

    protected override void Update()
    {
        if (!ClipBank.IsBuilt(MusicPlayerBuilder.MusicPath)) return;
        if (Source.Alive() && Source!.Clip is null)
        {
            Source.Clip = World.Resources.Load<AudioClip>(MusicPlayerBuilder.MusicPath);
            if (Source.PlayOnAwake && Source.IsActiveAndEnabled) Source.Play();
        }
        Destroy(this);
    }
}
