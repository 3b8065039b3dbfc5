using PedalRush.Engine.Core;

namespace PedalRush.Game.panels;

/// <summary>Sits on an event object made for the host's operate event; its start opens the event's panel.</summary>
public sealed class FDScene : Component
{
    protected override void Start() => UIManager.Instance.ShowPanel<FDPanel>();
}
