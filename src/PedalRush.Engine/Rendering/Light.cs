using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.Rendering;

/// <summary>The sun: a directional light shining along the object's forward axis.</summary>
public sealed class Light : Component
{
    /// <summary>Every enabled light of the current world.</summary>
    public static IReadOnlyList<Light> AllEnabled => World.HasCurrent ? World.Current.Graphics.EnabledLights : [];

    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => World.Graphics.Lights.Add(this);
    protected internal override void OnDisable() => World.Graphics.Lights.Remove(this);
}
