using PedalRush.Engine.Core;

namespace PedalRush.Game.panels;

/// <summary>The panel shown after a crash.</summary>
public sealed class LostPanel : Component
{
}
