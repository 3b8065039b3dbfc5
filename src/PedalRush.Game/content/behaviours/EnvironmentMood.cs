using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.art;

namespace PedalRush.Game.content.behaviours;

/// <summary>Sky, fog and sun of an environment root, applied whenever the root is shown.</summary>
public sealed class EnvironmentMood : Component
{
    public EnvironmentLook? Look;
    public Light? Sun;

    protected override void OnEnable() => Look?.Apply(Sun);
}
