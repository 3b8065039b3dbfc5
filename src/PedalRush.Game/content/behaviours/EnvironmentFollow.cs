using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.behaviours;

/// <summary>Keeps the garage's scenery on the stored environment, whoever changed it (the list, the level list).</summary>
public sealed class EnvironmentFollow : Component
{
    public EnvironmentShowcase? Showcase;

    protected override void LateUpdate() => Showcase?.Show(Prefs.GetInt(StoredKeys.SelectedEnvNum));
}
