using PedalRush.Engine.Core;
using PedalRush.Game.content.art;

namespace PedalRush.Game.content.behaviours;

/// <summary>
/// Lights a lamp while this object is shown: the ride code shows and hides lamp objects, the art set has
/// lamps that switch, and this is the join.
/// </summary>
public sealed class LampSwitch : Component
{
    public Lamp? lamp;

    protected override void OnEnable() { if (lamp.Alive()) lamp!.On = true; }
    protected override void OnDisable() { if (lamp.Alive()) lamp!.On = false; }
}
