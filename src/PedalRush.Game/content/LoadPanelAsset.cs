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
        Image bg = null!;
        var panel = PanelKit.Root<LoadPanel>(shade: false, out var form, root =>
        {
            bg = UIFactory.CreateImage("bgImg", root, Color.Black, PictureFactory.DuskRoad());
            bg.RectTransform!.StretchToParent();
        });
        panel.bgImg = bg;
        var f = form.Transform;

        var tipBox = UIFactory.CreatePanel("TipBox", f, new Color(0.04f, 0.06f, 0.16f, 0.72f), radius: 20, outline: false);
        tipBox.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(820, 76), new Vector2(0.5f, 1));
        var star = PanelKit.Icon("TipIcon", tipBox.Transform, IconKind.Star, PanelKit.Gold);
        star.RectTransform!.PlaceAt(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(44, 44));
        var tip = PanelKit.Body("Tip", tipBox.Transform, "小贴士：贴着车辆擦身而过，可以获得额外分数！", "Tip: pass close to the traffic for near-miss points!", 24, TextAnchor.MiddleLeft, Color.White);
        tip.RectTransform!.StretchToParent(78, 6, 18, 6);

        panel.loadText = PanelKit.Label("loadText", f, "加载中…", "Loading…", 28, TextAnchor.MiddleCenter);
        panel.loadText.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(600, 40), new Vector2(0.5f, 0));
        panel.slider = PanelKit.LoadingBar(f, out var fill);
        panel.slider.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 48), new Vector2(720, 34), new Vector2(0.5f, 0));
        panel.fillImg = fill;
        return panel.GameObject;
    }
}
