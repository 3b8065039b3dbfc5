/*
 * Assembles the loading panel in code and hands its background, caption, slider and fill image to
 * the LoadPanel component, which is returned through its GameObject.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;

namespace PedalRush.Game.content;

/// <summary>"UI/LoadPanel": the road at dusk behind a riding tip, the caption and the bar.</summary>
internal static class LoadPanelAsset
{
    public static GameObject Build()
    {
        // Filled in by the callback given to PanelKit.Root, which has to run before Root returns
        // because bg is read straight afterwards.
        Image bg = null!;
        var panel = PanelKit.Root<LoadPanel>(shade: false, out var form, root =>
        {
            bg = UIFactory.CreateImage("bgImg", root, Color.Black, PictureFactory.DuskRoad());
            bg.RectTransform!.StretchToParent();
        });
        panel.bgImg = bg;
        var f = form.Transform;

        var band = UIFactory.CreateImage("BottomShade", f, Color.White, PictureFactory.BottomShade());
        // The shade is only decoration, so it must not catch pointer hits.
        band.RaycastTarget = false;
        band.RectTransform!.Stretch(Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, 250));
        var tipRow = UIFactory.CreateElement("TipRow", f);
        // The rows share a bottom-centre anchor and pivot and stack by offset: tip from 14 to 54,
        // bar from 68 to 102, caption from 118 to 158. Changing one height means moving the rows
        // above it.
        tipRow.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(900, 40), new Vector2(0.5f, 0));
        var tip = PanelKit.Body("Tip", tipRow.Transform, "小贴士：贴着车辆擦身而过，可以获得额外分数！", "Tip: pass close to the traffic for near-miss points!", 22, TextAnchor.MiddleCenter, new Color(1, 1, 1, 0.85f));
        panel.loadText = PanelKit.Label("loadText", f, "加载中…", "Loading…", 28, TextAnchor.MiddleCenter);
        panel.loadText.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 118), new Vector2(600, 40), new Vector2(0.5f, 0));
        panel.slider = PanelKit.LoadingBar(f, out var fill);
        panel.slider.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 68), new Vector2(720, 34), new Vector2(0.5f, 0));
        panel.fillImg = fill;
        return panel.GameObject;
    }
}
