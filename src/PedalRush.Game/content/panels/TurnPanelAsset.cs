/*
 * Builds the lucky wheel window and returns its root object, with the wheel, the price and the
 * buttons stored in the fields of TurnPanel. The wheel is an element with a WheelDisc, which
 * receives one label per sector, made by SectorLabel from TurnPanel.Prizes. The controls stand in
 * a column centred 210 from the right edge. Prizes and drawPrice come from TurnPanel, so the
 * amounts on show and the panel's own figures have one source.
 */
using System.Globalization;
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.panels;

/// <summary>
/// "UI/TurnPanel": the eight-sector wheel with its pointer on the left, and on the right the coin spin (with its
/// price) and the five spins for a video.
/// </summary>
internal static class TurnPanelAsset
{
    public static GameObject Build()
    {
        var panel = PanelKit.Root<TurnPanel>(shade: true, out var form);
        var window = PanelKit.Window(form.Transform, new Vector2(940, 600), "幸运转盘", "Lucky wheel", "closeBtn", out var close, PanelKit.Purple);
        panel.closeBtn = close!;
        var w = window.Transform;

        var table = UIFactory.CreateElement("turnTable", w);
        table.PlaceAt(new Vector2(0, 0.5f), new Vector2(290, -22), new Vector2(470, 470), new Vector2(0.5f, 0.5f));
        var disc = table.GameObject.AddComponent<WheelDisc>();
        // Sectors are numbered from 1 but prizes from 0, so sector 1 shows Prizes[0]. Prizes needs
        // at least as many entries as there are sectors, or the lookup throws.
        for (int k = 1; k <= WheelDisc.Sectors; k++)
        {
            var (kind, amount) = TurnPanel.Prizes[k - 1];
            disc.Labels.Add(SectorLabel(table.Transform, k, kind, amount));
        }
        panel.turnTable = table.GameObject;

        // The pointer stays put above the wheel's top.
        var tip = UIFactory.CreateElement("PointerTip", w);
        // Parented to the window and not to the wheel, so it does not turn with it. It shares the
        // wheel's x of 290; the wheel's top is at -22 + 235 = 213, and the pointer spans 176 to
        // 240, overlapping the rim.
        tip.PlaceAt(new Vector2(0, 0.5f), new Vector2(290, 208), new Vector2(56, 64), new Vector2(0.5f, 0.5f));
        tip.GameObject.AddComponent<WheelPointer>();

        var legend = PanelKit.Body("Legend", w, "转动转盘赢取金币和体力！", "Spin the wheel to win coins and stamina!", 24, TextAnchor.MiddleCenter, Color.White);
        legend.RectTransform!.PlaceAt(new Vector2(1, 1), new Vector2(-210, -130), new Vector2(340, 90), new Vector2(0.5f, 0.5f));

        panel.coinDrawBtn = PanelKit.Raised("coinDrawBtn", w, new Vector2(300, 96), PanelKit.Orange, IconKind.Coin, "转一次", "Spin once", 30);
        panel.coinDrawBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1, 0.5f), new Vector2(-210, 20), new Vector2(300, 96), new Vector2(0.5f, 0.5f));
        // Reads the price from the new panel once, while building; a later change of drawPrice
        // does not reach this text by itself.
        panel.price = UIFactory.CreateText("price", w, "X" + panel.drawPrice.ToString(CultureInfo.InvariantCulture), 30, TextAnchor.MiddleCenter, PanelKit.Gold);
        panel.price.Bold = true;
        panel.price.OutlineWidth = 2;
        panel.price.RectTransform!.PlaceAt(new Vector2(1, 0.5f), new Vector2(-210, -52), new Vector2(300, 40), new Vector2(0.5f, 0.5f));
        // The coin before the "X" makes the line read as a price (coin × 500), as on the shop's cards.
        var coin = PanelKit.Icon("priceCoin", w, IconKind.Coin, PanelKit.Gold, Color.White);
        coin.RaycastTarget = false;
        // The coin stands 70 left of the text's centre and its right edge 53 from it, so a price
        // drawn wider than 106 would run into it.
        coin.RectTransform!.PlaceAt(new Vector2(1, 0.5f), new Vector2(-210 - 70, -52), new Vector2(34, 34), new Vector2(0.5f, 0.5f));

        panel.adDrawBtn = PanelKit.Raised("adDrawBtn", w, new Vector2(300, 96), PanelKit.Green, IconKind.Video, "看视频转5次", "5 spins: video", 28);
        AdPlacements.VideoButton(panel.adDrawBtn);
        panel.adDrawBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1, 0), new Vector2(-210, 110), new Vector2(300, 96), new Vector2(0.5f, 0.5f));
        // Both ways to spin are listed; the legend, the price and the coin are not buttons and
        // stay out.
        panel.buttons = new List<GameObject> { panel.coinDrawBtn.GameObject, panel.adDrawBtn.GameObject };
        panel.OpenButtnAnime = true;
        panel.fadeTime = 0.6f;
        return panel.GameObject;
    }

    /// <summary>
    /// Makes an icon over an amount at the wheel's hub, the same spot for all sectors. The caller
    /// passes the result to the disc through Labels, in sector order.
    /// </summary>
    private static RectTransform SectorLabel(Transform wheel, int k, int kind, int amount)
    {
        var holder = UIFactory.CreateElement("Sector" + k, wheel);
        holder.PlaceAt(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 96));
        // Any kind other than stamina is shown as coins, so a new kind of prize needs its own case
        // here.
        bool stamina = kind == TurnPanel.StaminaKind;
        var icon = PanelKit.Icon("Icon", holder.Transform, stamina ? IconKind.Bolt : IconKind.Coin,
            stamina ? Color.FromHex("#ffdf3a") : PanelKit.Gold, Color.White);
        icon.RectTransform!.PlaceAt(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(50, 50), new Vector2(0.5f, 1));
        var text = PanelKit.Label("Amount", holder.Transform, "", "", 30, TextAnchor.MiddleCenter, Color.White);
        // Stamina is written as a gain and coins as a bare number: 5 gives "+5" or "5".
        text.Content = (stamina ? "+" : "") + amount.ToString(CultureInfo.InvariantCulture);
        text.RectTransform!.Stretch(Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, 44));
        return holder;
    }
}
