/*
 * Assembles the gift pack window as a tree of objects under a PackPanel root and returns that
 * root. Build works from the top of the window to its foot: PanelKit gives the root and window,
 * RewardArt the picture, chips and video button. It fills the panel's fields on the way, so the
 * panel holds references to the very objects placed here.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.content.art;
using PedalRush.Game.content.behaviours;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.panels;

/// <summary>"UI/PackPanel": the gift box, what it holds, and the video button (a claimed pack shows "claimed" in its place).</summary>
internal static class PackPanelAsset
{
    public static GameObject Build()
    {
        var panel = PanelKit.Root<PackPanel>(shade: true, out var form);
        var window = PanelKit.Window(form.Transform, new Vector2(620, 500), "超值礼包", "Gift pack", "closeBtn", out var close, PanelKit.Red);
        // Window makes a close button only when it gets a name; passing null there would leave
        // this field null.
        panel.closeBtn = close!;
        var w = window.Transform;
        panel.itemSprite = PrizePictures.GiftPack();
        RewardArt.Prize(w, "Picture", panel.itemSprite, 50, 196);

        var line = PanelKit.Body("Text", w, "一次性大礼包，看视频立即领取：", "A one-time gift: watch a video to get", 24, TextAnchor.MiddleCenter, Color.White);
        line.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 198), new Vector2(560, 36), new Vector2(0.5f, 0));
        // The amounts are read from PackPanel, so the chips follow a change there. They span x
        // -175 to -15 and 5 to 185, a gap of 20.
        var brawns = RewardArt.Chip(w, "BrawnChip", IconKind.Bolt, RewardArt.BoltColor, "+" + PackPanel.PackBrawns, new Vector2(160, 50));
        brawns.PlaceAt(new Vector2(0.5f, 0), new Vector2(-95, 140), new Vector2(160, 50), new Vector2(0.5f, 0));
        var coins = RewardArt.Chip(w, "CoinChip", IconKind.Coin, PanelKit.Gold, "+" + PackPanel.PackCoins, new Vector2(180, 50));
        coins.PlaceAt(new Vector2(0.5f, 0), new Vector2(95, 140), new Vector2(180, 50), new Vector2(0.5f, 0));

        // In the button's place once the pack is claimed and the button has gone.
        var claimed = PanelKit.Label("ClaimedTip", w, "礼包已领取", "Already claimed", 28, TextAnchor.MiddleCenter, PanelKit.Dim);
        // Spans 40 to 110 above the foot and the video button 32 to 118, so both centre on 75;
        // move them together.
        claimed.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(300, 70), new Vector2(0.5f, 0));
        panel.getPackBtn = RewardArt.FreeVideoButton(w, "getPackBtn");
        var standIn = window.GameObject.AddComponent<StandIn>();
        standIn.For = panel.getPackBtn.GameObject;
        standIn.Note = claimed.GameObject;
        claimed.GameObject.SetActive(false);
        panel.buttons = new List<GameObject> { panel.getPackBtn.GameObject };
        panel.OpenButtnAnime = true;
        panel.fadeTime = 0.6f;
        return panel.GameObject;
    }
}
