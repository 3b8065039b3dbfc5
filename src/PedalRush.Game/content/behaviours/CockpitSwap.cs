using PedalRush.Engine.Core;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.behaviours;

/// <summary>Stands a screen group down while the cockpit view shows (the dashboard has its own of the same).</summary>
public sealed class CockpitSwap : Component
{
    public Engine.Core.GameObject? outside;

    protected override void LateUpdate()
    {
        if (outside is null || outside.IsDestroyed) return;
        bool cockpit = BIKECamera.Static is { IsDestroyed: false } cam && cam.isInnerCamera;
        if (outside.ActiveSelf == cockpit) outside.SetActive(!cockpit);
    }
}
