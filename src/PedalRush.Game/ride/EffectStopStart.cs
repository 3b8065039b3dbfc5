using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Physics;

namespace PedalRush.Game.ride;

/// <summary>
/// A trigger at a tunnel mouth: on the way in (<see cref="isEffectStop"/> false) the rain and snow stop, on
/// the way out (true) they start again. Only the rider counts.
/// </summary>
public sealed class EffectStopStart : Component
{
    public EffectController? effectControll;
    public bool isEffectStop;

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info($"tag {other.Tag}");
        if (!other.Tag.Contains("Player", StringComparison.Ordinal) || effectControll is null || effectControll.IsDestroyed) return;
        if (isEffectStop) effectControll.TunnelEffectStart();
        else
        {
            Log.Info("stop....... ");
            effectControll.TunnelEffectStop();
        }
    }
}
