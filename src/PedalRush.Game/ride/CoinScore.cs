using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Physics;
using PedalRush.Game.hud;

namespace PedalRush.Game.ride;

/// <summary>A coin trigger: counts one coin on the HUD when the rider leaves it.</summary>
public sealed class CoinScore : Component
{
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.Tag.Contains("Player", StringComparison.Ordinal)) return;
        UIControl.Static!.SetCoinScore(1);
        Log.Info(" In Coin Trigger Now ");
    }
}
