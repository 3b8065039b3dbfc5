/*
 * Assembles the win window in code: a shaded root carrying the WinPanel component, a titled window
 * with stars and three buttons, and two ad placements. The buttons are stored in the component's
 * fields as they are made, and the finished root object is returned.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.panels;

/// <summary>"UI/WinPanel": three stars, next level, restart and home.</summary>
internal static class WinPanelAsset
{
    public static GameObject Build()
    {
        var panel = PanelKit.Root<WinPanel>(shade: true, out var form);
        var window = PanelKit.Window(form.Transform, new Vector2(680, 470), "恭喜过关！", "Level complete!", null, out _, PanelKit.Green);
        var w = window.Transform;
        for (int i = 0; i < 3; i++)
        {
            var star = PanelKit.Icon($"Star{i + 1}", w, IconKind.Star, PanelKit.Gold);
            float size = i == 1 ? 120 : 92;
            // Stars sit at x -130, 0 and 130; the middle one is larger and hangs 28 higher, which
            // makes an arch.
            star.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2((i - 1) * 130, i == 1 ? -56 : -84), new Vector2(size, size), new Vector2(0.5f, 1));
        }
        panel.nextBtn = PanelKit.Raised("nextBtn", w, new Vector2(330, 88), PanelKit.Green, IconKind.Play, "下一关", "Next level", 32);
        // Measured up from the window's bottom edge: this button spans 150 to 238, clear of the
        // lower row's 40 to 116.
        panel.nextBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(330, 88), new Vector2(0.5f, 0));
        panel.restartBtn = PanelKit.Raised("restartBtn", w, new Vector2(250, 76), PanelKit.Orange, IconKind.Restart, "重新开始", "Restart", 28);
        panel.restartBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(-140, 40), new Vector2(250, 76), new Vector2(0.5f, 0));
        panel.homeBtn = PanelKit.Raised("homeBtn", w, new Vector2(250, 76), PanelKit.Blue, IconKind.Home, "返回主页", "Home", 28);
        panel.homeBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(140, 40), new Vector2(250, 76), new Vector2(0.5f, 0));
        // Parented to the form, not the window, so window size doesn't move them.
        AdPlacements.Turn(form.Transform, new Vector2(0.5f, 0), new Vector2(0, 56));
        AdPlacements.Mask(form.Transform, Vector2.Zero, new Vector2(1, 0.14f));
        return panel.GameObject;
    }
}
