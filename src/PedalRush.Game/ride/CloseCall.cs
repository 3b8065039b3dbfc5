/*
 * Remembers where the rider entered the trigger and, on exit, scores 15 on the HUD if the exit
 * lies far enough from that point.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Physics;
using PedalRush.Game.hud;

namespace PedalRush.Game.ride;

/// <summary>A near-miss volume beside a vehicle: riding more than 10 units through it scores a near miss.</summary>
public sealed class CloseCall : Component
{
    public const float MinTravel = 10f;

    public int score;
    public Vector3 entrancePoint;

    protected override void OnTriggerEnter(Collider other)
    {
        // The tag only has to contain "Player", case-sensitively; exit applies the same test.
        if (other.Tag.Contains("Player", StringComparison.Ordinal)) entrancePoint = other.Transform.Position;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.Tag.Contains("Player", StringComparison.Ordinal)) return;
        // Straight-line distance, not path length: entering at z 100 and leaving at z 112 gives 12
        // and scores, exactly 10 does not.
        float d = Vector3.Distance(entrancePoint, other.Transform.Position);
        Log.Info($"other {other.GameObject.Name} this {GameObject.Name} distance {d}");
        if (d > MinTravel) UIControl.Static!.SetScore(15);
    }
}
