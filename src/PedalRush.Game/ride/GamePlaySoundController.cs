using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;

namespace PedalRush.Game.ride;

/// <summary>
/// The ride's eight sound sources on the scene's "Canvas", made at start and handed out through
/// <see cref="GamePlayController.SoundHandler"/>: traffic (looping from the start), music (looping, started
/// by the dashboard), the crash, the score tick, the horn, the air conditioner, the indicator and the wipers.
/// </summary>
public sealed class GamePlaySoundController : Component
{
    public AudioClip? hitSourceClip;
    public AudioSource hitSource = null!;
    public AudioClip? CrossSourceClip;
    public AudioSource CrossSource = null!;
    public AudioClip? HornClip;
    public AudioSource HornSource = null!;
    public AudioClip? acClip;
    public AudioSource acSource = null!;
    public AudioClip? indicatorClip;
    public AudioSource indicatorSource = null!;
    public AudioClip? wiperClip;
    public AudioSource wiperSource = null!;
    public AudioClip? BgSourceClip;
    public AudioSource BgSource = null!;
    public AudioClip? TrafficSourceClip;
    public AudioSource TrafficSource = null!;

    /// <summary>Traffic volume while the music plays.</summary>
    public const float TrafficUnderMusic = 0.3f;

    protected override void Start()
    {
        TrafficSource = Source(null, loop: false);
        if (TrafficSourceClip is not null)
        {
            TrafficSource.Clip = TrafficSourceClip;
            TrafficSource.Loop = true;
            TrafficSource.Play();
        }
        BgSource = Source(null, loop: false);
        if (BgSourceClip is not null)
        {
            BgSource.Clip = BgSourceClip;
            BgSource.Loop = true;
        }
        hitSource = Source(hitSourceClip, loop: false);
        CrossSource = Source(CrossSourceClip, loop: false);
        HornSource = Source(HornClip, loop: false);
        acSource = Source(acClip, loop: true);
        indicatorSource = Source(indicatorClip, loop: true);
        wiperSource = Source(wiperClip, loop: true);
    }

    private AudioSource Source(AudioClip? clip, bool loop)
    {
        var s = GameObject.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }
}
