using PedalRush.Engine.Core;

namespace PedalRush.Game.hud;

/// <summary>Sits on the dashboard's lamp and siren group; it has no behaviour of its own.</summary>
public sealed class LightAndSirenManager : Component
{
}
