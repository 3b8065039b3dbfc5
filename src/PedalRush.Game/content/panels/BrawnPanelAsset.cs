/*
 * Assembles the free-stamina window in code and returns its root object. Build creates the
 * BrawnPanel with its shade and window, places the picture, chip, text and button inside, and
 * fills the panel's fields as it goes, so the panel's own code finds its controls already set.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.content.art;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.panels;

/// <summary>"UI/BrawnPanel": the stamina bolt, the amount, and the video button.</summary>
internal static class BrawnPanelAsset
{
    public static GameObject Build()
    {
        var panel = PanelKit.Root<BrawnPanel>(shade: true, out var form);
        var window = PanelKit.Window(form.Transform, new Vector2(600, 480), "免费体力", "Free stamina", "noBtn", out var close, PanelKit.Green);
        panel.noBtn = close!;
        // A little low: over a ride it opens under the score card along the top.
        window.AnchoredPosition += new Vector2(0, -18);
        // The shadow is a separate object under the form, so it needs the same shift as the window
        // or the two come apart.
        form.Transform.Find("WindowShadow")!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition += new Vector2(0, -18);
        var w = window.Transform;
        RewardArt.Prize(w, "Picture", PrizePictures.Stamina(), 46, 170);
        var chip = RewardArt.Chip(w, "BrawnChip", IconKind.Bolt, RewardArt.BoltColor, "+" + BrawnPanel.VideoBrawns, new Vector2(160, 52));
        chip.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 196), new Vector2(160, 52), new Vector2(0.5f, 0));
        // The amount is written out in both languages here, while the chip reads VideoBrawns, so a
        // new amount has to be changed in both places.
        var line = PanelKit.Body("Text", w, "体力不足？看一段视频就送10体力！", "Out of stamina? Watch a video for 10 stamina!", 23, TextAnchor.MiddleCenter, Color.White);
        line.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 128), new Vector2(540, 64), new Vector2(0.5f, 0));
        panel.freeBtn = RewardArt.FreeVideoButton(w, "freeBtn");
        panel.buttons = new List<GameObject> { panel.freeBtn.GameObject };
        panel.OpenButtnAnime = true;
        panel.fadeTime = 0.6f;
        return panel.GameObject;
    }
}
