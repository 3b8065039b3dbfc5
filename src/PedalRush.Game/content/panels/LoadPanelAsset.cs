/*
 * Assembles the loading screen's object tree in one call and hands the background, caption, slider
 * and fill image to the LoadPanel component, whose game object is returned.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;

namespace PedalRush.Game.content.panels;

/// <summary>"UI/LoadPanel": the road at dusk behind a riding tip, the caption and the bar.</summary>
internal static class LoadPanelAsset
{
    public static GameObject Build()
    {
        var panel = PanelKit.PictureRoot<LoadPanel>(out var form, out var bg);
        panel.bgImg = bg;
        var f = form.Transform;

        (panel.loadText, panel.slider, panel.fillImg) = PanelKit.LoadingFooter(f, shadeHeight: 250, barY: 68);
        var tipRow = UIFactory.CreateElement("TipRow", f);
        // Anchored and pivoted at the bottom centre, the row spans 14 to 54 units up, which keeps
        // it under the bar's barY of 68.
        tipRow.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(900, 40), new Vector2(0.5f, 0));
        var tip = PanelKit.Body("Tip", tipRow.Transform, "小贴士：贴着车辆擦身而过，可以获得额外分数！", "Tip: pass close to the traffic for near-miss points!", 22, TextAnchor.MiddleCenter, new Color(1, 1, 1, 0.85f));
        return panel.GameObject;
    }
}
