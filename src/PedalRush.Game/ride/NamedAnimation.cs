using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;

namespace PedalRush.Game.ride;

/// <summary>
/// Short named animations of an object (a button pressing in, a banner popping up): each clip eases the
/// object from where it is to its resting position moved by <see cref="Clip.Offset"/>, at the local scale
/// <see cref="Clip.Scale"/>.
/// </summary>
public sealed class NamedAnimation : Component
{
    public sealed class Clip
    {
        public Clip(string name, Vector3 offset, Vector3 scale, float duration)
        {
            Name = name;
            Offset = offset;
            Scale = scale;
            Duration = duration;
        }

        public string Name { get; }
        public Vector3 Offset { get; }
        public Vector3 Scale { get; }
        public float Duration { get; }
    }

    public Clip[] clips = Array.Empty<Clip>();

    /// <summary>The clip played last, for scripts and tests.</summary>
    public string? LastPlayed;

    private Vector3 restPosition;
    private Vector3 fromPosition, fromScale, toPosition, toScale;
    private float elapsed, duration;
    private bool playing;

    protected override void Awake()
    {
        restPosition = Transform.LocalPosition;
    }

    public void Play(string name)
    {
        for (int i = 0; i < clips.Length; i++)
        {
            var c = clips[i];
            if (c.Name != name) continue;
            LastPlayed = name;
            fromPosition = Transform.LocalPosition;
            fromScale = Transform.LocalScale;
            toPosition = restPosition + c.Offset;
            toScale = c.Scale;
            duration = MathF.Max(c.Duration, 0f);
            elapsed = 0f;
            playing = true;
            if (duration == 0f) Apply(1f);
            return;
        }
    }

    protected override void Update()
    {
        if (!playing) return;
        elapsed += Time.DeltaTime;
        Apply(duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f));
    }

    private void Apply(float t)
    {
        float e = 1f - (1f - t) * (1f - t);
        Transform.LocalPosition = Vector3.Lerp(fromPosition, toPosition, e);
        Transform.LocalScale = Vector3.Lerp(fromScale, toScale, e);
        if (t >= 1f) playing = false;
    }
}
