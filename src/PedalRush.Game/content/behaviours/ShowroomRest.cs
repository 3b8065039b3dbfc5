using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.panels;

namespace PedalRush.Game.content.behaviours;

/// <summary>Nothing of the showroom shows through the main panel's full picture: its camera rests meanwhile.</summary>
public sealed class ShowroomRest : Component
{
    public Camera? Showroom;

    protected override void LateUpdate()
    {
        if (Showroom is null) return;
        // Panels opened over the main panel leave it (and its picture) underneath.
        var ui = UIManager.Instance;
        bool covered = false;
        if (ui.IsLive(nameof(MainPanel)))
        {
            var main = ui.GetPanel<MainPanel>();
            covered = main.GameObject.ActiveInHierarchy && !main.IsFadingOut && main.bgImg is { } bg && bg.Color.A >= 0.999f
                && main.InnerGroup.Alpha >= 0.999f && main.PanelGroup.Alpha >= 0.999f;
        }
        if (Showroom.Enabled == covered) Showroom.Enabled = !covered;
    }
}
