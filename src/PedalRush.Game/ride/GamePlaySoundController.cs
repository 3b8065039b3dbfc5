using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;

namespace PedalRush.Game.ride;

/// <summary>The ride's sound sources on the scene's "Canvas", handed out through <see cref="GamePlayController.SoundHandler"/>.</summary>
public sealed class GamePlaySoundController : Component
{
    public AudioClip? hitSourceClip;
    public AudioSource hitSource = null!;

    protected override void Start()
    {
        hitSource = GameObject.AddComponent<AudioSource>();
        hitSource.PlayOnAwake = false;
        hitSource.Clip = hitSourceClip;
    }
}
