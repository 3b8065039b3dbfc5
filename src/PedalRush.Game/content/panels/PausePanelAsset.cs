using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.panels;

/// <summary>"UI/PausePanel": resume, restart and home, one above the other.</summary>
internal static class PausePanelAsset
{
    public static GameObject Build()
    {
        var panel = PanelKit.Root<PausePanel>(shade: true, out var form);
        // Wide and tall enough to hold the channel's footer under the three buttons, clear of the ride's HUD.
        var window = PanelKit.Window(form.Transform, new Vector2(640, 530), "暂停", "Paused", null, out _, PanelKit.Blue);
        var w = window.Transform;
        panel.resumeBtn = Stack(w, "resumeBtn", 0, PanelKit.Green, IconKind.Play, "继续骑行", "Resume");
        panel.restartBtn = Stack(w, "restartBtn", 1, PanelKit.Orange, IconKind.Restart, "重新开始", "Restart");
        PanelKit.StaminaCost(panel.restartBtn.Transform);   // a restart costs a stamina, as from the lost panel
        panel.homeBtn = Stack(w, "homeBtn", 2, PanelKit.Blue, IconKind.Home, "返回主页", "Home");
        AdPlacements.View(w, new Vector2(0.5f, 0), new Vector2(0, 66));
        return panel.GameObject;
    }

    private static Button Stack(Transform w, string name, int row, PedalRush.Engine.Rendering.Color color, IconKind icon, string zh, string en)
    {
        var b = PanelKit.Raised(name, w, new Vector2(340, 88), color, icon, zh, en, 32);
        b.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -78 - row * 112), new Vector2(340, 88), new Vector2(0.5f, 1));
        return b;
    }
}
