using PedalRush.Engine.Core;
using PedalRush.Engine.UI;
using PedalRush.Game.menus;
using PedalRush.Game.panels;

namespace PedalRush.Game.content.behaviours;

/// <summary>
/// The garage main page's own buttons sit on a canvas just above the panels: they show only while the main
/// panel is the front screen, so no other panel ever has them on top of it.
/// </summary>
public sealed class MainPageStrip : Component
{
    private CanvasGroup? group;

    protected override void LateUpdate()
    {
        group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        bool front = BackKey.TopPanel() is MainPanel;
        group.Alpha = front ? 1f : 0f;
        group.Interactable = front;
        group.BlocksRaycasts = front;
    }
}
