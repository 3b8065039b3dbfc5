/*
 * Builds the window that offers the next level for watching a video and returns its root object,
 * with the close and video buttons stored in the fields of UnlockPanel. The lock hangs from the
 * window's top, the text from its middle and the button stands on its bottom, so a change of the
 * window's height alters the gaps between them.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.panels;

/// <summary>"UI/UnlockPanel": a lock, a line of explanation and the video button.</summary>
internal static class UnlockPanelAsset
{
    public static GameObject Build()
    {
        var panel = PanelKit.Root<UnlockPanel>(shade: true, out var form);
        var window = PanelKit.Window(form.Transform, new Vector2(620, 420), "解锁关卡", "Unlock a level", "closeBtn", out var close, PanelKit.Purple);
        panel.closeBtn = close!;
        var w = window.Transform;
        var icon = PanelKit.Icon("LockIcon", w, IconKind.Lock, PanelKit.Gold, PanelKit.WindowColor);
        icon.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(110, 110), new Vector2(0.5f, 1));
        var text = PanelKit.Body("Text", w, "观看一段视频，立即解锁下一关！", "Watch a short video to unlock the next level now!", 26, TextAnchor.MiddleCenter);
        // The box runs from the window's middle to 70 below it, which leaves 30 under the lock and
        // 20 above the button.
        text.RectTransform!.Stretch(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(48, -70), new Vector2(-48, 0));
        panel.unLockBtn = PanelKit.Raised("unLockBtn", w, new Vector2(320, 84), PanelKit.Green, IconKind.Video, "观看视频", "Watch video", 30);
        AdPlacements.VideoButton(panel.unLockBtn);
        panel.unLockBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(320, 84), new Vector2(0.5f, 0));
        // Lists the video button but not the close button, which the panel holds separately.
        panel.buttons = new List<GameObject> { panel.unLockBtn.GameObject };
        panel.OpenButtnAnime = true;
        return panel.GameObject;
    }
}
