/*
 * Builds the bicycle shop and returns its root object, with the controls stored in ShopPanel and
 * in one SkinItem per bicycle. Build sets up the window, the coin pill and the outfit display,
 * then walks BicycleArt.Specs, has Card make the contents of a card and places it in a centred
 * row. Card stacks the price, the three alternative buttons and the owned label at the foot of the
 * card and leaves it in the for-sale state. The card size is shared: Build uses it for placing,
 * Card for working out the golden frame, so the two must agree.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.content.art;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.panels;

/// <summary>
/// "UI/ShopPanel": the coin read-out with its free-coins button, the rider's outfit, and one card per garage
/// bicycle — its picture and name over the price and buy button, the ride button, or the in-use badge.
/// </summary>
internal static class ShopPanelAsset
{
    private static readonly Color CardColor = Color.FromHex("#26396a");

    public static GameObject Build()
    {
        var panel = PanelKit.Root<ShopPanel>(shade: true, out var form);
        var window = PanelKit.Window(form.Transform, new Vector2(1140, 600), "车库商店", "Bike shop", "CloseBtn", out var close, PanelKit.Blue);
        panel.CloseBtn = close!;
        var w = window.Transform;

        // The size is given to the pill and again to PlaceAt below; change both together.
        panel.coins = PanelKit.Pill("CoinsPill", w, IconKind.Coin, PanelKit.Gold, "coins", new Vector2(210, 54), out var pill);
        pill.PlaceAt(new Vector2(0, 1), new Vector2(52, -22), new Vector2(210, 54), new Vector2(0, 1));
        // A child of the pill, so it moves along with it. Its centre lies 10 beyond the pill's
        // right end, so the button sticks out by 34.
        panel.GetCoinsBtn = PanelKit.RoundButton("GetCoinsBtn", pill.Transform, PanelKit.Green, IconKind.Plus, 48);
        panel.GetCoinsBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1, 0.5f), new Vector2(10, 2), new Vector2(48, 48), new Vector2(0.5f, 0.5f));

        Outfits(w);

        var designs = BicycleArt.Specs;
        const float cardW = cardWidth, cardH = cardHeight, gap = 14;
        // Centre of the first card, measured from the window's middle, so that the whole row is
        // centred. Five cards take 5 * 200 + 4 * 14 = 1056, which puts the first at -528 + 100 =
        // -428 and the others at -214, 0, 214 and 428. The window is 1140 wide; six cards would
        // need 1270.
        float left = -(designs.Count * cardW + (designs.Count - 1) * gap) / 2 + cardW / 2;
        panel.skinItems = new SkinItem[designs.Count];
        for (int i = 0; i < designs.Count; i++)
        {
            // The index in Specs becomes the card's id and its place in skinItems, so reordering
            // Specs changes which bicycle an id stands for.
            var item = Card(w, i, designs[i]);
            item.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(left + i * (cardW + gap), 30), new Vector2(cardW, cardH), new Vector2(0.5f, 0));
            panel.skinItems[i] = item;
        }
        return panel.GameObject;
    }

    /// <summary>
    /// Constants of the class because Card needs them too: when the frame is worked out, Build has
    /// not yet given the card its size.
    /// </summary>
    private const float cardWidth = 200, cardHeight = 440;

    /// <summary>
    /// Returns the card filled but not placed; the caller sets its position and size.
    /// </summary>
    private static SkinItem Card(Transform parent, int id, BicycleSpec design)
    {
        var card = UIFactory.CreatePanel("skinItems" + id, parent, CardColor, radius: 20, outline: false);
        card.OutlineWidth = 2;
        card.OutlineColor = PanelKit.Outline.WithAlpha(0.6f);
        card.RaycastTarget = false;
        var item = card.GameObject.AddComponent<SkinItem>();
        item.id = id;
        item.price = design.Price;
        var c = card.Transform;

        var stage = UIFactory.CreatePanel("Stage", c, MeshBuilder.Shade(CardColor, 0.7f), radius: 16, outline: false);
        stage.RaycastTarget = false;
        stage.RectTransform!.Stretch(new Vector2(0, 1), new Vector2(1, 1), new Vector2(10, -160), new Vector2(-10, -10));
        var pic = UIFactory.CreateImage("Picture", stage.Transform, Color.White, BikePictures.Of(design));
        pic.RaycastTarget = false;
        pic.PreserveAspect = true;
        pic.RectTransform!.StretchToParent(4, 8, 4, 8);

        var name = PanelKit.Label("Name", c, design.NameZh, design.Name, 25, TextAnchor.MiddleCenter);
        name.RectTransform!.Stretch(new Vector2(0, 1), new Vector2(1, 1), new Vector2(8, -206), new Vector2(-8, -166));
        // Full at a TopSpeed of 16; a speed of 12 fills 0.75 of the bar.
        Stat(c, "Speed", "速度", "Speed", design.TopSpeed / 16f, -216);
        // The quotient is turned round because a shorter lane change is better: a time of 0.38 or
        // less fills the bar, 0.5 gives 0.76.
        Stat(c, "Handling", "灵活", "Handling", 0.38f / design.LaneChangeTime, -246);

        // For sale: the price over the buy button.
        var price = UIFactory.CreatePanel("priceObj", c, Color.FromHex("#0c1736"), radius: 18, outline: false);
        price.RaycastTarget = false;
        price.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 108), new Vector2(150, 40), new Vector2(0.5f, 0));
        var coin = PanelKit.Icon("Coin", price.Transform, IconKind.Coin, PanelKit.Gold, Color.White);
        coin.RectTransform!.PlaceAt(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(34, 34), new Vector2(0, 0.5f));
        var priceText = UIFactory.CreateText("priceText", price.Transform, "X" + design.Price, 24, TextAnchor.MiddleCenter, PanelKit.Gold);
        priceText.Bold = true;
        priceText.OutlineWidth = 2;
        priceText.RectTransform!.StretchToParent(40, 0, 8, 0);
        item.priceObj = price.GameObject;
        item.priceText = priceText;

        // The three buttons share this size and this spot; the card's state decides which of them
        // shows.
        var size = new Vector2(172, 74);
        var bottom = new Vector2(0, 16);
        item.buyBtn = PanelKit.Raised("buyBtn", c, size, PanelKit.Orange, IconKind.Bag, "购买", "Buy", 28);
        item.buyBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), bottom, size, new Vector2(0.5f, 0));
        item.UseBtn = PanelKit.Raised("UseBtn", c, size, PanelKit.Green, IconKind.Bicycle, "骑它", "Ride it", 28);
        item.UseBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), bottom, size, new Vector2(0.5f, 0));
        // In use: a badge in the shape of a button that does nothing.
        item.UsedBtn = PanelKit.Raised("UsedBtn", c, size, Color.FromHex("#5a6b90"), IconKind.Check, "使用中", "In use", 26);
        item.UsedBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), bottom, size, new Vector2(0.5f, 0));
        // The card in use is framed in gold: the frame goes with the badge, reaching out to the card's edges.
        var frame = UIFactory.CreatePanel("InUseFrame", item.UsedBtn.Transform, Color.Clear, radius: 20, outline: false);
        frame.RaycastTarget = false;
        frame.OutlineWidth = 4;
        frame.OutlineColor = PanelKit.Gold;
        // Negative insets push the frame out from the button to the card's edges: (200 - 172) / 2
        // = 14 at the sides, 16 below and 440 - 16 - 74 = 350 above. Being derived, they follow a
        // change of the card or button size.
        frame.RectTransform!.StretchToParent(-(cardWidth - size.X) / 2, -bottom.Y, -(cardWidth - size.X) / 2, -(cardHeight - bottom.Y - size.Y));
        // The item gets no reference to this label, unlike the price and the buttons. It stays
        // active and is hidden by the price plate lying over it.
        var owned = PanelKit.Label("OwnedTip", c, "已拥有", "Owned", 22, TextAnchor.MiddleCenter, PanelKit.Dim);
        owned.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(170, 36), new Vector2(0.5f, 0));
        // Drawn under the price badge: visible exactly when the price is not.
        owned.Transform.SetSiblingIndex(price.Transform.GetSiblingIndex());
        // Called last, once the price and all three buttons have been assigned, so that a new card
        // leaves here in a definite state.
        item.UpdateState(ShopPanel.ForSale);
        return item;
    }

    /// <summary>A short labelled bar: how the bicycle rides.</summary>
    private static void Stat(Transform card, string name, string zh, string en, float amount, float y)
    {
        var label = PanelKit.Body(name, card, zh, en, 18, TextAnchor.MiddleLeft, PanelKit.Dim);
        label.Wrap = false;
        label.RectTransform!.Stretch(new Vector2(0, 1), new Vector2(0, 1), new Vector2(12, y - 26), new Vector2(98, y));
        var track = UIFactory.CreatePanel(name + "Bar", card, new Color(0.03f, 0.05f, 0.12f, 0.8f), radius: 6, outline: false);
        track.RaycastTarget = false;
        track.RectTransform!.Stretch(new Vector2(0, 1), new Vector2(1, 1), new Vector2(100, y - 19), new Vector2(-14, y - 7));
        var fill = UIFactory.CreatePanel("Fill", track.Transform, PanelKit.Gold, radius: 6, outline: false);
        fill.RaycastTarget = false;
        // The fill is a share of the track's width. The lower limit of 0.12 keeps a stub visible
        // for a poor or zero value, and the upper one stops a very good value from running out of
        // the track.
        fill.RectTransform!.Stretch(Vector2.Zero, new Vector2(Math.Clamp(amount, 0.12f, 1f), 1), Vector2.Zero, Vector2.Zero);
    }

    /// <summary>The rider's four outfits; the stored one shows.</summary>
    private static void Outfits(Transform window)
    {
        var holder = UIFactory.CreatePanel("Outfit", window, new Color(0.04f, 0.08f, 0.2f, 0.78f), radius: 27, outline: false);
        holder.RaycastTarget = false;
        holder.RectTransform!.PlaceAt(new Vector2(1, 1), new Vector2(-96, -22), new Vector2(200, 54), new Vector2(1, 1));
        var caption = PanelKit.Label("Caption", holder.Transform, "骑手服装", "Outfit", 20, TextAnchor.MiddleLeft, PanelKit.Dim);
        caption.RectTransform!.StretchToParent(16, 0, 64, 0);
        // The jerseys lie on one spot and none is switched off here; WearEquip gets them through
        // wears, where the index follows the order of the colours.
        var wear = holder.GameObject.AddComponent<WearEquip>();
        var colours = new[] { "#e8352e", "#1fa36b", "#3b7be0", "#ffb21f" };
        wear.wears = new GameObject[colours.Length];
        for (int i = 0; i < colours.Length; i++)
        {
            var jersey = UIFactory.CreateImage("wears" + i, holder.Transform, Color.White, PrizePictures.Jersey(Color.FromHex(colours[i])));
            jersey.RaycastTarget = false;
            jersey.PreserveAspect = true;
            jersey.RectTransform!.PlaceAt(new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(46, 46), new Vector2(1, 0.5f));
            wear.wears[i] = jersey.GameObject;
        }
    }
}
