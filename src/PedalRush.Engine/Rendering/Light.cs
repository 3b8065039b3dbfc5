using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.Rendering;

/// <summary>The sun: a directional light shining along the object's forward axis.</summary>
public sealed class Light : Component
{
    private static readonly List<Light> Enabled_ = new();
    public static IReadOnlyList<Light> AllEnabled => Enabled_;

    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => Enabled_.Add(this);
    protected internal override void OnDisable() => Enabled_.Remove(this);

    internal static void ForgetAll() => Enabled_.Clear();
}
