using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.Tweening;

/// <summary>
/// Shake or punch of a transform's local position, rotation (Euler degrees) or scale around where it was
/// when the tween started; it always comes back there exactly. A shake runs through random points picked
/// up front, a punch swings along one direction with a fading sine.
/// </summary>
internal sealed class VibrationTween : Tween
{
    private readonly Transform transform;
    private readonly TransformChannel channel;
    private readonly Vector3[]? points;
    private readonly Vector3 punch;
    private readonly float halfWaves;
    private readonly float elasticity;
    private Vector3 baseVector;
    private Quaternion baseRotation;

    private VibrationTween(Transform transform, TransformChannel channel, float duration) : base(duration)
    {
        this.transform = transform;
        this.channel = channel;
        ease = Ease.Linear;
        target = transform;
        lifeOwner = transform.GameObject;
    }

    private VibrationTween(Transform transform, TransformChannel channel, float duration, Vector3[] points)
        : this(transform, channel, duration) { this.points = points; }

    private VibrationTween(Transform transform, TransformChannel channel, float duration, Vector3 punch, int vibrato, float elasticity)
        : this(transform, channel, duration)
    {
        this.punch = punch;
        halfWaves = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    /// <summary><paramref name="vibrato"/> points per second; each turns away from the last by at most
    /// <paramref name="randomness"/> degrees off straight back.</summary>
    public static VibrationTween Shake(Transform transform, TransformChannel channel, float duration, Vector3 strength,
        int vibrato, float randomness, bool fadeOut, GameRandom random)
    {
        duration = NonNegative(duration);
        int count = Math.Max(2, (int)(Math.Max(0, vibrato) * duration));
        if (!float.IsFinite(randomness)) randomness = 0f;
        randomness = Math.Clamp(randomness, 0f, 180f);
        var pts = new Vector3[count];
        var dir = RandomUnit(random);
        for (int i = 0; i < count - 1; i++)
        {
            if (i > 0)
            {
                var axis = RandomUnit(random);
                float angle = random.Range(-randomness, randomness) * Angles.Deg2Rad;
                dir = Vector3.Transform(-dir, Quaternion.CreateFromAxisAngle(axis, angle));
            }
            float fade = fadeOut ? 1f - (float)i / (count - 1) : 1f;
            pts[i] = dir * strength * fade;
        }
        pts[count - 1] = Vector3.Zero;
        return new VibrationTween(transform, channel, duration, pts);
    }

    /// <summary>Swings toward <paramref name="punch"/> and back <paramref name="vibrato"/> times over the run;
    /// <paramref name="elasticity"/> (0–1) is how far it swings past the rest point.</summary>
    public static VibrationTween Punch(Transform transform, TransformChannel channel, float duration, Vector3 punch, int vibrato, float elasticity)
        => new(transform, channel, duration, punch, vibrato, elasticity);

    internal override void Startup()
    {
        switch (channel)
        {
            case TransformChannel.Position: baseVector = transform.LocalPosition; break;
            case TransformChannel.Scale: baseVector = transform.LocalScale; break;
            default: baseRotation = transform.LocalRotation; break;
        }
    }

    internal override void Render(double eased, int loop)
    {
        var offset = Offset((float)eased);
        switch (channel)
        {
            case TransformChannel.Position: transform.LocalPosition = baseVector + offset; break;
            case TransformChannel.Scale: transform.LocalScale = baseVector + offset; break;
            default: transform.LocalRotation = baseRotation * Angles.ToQuaternion(offset); break;
        }
    }

    private Vector3 Offset(float t)
    {
        if (!(t > 0f) || t >= 1f) return Vector3.Zero;
        if (points is null)
        {
            float s = MathF.Sin(MathF.PI * halfWaves * t);
            if (s < 0f) s *= elasticity;
            return punch * ((1f - t) * s);
        }
        float x = t * points.Length;
        int i = Math.Min((int)x, points.Length - 1);
        float local = Math.Clamp(x - i, 0f, 1f);
        float smooth = local * local * (3f - 2f * local);
        var from = i == 0 ? Vector3.Zero : points[i - 1];
        return from + (points[i] - from) * smooth;
    }

    private static Vector3 RandomUnit(GameRandom random)
    {
        float z = random.Range(-1f, 1f);
        float phi = random.Range(0f, 2f * MathF.PI);
        float r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }
}
