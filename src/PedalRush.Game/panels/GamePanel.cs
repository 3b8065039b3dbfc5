using PedalRush.Engine.Core;

namespace PedalRush.Game.panels;

/// <summary>The in-ride panel that carries the on-screen ride controls.</summary>
public sealed class GamePanel : Component
{
}
