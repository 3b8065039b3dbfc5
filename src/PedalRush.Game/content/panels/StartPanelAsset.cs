/*
 * Builds the title screen shown with the loading bar and returns its root object, its changing
 * parts stored in the fields of StartPanel. The root comes with a background picture instead of a
 * window, and the logo, the loading footer and the notice are laid straight on its form.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.panels;

/// <summary>"UI/StartPanel": the full-screen title picture, the game's own title, the caption and the bar.</summary>
internal static class StartPanelAsset
{
    public static GameObject Build()
    {
        var panel = PanelKit.PictureRoot<StartPanel>(out var form, out var bg);
        panel.bgImg = bg;
        var f = form.Transform;

        var logo = UIFactory.CreateElement("logo", f);
        // The height of 220 is exactly the bicycle's 120 plus the title's 100. The panel holds the
        // group as one object, so both move or hide together.
        logo.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(760, 220));
        var bike = PanelKit.Icon("Bike", logo.Transform, IconKind.Bicycle, PanelKit.Gold);
        bike.RectTransform!.PlaceAt(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(120, 120), new Vector2(0.5f, 1));
        var title = PanelKit.Label("Title", logo.Transform, "单车冲刺", "PedalRush", 72, TextAnchor.MiddleCenter, PanelKit.Gold);
        title.OutlineWidth = 4;
        title.RectTransform!.Stretch(Vector2.Zero, new Vector2(1, 0), new Vector2(0, 0), new Vector2(0, 100));
        panel.logo = logo.GameObject;

        (panel.loadText, panel.slider, panel.fillImg) = PanelKit.LoadingFooter(f, shadeHeight: 230, barY: 72);
        // Created after the footer so that it is drawn over the shade. It takes 18 to 48 from the
        // bottom, below the bar's 72.
        var age = PanelKit.Body("Notice", f, "抵制不良游戏，拒绝盗版游戏。适度游戏益脑，沉迷游戏伤身。", "Play in moderation. Take a break every hour.", 18, TextAnchor.MiddleCenter, new Color(1, 1, 1, 0.7f));
        age.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(900, 30), new Vector2(0.5f, 0));
        return panel.GameObject;
    }
}
