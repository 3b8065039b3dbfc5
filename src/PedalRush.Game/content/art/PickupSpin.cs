using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;

namespace PedalRush.Game.content.art;

/// <summary>
/// Turns a pickup's visual (its first child) about the vertical axis and bobs it gently, so pickups catch
/// the eye. Works on game time; allocation free. Disable it to freeze the pickup.
/// </summary>
public sealed class PickupSpin : Component
{
    private float angle;
    private float phase;

    /// <summary>Turn rate in degrees per second.</summary>
    public float DegreesPerSecond { get; set; } = 150f;

    /// <summary>Height of the bob in metres (0 for none) and its rate in cycles per second.</summary>
    public float BobHeight { get; set; } = 0.08f;
    public float BobRate { get; set; } = 0.8f;

    /// <summary>Start angle and bob phase, so a row of coins does not turn in lockstep.</summary>
    public void Offset(float degrees, float bobPhase) { angle = degrees; phase = bobPhase; Apply(); }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        angle = (angle + DegreesPerSecond * dt) % 360f;
        phase = (phase + BobRate * dt) % 1f;
        Apply();
    }

    private void Apply()
    {
        if (Transform.ChildCount == 0) return;
        var visual = Transform.GetChild(0);
        visual.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Angles.Deg2Rad);
        visual.LocalPosition = new Vector3(0, BobHeight * MathF.Sin(phase * MathF.Tau), 0);
    }
}
