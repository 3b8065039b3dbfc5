/*
 * Builds the crash screen in code: a shaded root, a window with a picture and a line of text, and
 * two buttons stored on the LostPanel component. No click is wired here; the component gets the
 * buttons through its fields. The advert placements hang on the form and not on the window, so
 * their anchors are measured against the form.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.panels;

/// <summary>"UI/LostPanel": a crashed bicycle, ride again (one stamina) or go home.</summary>
internal static class LostPanelAsset
{
    public static GameObject Build()
    {
        var panel = PanelKit.Root<LostPanel>(shade: true, out var form);
        var window = PanelKit.Window(form.Transform, new Vector2(620, 460), "撞车了！", "Crashed!", null, out _, PanelKit.Red);
        var w = window.Transform;
        var bike = PanelKit.Icon("Bike", w, IconKind.Bicycle, PanelKit.Dim);
        bike.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -58), new Vector2(120, 120), new Vector2(0.5f, 1));
        bike.Transform.LocalEulerAngles = new Vector3(0, 0, 0);
        var cross = PanelKit.Icon("Cross", w, IconKind.Close, PanelKit.Red);
        // The cross covers x 32 to 88 against the bike's -60 to 60, so it marks the picture's
        // upper right part.
        cross.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(60, -70), new Vector2(56, 56), new Vector2(0.5f, 1));
        var text = PanelKit.Body("Text", w, "别灰心，再骑一次吧！", "Don't give up, ride again!", 28, TextAnchor.MiddleCenter, Color.White);
        text.RectTransform!.Stretch(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(40, -30), new Vector2(-40, 20));

        panel.restartBtn = PanelKit.Raised("restartBtn", w, new Vector2(250, 88), PanelKit.Green, IconKind.Restart, "再来一次", "Ride again", 30);
        // At 250 wide, centres at -135 and 135 give spans of -260 to -10 and 10 to 260: a 20-unit
        // gap, all inside the 620-wide window.
        panel.restartBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(-135, 40), new Vector2(250, 88), new Vector2(0.5f, 0));
        PanelKit.StaminaCost(panel.restartBtn.Transform);

        panel.homeBtn = PanelKit.Raised("homeBtn", w, new Vector2(250, 88), PanelKit.Blue, IconKind.Home, "返回主页", "Home", 30);
        panel.homeBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(135, 40), new Vector2(250, 88), new Vector2(0.5f, 0));
        AdPlacements.Turn(form.Transform, new Vector2(0.5f, 0), new Vector2(0, 62));
        AdPlacements.Mask(form.Transform, Vector2.Zero, new Vector2(1, 0.14f));
        return panel.GameObject;
    }
}
