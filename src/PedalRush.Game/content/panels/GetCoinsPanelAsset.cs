/*
 * Assembles the free-coins window in code and returns its root object, with the GetCoinsPanel's
 * button fields and opening settings filled in on the way.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.content.art;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.panels;

/// <summary>"UI/GetCoinsPanel": a stack of coins, the amount, and the video button.</summary>
internal static class GetCoinsPanelAsset
{
    public static GameObject Build()
    {
        var panel = PanelKit.Root<GetCoinsPanel>(shade: true, out var form);
        var window = PanelKit.Window(form.Transform, new Vector2(600, 500), "免费金币", "Free coins", "noBtn", out var close, PanelKit.Orange);
        panel.noBtn = close!;
        var w = window.Transform;
        RewardArt.Prize(w, "Picture", PrizePictures.Coins(), 48, 184);
        var chip = RewardArt.Chip(w, "CoinChip", IconKind.Coin, PanelKit.Gold, "+" + GetCoinsPanel.VideoCoins, new Vector2(190, 52));
        // Anchor and pivot are both the bottom middle, so 200 is the gap under the chip; the text
        // below spans 128 to 192 and leaves 8 between them.
        chip.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(190, 52), new Vector2(0.5f, 0));
        // The amount is spelled out in both languages, while the chip takes it from VideoCoins, so
        // a new amount must be changed in both places.
        var line = PanelKit.Body("Text", w, "金币不够？看一段视频就送2000金币！", "Short of coins? Watch a video for 2000 coins!", 23, TextAnchor.MiddleCenter, Color.White);
        line.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 128), new Vector2(540, 64), new Vector2(0.5f, 0));
        panel.freeBtn = RewardArt.FreeVideoButton(w, "freeBtn");
        panel.buttons = new List<GameObject> { panel.freeBtn.GameObject };
        panel.OpenButtnAnime = true;
        panel.fadeTime = 0.6f;
        return panel.GameObject;
    }
}
