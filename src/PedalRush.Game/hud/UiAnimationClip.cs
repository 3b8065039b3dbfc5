using System.Numerics;
using PedalRush.Engine.Tweening;

namespace PedalRush.Game.hud;

/// <summary>
/// One named motion of a <see cref="UiAnimation"/>: from an offset and turn to another, relative to where the
/// object rests, over <see cref="Duration"/> seconds; a there-and-back clip returns to its start in the same time.
/// </summary>
public sealed class UiAnimationClip
{
    public UiAnimationClip(string name, float duration)
    {
        Name = name;
        Duration = MathF.Max(0f, duration);
    }

    public string Name { get; }
    public float Duration { get; }
    public Vector3 FromOffset { get; init; }
    public Vector3 ToOffset { get; init; }

    /// <summary>Turn about the object's z axis, in degrees.</summary>
    public float FromAngle { get; init; }
    public float ToAngle { get; init; }

    public bool ThereAndBack { get; init; }
    public Ease Ease { get; init; } = Ease.InOutSine;

    /// <summary>Plays again and again until told to play once (it then finishes the run it is in).</summary>
    public bool Loop { get; set; }
}
