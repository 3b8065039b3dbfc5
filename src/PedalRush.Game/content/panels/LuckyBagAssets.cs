/*
 * Builds the object trees for the lucky-bag screens and for the bag that is tapped during the
 * rain. The panel builders create and place elements, store references on the panel component and
 * return its game object; tapping, filling and raining are left to the components. FD and
 * Apologize share the Picture and TapBar helpers and the same lower layout of prompt, bar and
 * button. FDY holds two full-size forms under one panel, the rain form switched off at first, and
 * fills the RainAnime lists with start points.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.panels;

/// <summary>
/// The lucky-bag events' assets: "UI/FDPanel" (four pictures, prompt, tap bar and button, a late close button),
/// "UI/FDYPanel" (the opening form and the rain form), "UI/ApologizeFDPanel" (a bag to tap open, no way out) and
/// the falling bag "UI/Btn/FDBtn".
/// </summary>
internal static class LuckyBagAssets
{
    private static readonly Color Festive = Color.FromHex("#d8322a");

    public static GameObject FD()
    {
        var panel = PanelKit.Root<FDPanel>(shade: true, out var form);
        var window = PanelKit.Window(form.Transform, new Vector2(640, 600), "幸运道具", "Lucky prize", "closeBtn", out var close, Festive);
        // Window is given a button name here, so it hands back a close button; Apologize and FDY
        // pass null and discard that value.
        panel.closeBtn = close!;
        var w = window.Transform;
        // The position in this array becomes the index into FdTypeObj, so reordering it changes
        // which picture an index shows.
        var kinds = new[] { BagKind.LuckyBag, BagKind.GiftBox, BagKind.Balloon, BagKind.Shaker };
        for (int i = 0; i < kinds.Length; i++)
        {
            // The halo is a sibling of the holder, not its child, so it stays visible while the
            // holders are hidden and serves whichever picture is shown. Making one per picture
            // would stack four see-through halos on the same spot.
            var holder = Picture(w, "FdTypeObj" + i, kinds[i], new Vector2(0, 74), 250, withHalo: i == 0);
            holder.SetActive(false);
            // Assigned by index and not added, so FdTypeObj must already have room for four
            // entries when the component is created.
            panel.FdTypeObj[i] = holder;
        }
        // Prompt, bar and button hang from the bottom edge with centre pivots: the prompt spans
        // 210 to 254, the bar 161 to 195 and the button 38 to 130, so they stay apart. Apologize
        // repeats these numbers, so change both together.
        panel.fdContext = PanelKit.Label("fdContext", w, "", "", 28, TextAnchor.MiddleCenter);
        panel.fdContext.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 232), new Vector2(580, 44), new Vector2(0.5f, 0.5f));
        panel.fdSlider = TapBar(w, new Vector2(0, 178));
        panel.openBtn = PanelKit.Raised("openBtn", w, new Vector2(300, 92), PanelKit.Orange, IconKind.None, "", "", 32);
        panel.openBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 84), new Vector2(300, 92), new Vector2(0.5f, 0.5f));
        panel.fdBtnText = CaptionOf(panel.openBtn, "fdBtnText");
        return panel.GameObject;
    }

    public static GameObject Apologize()
    {
        var panel = PanelKit.Root<ApologizeFDPanel>(shade: true, out var form);
        var window = PanelKit.Window(form.Transform, new Vector2(640, 600), "补偿福袋", "A gift from us", null, out _, Festive);
        var w = window.Transform;
        var bag = Picture(w, "Bag", BagKind.LuckyBag, new Vector2(0, 84), 230);
        _ = bag;
        var line = PanelKit.Label("Prompt", w, "给您带来不便，送上补偿福袋！连续点击打开它！", "Sorry for the trouble! Tap quickly to open your gift bag!", 26, TextAnchor.MiddleCenter);
        line.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 232), new Vector2(580, 44), new Vector2(0.5f, 0.5f));
        panel.fdSlider = TapBar(w, new Vector2(0, 178));
        panel.openBtn = PanelKit.Raised("openBtn", w, new Vector2(300, 92), PanelKit.Orange, IconKind.Star, "打开福袋", "OPEN", 32);
        panel.openBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 84), new Vector2(300, 92), new Vector2(0.5f, 0.5f));
        return panel.GameObject;
    }

    public static GameObject FDY()
    {
        var panel = PanelKit.Root<FDYPanel>(shade: true, out var form);
        var f = form.Transform;

        // The opening form: the bag in its window, a button to start the rain (the bag itself starts it too).
        var open = UIFactory.CreateElement("OpenForm", f);
        open.StretchToParent();
        panel.OpenForm = open.GameObject;
        var window = PanelKit.Window(open.Transform, new Vector2(620, 560), "福袋雨", "Lucky bag rain", null, out _, Festive);
        var w = window.Transform;
        // The clear image gives the button a 260-unit square to hit, and the bag picture is its
        // child, so picture and tap area move together.
        var formBtn = UIFactory.CreateImage("formBtn", w, Color.Clear);
        formBtn.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(260, 260), new Vector2(0.5f, 0.5f));
        panel.formBtn = formBtn.GameObject.AddComponent<Button>();
        panel.fdItem = Picture(formBtn.Transform, "fdItem", BagKind.LuckyBag, Vector2.Zero, 250);
        var line = PanelKit.Body("Prompt", w, "福袋从天而降，点中它们赢取奖励！", "Lucky bags are falling: tap them to win a prize!", 26, TextAnchor.MiddleCenter, Color.White);
        line.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(560, 70), new Vector2(0.5f, 0.5f));
        panel.openBtn = PanelKit.Raised("openBtn", w, new Vector2(300, 92), PanelKit.Orange, IconKind.Play, "开始", "START", 32);
        panel.openBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 76), new Vector2(300, 92), new Vector2(0.5f, 0.5f));

        // The rain form: the count at the top and the start points along the top and the right edge.
        var rain = UIFactory.CreateElement("FDYForm", f);
        rain.StretchToParent();
        panel.FDYForm = rain.GameObject;
        // The rain itself sits inside the form, so it starts when the player switches to the form.
        var rainRoot = UIFactory.CreateElement("rainAnime", rain.Transform);
        rainRoot.StretchToParent();
        // Opaque: it sits over the ride's near-miss box, which must not show through between caption and count.
        var banner = UIFactory.CreatePanel("TimeBanner", rainRoot.Transform, new Color(0.04f, 0.08f, 0.2f, 1f), radius: 26, outline: false);
        banner.OutlineWidth = 3;
        banner.OutlineColor = PanelKit.Gold;
        banner.RaycastTarget = false;
        banner.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(420, 76), new Vector2(0.5f, 0.5f));
        var caption = PanelKit.Label("Caption", banner.Transform, "点福袋！剩余", "Tap the bags!", 26, TextAnchor.MiddleLeft);
        caption.RectTransform!.Stretch(Vector2.Zero, new Vector2(0.7f, 1), new Vector2(24, 0), Vector2.Zero);
        var timeText = UIFactory.CreateText("timeText", banner.Transform, "20", 42, TextAnchor.MiddleCenter, PanelKit.Gold);
        timeText.Bold = true;
        timeText.OutlineWidth = 2;
        timeText.RectTransform!.Stretch(new Vector2(0.7f, 0), Vector2.One, Vector2.Zero, new Vector2(-12, 0));
        var anime = rainRoot.GameObject.AddComponent<RainAnime>();
        anime.timeText = timeText;
        anime.DownType = true;
        // Slanting rain: from points spread along the top and down the right edge, each falling to the lower left.
        int n = 0;
        // The x anchors run 0.25, 0.375 and so on to 1.0, the top right corner; the left quarter
        // is left out because these bags drift left as they fall.
        for (int i = 0; i < 7; i++) anime.italicPostions.Add(Point(rainRoot.Transform, "italicPostions" + n++, new Vector2(0.25f + i * 0.125f, 1), new Vector2(0, 60)));
        // The y anchors are 0.85, 0.65, 0.45 and 0.25, each point 60 units beyond the right edge.
        for (int i = 0; i < 4; i++) anime.italicPostions.Add(Point(rainRoot.Transform, "italicPostions" + n++, new Vector2(1, 0.85f - i * 0.2f), new Vector2(60, 0)));
        // The x anchors run from 0.1 to 0.898, so this list covers nearly the full width.
        for (int i = 0; i < 7; i++) anime.downPostions.Add(Point(rainRoot.Transform, "downPostions" + i, new Vector2(0.1f + i * 0.133f, 1), new Vector2(0, 60)));
        // Switched off once its tree is complete, so the panel opens on OpenForm; both forms are
        // stored on the panel for the swap.
        rain.GameObject.SetActive(false);
        panel.rainAnime = anime;

        // Parented to the element that holds both forms, so the button stays when one form gives
        // way to the other.
        var close = PanelKit.RoundButton("closeBtn", f, PanelKit.Red, IconKind.Close, 68);
        close.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1, 1), new Vector2(-70, -60), new Vector2(68, 68), new Vector2(0.5f, 0.5f));
        panel.closeBtn = close;
        return panel.GameObject;
    }

    /// <summary>"UI/Btn/FDBtn": a lucky bag to catch.</summary>
    public static GameObject FDBtn()
    {
        var go = new GameObject("FDBtn");
        var rt = go.AddComponent<RectTransform>();
        rt.PlaceAt(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110), new Vector2(0.5f, 0.5f));
        // The clear image spans the whole 110-unit square as the tap area; the glow above it has
        // raycasts off so that it does not take the tap.
        var hit = go.AddComponent<Image>();
        hit.Color = Color.Clear;
        go.AddComponent<Button>();
        var glow = UIFactory.CreatePanel("Glow", go.Transform, PanelKit.Gold.WithAlpha(0.25f), radius: 55, outline: false);
        glow.RaycastTarget = false;
        glow.RectTransform!.StretchToParent();
        var art = UIFactory.CreateElement("Bag", go.Transform);
        art.StretchToParent(8, 8, 8, 8);
        art.GameObject.AddComponent<BagArt>().Kind = BagKind.LuckyBag;
        return go;
    }

    /// <summary>A picture object whose first child is the rocking bag.</summary>
    private static GameObject Picture(Transform parent, string name, BagKind kind, Vector2 at, float size, bool withHalo = true)
    {
        if (withHalo)
        {
        // The radius is half the side, which makes a circle: a size of 250 gives a 270-unit square
        // with radius 135. Raycasts are off so the halo cannot take taps meant for a button around
        // it, as in FDY.
        var halo = UIFactory.CreatePanel(name + "Halo", parent, PanelKit.Gold.WithAlpha(0.14f), radius: size / 2 + 10, outline: false);
        halo.RaycastTarget = false;
        halo.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), at, new Vector2(size + 20, size + 20), new Vector2(0.5f, 0.5f));
        }
        var holder = UIFactory.CreateElement(name, parent);
        holder.PlaceAt(new Vector2(0.5f, 0.5f), at, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        // The rocking picture is the first child.
        var art = UIFactory.CreateElement("Art", holder.Transform);
        art.StretchToParent();
        art.GameObject.AddComponent<BagArt>().Kind = kind;
        return holder.GameObject;
    }

    /// <summary>
    /// Reuses the kit's loading bar under the name fdSlider. The second result is discarded because
    /// the panels store just the Slider.
    /// </summary>
    private static Slider TapBar(Transform parent, Vector2 at)
    {
        var bar = PanelKit.LoadingBar(parent, out _);
        bar.GameObject.Name = "fdSlider";
        bar.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), at, new Vector2(460, 34), new Vector2(0.5f, 0.5f));
        return bar;
    }

    /// <summary>The tap button's caption, which the panel fills with its variant's word.</summary>
    private static Text CaptionOf(Button b, string name)
    {
        // Relies on Raised naming the button's visible child "Face"; a rename there has to be
        // matched here and in the advert card's button text.
        var face = b.Transform.Find("Face")!;
        var t = PanelKit.Label(name, face, "", "", 32, TextAnchor.MiddleCenter);
        t.RectTransform!.StretchToParent(14, 2, 14, 2);
        return t;
    }

    /// <summary>
    /// A marker with no picture, used for its position. At 60 units past an edge, a 110-unit bag
    /// centred on it would lie 5 units outside the form, so it would come in from out of view.
    /// </summary>
    private static RectTransform Point(Transform parent, string name, Vector2 anchor, Vector2 offset)
    {
        var p = UIFactory.CreateElement(name, parent);
        p.PlaceAt(anchor, offset, new Vector2(10, 10), new Vector2(0.5f, 0.5f));
        return p;
    }
}
