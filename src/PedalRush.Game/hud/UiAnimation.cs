using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;
using PedalRush.Engine.Tweening;

namespace PedalRush.Game.hud;

/// <summary>
/// Named motions of a screen or scene object (wiper sweeps, side bars sliding), played one at a time. The
/// first clip is the default. Positions are offsets from where the object rested when it first woke.
/// </summary>
public sealed class UiAnimation : Component
{
    public UiAnimationClip[] clips = Array.Empty<UiAnimationClip>();

    /// <summary>Run on real time, so it moves while the game is paused.</summary>
    public bool realTime;

    private Vector3 rest;
    private bool restTaken;
    private UiAnimationClip? current;
    private float elapsed;

    /// <summary>The clip playing now, or null.</summary>
    public string? Playing => current?.Name;

    public bool IsPlaying(string name) => current is not null && current.Name == name;

    public UiAnimationClip? Clip(string name)
    {
        for (int i = 0; i < clips.Length; i++) if (clips[i].Name == name) return clips[i];
        return null;
    }

    protected override void Awake() => TakeRest();

    public void Play(string name)
    {
        var clip = Clip(name);
        if (clip is null) return;
        TakeRest();
        current = clip;
        elapsed = 0f;
        Apply(clip, 0f);
    }

    public void PlayDefault()
    {
        if (clips.Length > 0) Play(clips[0].Name);
    }

    public void Stop() => current = null;

    protected override void Update()
    {
        var clip = current;
        if (clip is null) return;
        elapsed += realTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (clip.Duration <= 0f || elapsed >= clip.Duration)
        {
            if (clip.Loop && clip.Duration > 0f)
            {
                elapsed %= clip.Duration;
                Apply(clip, elapsed / clip.Duration);
                return;
            }
            Apply(clip, 1f);
            current = null;
            return;
        }
        Apply(clip, elapsed / clip.Duration);
    }

    private void TakeRest()
    {
        if (restTaken) return;
        rest = LocalPlace.Get(Transform);
        restTaken = true;
    }

    private void Apply(UiAnimationClip clip, float t)
    {
        float run = clip.ThereAndBack ? (t < 0.5f ? t * 2f : 2f - t * 2f) : t;
        float e = Easing.Evaluate(clip.Ease, run);
        LocalPlace.Set(Transform, rest + Vector3.Lerp(clip.FromOffset, clip.ToOffset, e));
        if (clip.FromAngle != 0f || clip.ToAngle != 0f)
            Transform.LocalEulerAngles = new Vector3(0f, 0f, clip.FromAngle + (clip.ToAngle - clip.FromAngle) * e);
    }
}
