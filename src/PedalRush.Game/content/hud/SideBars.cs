using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.hud;

namespace PedalRush.Game.content.hud;

/// <summary>
/// Two bars that slide out from the left edge of the ride screen: the desktop keys, and the rider's record.
/// Opening one closes the other; the tabs nudge once a little after the start so they are noticed.
/// </summary>
public static class SideBars
{
    private static readonly Color Tab = Color.FromHex("#24385f");
    private static readonly Color Body = new(0.05f, 0.08f, 0.15f, 0.88f);

    // The tab sits 8 px behind the screen edge; the bar begins just right of it.
    private const float TabWidth = 46f, BarLeft = TabWidth - 8f + 4f, BarWidth = 220f;

    /// <summary>The group with both bars (hidden with the pause menu at the game end).</summary>
    public static GameObject Build(Transform parent, out Text bestLine)
    {
        var group = UIFactory.CreateElement("SideBars", parent).StretchToParent();
        var keys = Bar(group.Transform, "KeysBar", new Vector2(0f, 70f), "KEYS",
            "W  pedal\nS  brake\nA / D  steer\n↑ / R-Ctrl  nitro\nC  camera\nP  pause", 4f, out _);
        var record = Bar(group.Transform, "RecordBar", new Vector2(0f, -40f), "BEST", "best distance\n0 m", 5.5f, out bestLine);
        keys.HideBar = new[] { record.GameObject };
        record.HideBar = new[] { keys.GameObject };
        return group.GameObject;
    }

    private static DropBarController Bar(Transform parent, string name, Vector2 at, string tab, string body, float nudgeAfter, out Text text)
    {
        var root = UIFactory.CreateElement(name, parent);
        root.PlaceAt(new Vector2(0f, 0.5f), at, new Vector2(BarLeft + BarWidth, 170f), new Vector2(0f, 0.5f));
        var bar = root.GameObject.AddComponent<DropBarController>();

        // First child: the sliding bar (it slides in from behind the left edge). It starts where the tab ends, so
        // the tab never covers the start of a line.
        var slide = UIFactory.CreatePanel(name + "Panel", root.Transform, Body, 14f);
        slide.RectTransform!.PlaceAt(new Vector2(0f, 0.5f), new Vector2(BarLeft, 0f), new Vector2(BarWidth, 170f), new Vector2(0f, 0.5f));
        text = UIFactory.CreateText("Text", slide.Transform, body, 19f, TextAnchor.MiddleLeft, Color.White);
        text.RectTransform!.StretchToParent(16f, 8f, 8f, 8f);
        text.LineSpacing = 1.15f;
        slide.GameObject.AddComponent<UiAnimation>().clips = new[]
        {
            new UiAnimationClip(DropBarController.OpenClip, 0.35f) { FromOffset = new Vector3(-(BarLeft + BarWidth + 10f), 0f, 0f), Ease = Engine.Tweening.Ease.OutBack },
            new UiAnimationClip(DropBarController.CloseClip, 0.3f) { ToOffset = new Vector3(-(BarLeft + BarWidth + 10f), 0f, 0f), Ease = Engine.Tweening.Ease.InQuad },
        };
        bar.BarController = slide.GameObject;

        // The tab stays at the edge; pressing it opens or closes the bar.
        var handle = UIFactory.CreatePanel(name + "Tab", root.Transform, Tab, 10f);
        handle.RectTransform!.PlaceAt(new Vector2(0f, 0.5f), new Vector2(-8f, 0f), new Vector2(TabWidth, 92f), new Vector2(0f, 0.5f));
        var label = UIFactory.CreateText("Label", handle.Transform, string.Join("\n", tab.ToCharArray()), 14f, TextAnchor.MiddleCenter, Color.FromHex("#ffb15c"));
        label.Bold = true;
        label.LineSpacing = 0.9f;
        label.RectTransform!.StretchToParent(8f, 0f, 0f, 0f);
        var press = handle.GameObject.AddComponent<GameButton>();
        press.onPointerDown = new UIEvent();
        press.onPointerDown.AddListener(bar.BarBtn);
        handle.GameObject.AddComponent<UiAnimation>().clips = new[]
        {
            new UiAnimationClip("Nudge", 0.5f) { ToOffset = new Vector3(12f, 0f, 0f), ThereAndBack = true },
        };
        handle.GameObject.AddComponent<SideAnimationDelay>().time = nudgeAfter;
        return bar;
    }
}
