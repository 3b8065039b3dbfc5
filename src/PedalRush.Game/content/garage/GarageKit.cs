using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.content.hud;
using PedalRush.Game.content.panels;
using PedalRush.Game.menus;

namespace PedalRush.Game.content.garage;

/// <summary>The garage's own pieces in the panels' look: top bars, coin pills, item cards with locks, dialogues.</summary>
internal static class GarageKit
{
    public const float Pitch = 200f;
    public static readonly Vector2 CardSize = new(184, 150);
    public static readonly Color CardColor = Color.FromHex("#1d2d52");
    public static readonly Color CardChosen = Color.FromHex("#2a4a8a");

    /// <summary>A page group filling the canvas, with its dark top band and its title.</summary>
    public static RectTransform Page(string name, Transform parent, string zh, string en)
    {
        var page = UIFactory.CreateElement(name, parent).StretchToParent();
        var band = UIFactory.CreateImage("TopBand", page.Transform, new Color(0.03f, 0.06f, 0.15f, 0.72f));
        band.RaycastTarget = false;
        band.RectTransform!.Stretch(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -96), Vector2.Zero);
        var title = PanelKit.Label("PageTitle", page.Transform, zh, en, 40, TextAnchor.MiddleCenter, PanelKit.Gold);
        title.OutlineWidth = 3;
        title.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(420, 60));
        return page;
    }

    /// <summary>The coin read-out at the top right with its free-coin buttons (plus: the panel; film: a video).</summary>
    public static Text CoinBar(Transform page, string textName, SelectionMenu menu)
    {
        var text = PanelKit.Pill("CoinPill", page, IconKind.Coin, PanelKit.Gold, textName, new Vector2(190, 56), out var pill);
        pill.PlaceAt(new Vector2(1, 1), new Vector2(-146, -28), new Vector2(190, 56), new Vector2(1, 1));
        var plus = PanelKit.RoundButton("AddCoin", pill.Transform, PanelKit.Green, IconKind.Plus, 48);
        plus.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1, 0.5f), new Vector2(10, 2), new Vector2(48, 48), new Vector2(0.5f, 0.5f));
        plus.OnClick.AddListener(Click(menu.AddCoin));
        // Low enough that its advert tag stays on screen.
        var video = PanelKit.RoundButton("ADCoin", page, PanelKit.Purple, IconKind.Video, 58);
        video.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1, 1), new Vector2(-22, -27), new Vector2(58, 58), new Vector2(1, 1));
        video.OnClick.AddListener(Click(menu.ADCoin));
        AdPlacements.VideoButton(video);
        return text;
    }

    public static Button Round(string name, Transform parent, Color color, IconKind icon, float d, Vector2 anchor, Vector2 at, Action action)
    {
        var b = PanelKit.RoundButton(name, parent, color, icon, d);
        b.GetComponent<RectTransform>()!.PlaceAt(anchor, at, new Vector2(d, d), anchor);
        b.OnClick.AddListener(Click(action));
        return b;
    }

    public static Button Big(string name, Transform parent, Color color, IconKind icon, string zh, string en, Vector2 size, Vector2 anchor, Vector2 at, Action action, float font = 34)
    {
        var b = PanelKit.Raised(name, parent, size, color, icon, zh, en, font);
        b.GetComponent<RectTransform>()!.PlaceAt(anchor, at, size, anchor);
        b.OnClick.AddListener(Click(action));
        return b;
    }

    public static Action Click(Action a) => () => { a(); PedalRush.Game.panels.PanelSound.Click(); };

    /// <summary>
    /// A clipped strip holding a list (the list object carries <typeparamref name="T"/>; its children are the
    /// cards), with browse arrows at both ends. The list's x is where the list slides.
    /// </summary>
    public static T Strip<T>(string name, Transform page, float y, float height, float marginLeft, float marginRight, out RectTransform list) where T : ContentHandler, new()
    {
        // Stretched across the page: on a narrow screen fewer cards show, the arrows reach the rest.
        var frame = UIFactory.CreateElement(name + "Strip", page);
        float anchorY = y < 0 ? 1 : 0;
        frame.Stretch(new Vector2(0, anchorY), new Vector2(1, anchorY), new Vector2(marginLeft, y - height / 2), new Vector2(-marginRight, y + height / 2));
        var view = UIFactory.CreateImage("Viewport", frame.Transform, Color.Clear);
        view.RectTransform!.StretchToParent(56, 0, 56, 0);
        view.GameObject.AddComponent<RectClip>();
        list = UIFactory.CreateElement(name, view.Transform);
        list.PlaceAt(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Pitch, height), new Vector2(0.5f, 0.5f));
        var handler = list.GameObject.AddComponent<T>();
        var l = list;
        var left = PanelKit.RoundButton(name + "BrowseLeft", frame.Transform, PanelKit.Blue, IconKind.ArrowLeft, 48);
        left.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(48, 48), new Vector2(0.5f, 0.5f));
        var right = PanelKit.RoundButton(name + "BrowseRight", frame.Transform, PanelKit.Blue, IconKind.ArrowRight, 48);
        right.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1, 0.5f), new Vector2(-26, 0), new Vector2(48, 48), new Vector2(0.5f, 0.5f));
        var browse = frame.GameObject.AddComponent<behaviours.StripBrowser>();
        browse.List = l;
        browse.Viewport = view.RectTransform;
        browse.Pitch = Pitch;
        left.OnClick.AddListener(Click(() => browse.Browse(+1)));
        right.OnClick.AddListener(Click(() => browse.Browse(-1)));
        browse.Left = left;
        browse.Right = right;
        return handler;
    }

    /// <summary>
    /// One card of a list at position <paramref name="index"/>, named after the operation it is bound to:
    /// a toggle (its outline lights while chosen), a picture, a caption, and for locked items the padlock and price.
    /// </summary>
    public static Toggle Card(string name, RectTransform list, int index, float firstOffset, Vector2 size, Color accent, IconKind icon, string zh, string en, out Transform face, Sprite? picture = null)
    {
        var lip = UIFactory.CreatePanel(name, list.Transform, MeshBuilder.Shade(CardColor, 0.6f), radius: 22, outline: false);
        lip.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(firstOffset + index * Pitch, 0), size);
        var bg = UIFactory.CreatePanel("Face", lip.Transform, CardColor, radius: 22, outline: false);
        bg.RaycastTarget = false;
        bg.OutlineWidth = 2;
        bg.OutlineColor = new Color(1, 1, 1, 0.18f);
        bg.RectTransform!.StretchToParent(0, 5, 0, 0);
        var glow = UIFactory.CreatePanel("Chosen", lip.Transform, Color.Clear, radius: 24, outline: false);
        glow.RaycastTarget = false;
        glow.OutlineWidth = 5;
        glow.OutlineColor = PanelKit.Gold;
        glow.RectTransform!.StretchToParent(-4, -4, -4, -4);
        var tick = PanelKit.Icon("Tick", glow.Transform, IconKind.Check, PanelKit.Green, Color.White);
        tick.RectTransform!.PlaceAt(new Vector2(1, 1), new Vector2(-4, -4), new Vector2(40, 40), new Vector2(0.5f, 0.5f));
        var disc = UIFactory.CreatePanel("Badge", bg.Transform, MeshBuilder.Shade(accent, 0.5f), radius: 34, outline: false);
        disc.RaycastTarget = false;
        disc.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(size.X - 40, size.Y * 0.46f), new Vector2(0.5f, 1));
        if (picture is not null)
        {
            // A painting of the item, kept to its own shape inside the badge.
            float h = size.Y * 0.46f - 4, w = h * picture.Texture.Width / picture.Texture.Height;
            var img = UIFactory.CreateImage("Picture", disc.Transform, Color.White, picture);
            img.RaycastTarget = false;
            img.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(w, h));
        }
        else
        {
            var pic = PanelKit.Icon("Picture", disc.Transform, icon, accent, Color.White);
            pic.RectTransform!.StretchToParent(18, 1, 18, 1);
        }
        var caption = PanelKit.Label("Caption", bg.Transform, zh, en, 22, TextAnchor.MiddleCenter);
        // Just under the badge, whatever the card's height.
        float captionTop = size.Y * 0.54f - 14;
        caption.RectTransform!.Stretch(new Vector2(0, 0), new Vector2(1, 0), new Vector2(8, captionTop - 32), new Vector2(-8, captionTop));
        var toggle = lip.GameObject.AddComponent<Toggle>();
        lip.GameObject.AddComponent<behaviours.CardMark>().Mark = glow.GameObject;
        toggle.TargetGraphic = bg;
        toggle.Group = list.GameObject.GetComponent<ToggleGroup>() ?? list.GameObject.AddComponent<ToggleGroup>();
        face = bg.Transform;
        return toggle;
    }

    /// <summary>The lock of a card: a dark veil with the padlock, and the price tag at the card's foot.</summary>
    public static LockController Lock(GameObject card, Transform face, string prefix, int id, int price)
    {
        var veil = UIFactory.CreatePanel("lockImage", face, new Color(0.02f, 0.03f, 0.08f, 0.55f), radius: 22, outline: false);
        veil.RaycastTarget = false;
        veil.RectTransform!.StretchToParent();
        var padlock = PanelKit.Icon("Padlock", veil.Transform, IconKind.Lock, Color.FromHex("#e9eef8"), MeshBuilder.Shade(PanelKit.Gold, 0.8f));
        padlock.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(54, 54), new Vector2(0.5f, 1));
        var tag = UIFactory.CreatePanel("priceTag", face, PanelKit.Ink.WithAlpha(0.9f), radius: 15, outline: false);
        tag.RaycastTarget = false;
        tag.OutlineWidth = 2;
        tag.OutlineColor = PanelKit.Gold.WithAlpha(0.8f);
        tag.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(128, 30), new Vector2(0.5f, 0));
        var coin = PanelKit.Icon("Coin", tag.Transform, IconKind.Coin, PanelKit.Gold, Color.White);
        coin.RectTransform!.PlaceAt(new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(26, 26), new Vector2(0, 0.5f));
        var price_ = UIFactory.CreateText("priceText", tag.Transform, "", 22, TextAnchor.MiddleCenter, PanelKit.Gold);
        price_.Bold = true;
        price_.RectTransform!.StretchToParent(30, 0, 8, 0);
        var lc = card.AddComponent<LockController>();
        lc.prefix = prefix;
        lc.id = id;
        lc.price = price;
        lc.priceText = price_;
        lc.lockImage = veil.GameObject;
        lc.priceTag = tag.GameObject;
        return lc;
    }

    /// <summary>A modal dialogue on the garage canvas: shade, window, and its buttons made by the caller.</summary>
    public static RectTransform Dialogue(string name, Transform parent, string zh, string en, Vector2 size, Color ribbon, out GameObject root)
    {
        var shade = UIFactory.CreateImage(name, parent, PanelKit.Shade);
        shade.RectTransform!.StretchToParent();
        root = shade.GameObject;
        return PanelKit.Window(shade.Transform, size, zh, en, null, out _, ribbon);
    }
}
