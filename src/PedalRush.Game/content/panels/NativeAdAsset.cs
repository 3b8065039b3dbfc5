/*
 * Builds the two cards that show native adverts and wires their taps to the info component on each
 * canvas. Create subscribes to scene loading; the first scene with a build index other than 0
 * triggers both builders, and their objects then survive scene changes. Both builders keep one
 * order: make the canvas and its component, build elements with handlers taken from that
 * component, store the references on it, call infoNative, then hide the content. Group, EmptySlot,
 * CloseButton and Bind give the two cards the same picture areas, slots, close buttons and click
 * wiring.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.content.art;
using PedalRush.Game.content.hud;
using PedalRush.Game.host;

namespace PedalRush.Game.content.panels;

/// <summary>
/// The two native advert cards, each on its own canvas above the panels. Once made they live for the whole run,
/// like the receiver that fills them, so an advert the host sends in any later scene finds its card.
/// </summary>
public static class NativeAdAsset
{
    public const string CardCanvasName = "ADCanvas";
    public const string IconCanvasName = "ADIconCanvas";
    /// <summary>
    /// BuildIconCard adds 1 to this, so the icon canvas sorts at 71, above the card's 70.
    /// </summary>
    public const int SortOrder = 70;

    private static readonly Color Card = Color.FromHex("#f4f6fb");
    private static readonly Color Ink = Color.FromHex("#1a2238");
    private static readonly Color Slot = Color.FromHex("#d5dbe8");

    /// <summary>
    /// Makes both cards when the first scene after the privacy gate loads: no advert shows over the gate, and
    /// the fonts their tags are painted with are not read before the first frame.
    /// </summary>
    public static void Create(World world)
    {
        // Declared before the lambda is assigned so that the lambda can refer to itself when it
        // unsubscribes.
        Action<Scene>? build = null;
        build = scene =>
        {
            // Scene 0 returns while still subscribed, so the handler keeps waiting for the next
            // load.
            if (scene.BuildIndex == 0) return;
            // Unsubscribing makes this a one-time build; without it each later scene load would
            // add another pair of cards that is never destroyed.
            world.Scenes.SceneLoaded -= build;
            var card = BuildCard();
            GameObject.DontDestroyOnLoad(card.GameObject);
            var icon = BuildIconCard();
            GameObject.DontDestroyOnLoad(icon.GameObject);
        };
        // Create only subscribes, so it has to run before the scene that should trigger the build
        // has loaded.
        world.Scenes.SceneLoaded += build;
    }

    public static ADCanvasInfo BuildCard()
    {
        var canvas = UIFactory.CreateCanvas(CardCanvasName, SortOrder, new Vector2(1024, 576), match: 1f);
        // The component comes first because the click handlers bound below are taken from it.
        var info = canvas.GameObject.AddComponent<ADCanvasInfo>();
        var root = canvas.Transform;

        // Shade and card share this parent, so switching NativeAd on or off shows or hides both at
        // once.
        var ad = UIFactory.CreateElement("NativeAd", root).StretchToParent();
        var shade = UIFactory.CreateImage("Shade", ad.Transform, new Color(0.02f, 0.04f, 0.1f, 0.55f));
        shade.RectTransform!.StretchToParent();
        var body = UIFactory.CreatePanel("Card", ad.Transform, Card, radius: 18);
        body.OutlineColor = Color.FromHex("#9fb2d8");
        body.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 440));
        var b = body.Transform;

        // Texts at the top: the block itself may count as a click (host's choice).
        var textGroup = UIFactory.CreateImage("AdTextGroup", b, Color.Clear);
        // On the 700-wide card this gives a block 556 by 80, from 16 to 96 below the top. The
        // right margin of 120 keeps it clear of the 110-unit square around the close button.
        textGroup.RectTransform!.Stretch(new Vector2(0, 1), new Vector2(1, 1), new Vector2(24, -96), new Vector2(-120, -16));
        Bind(textGroup, info.clickNativeTextGroup);
        var title = UIFactory.CreateText("AdTitle", textGroup.Transform, "", 28, TextAnchor.UpperLeft, Ink);
        title.Bold = true;
        title.BestFit = true;
        title.MinFontSize = 16;
        // The title takes the upper 58 percent of the block, about 46 of 80 units, and the source
        // line the rest; both use 0.42 as the border, so change them together.
        title.RectTransform!.Stretch(new Vector2(0, 0.42f), Vector2.One, Vector2.Zero, Vector2.Zero);
        var source = UIFactory.CreateText("AdSourceText", textGroup.Transform, "", 20, TextAnchor.UpperLeft, Color.FromHex("#5d6a86"));
        source.RectTransform!.Stretch(Vector2.Zero, new Vector2(1, 0.42f), Vector2.Zero, Vector2.Zero);

        var tag = UIFactory.CreateImage("AdTag", b, Color.White);
        tag.RaycastTarget = false;
        tag.RectTransform!.PlaceAt(new Vector2(0, 0), new Vector2(24, 24), new Vector2(64, 30), new Vector2(0, 0));
        AdPlacements.LanguageImage(tag, AdTagZh(), AdTagEn());

        // The picture area: one of four layouts shows.
        var area = new Vector2(652, 236);
        // The four groups are placed on the same spot, so showing more than one at a time would
        // overlap them.
        var imageGroup = Group("AdImageGroup", b, area);
        Bind(imageGroup, info.clickNativeBtn);
        var image = EmptySlot("AdImage", imageGroup.Transform);
        image.RectTransform!.StretchToParent();

        var videoGroup = Group("AdVideoGroup", b, area);
        Bind(videoGroup, info.clickNativeBtn);
        var video = EmptySlot("Advideo", videoGroup.Transform);
        video.RectTransform!.StretchToParent();
        // The play button has its own handler, Func, while the rest of the video area goes to
        // clickNativeBtn.
        var play = PanelKit.RoundButton("Func", videoGroup.Transform, new Color(0, 0, 0, 0.55f), IconKind.Play, 84);
        play.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84));
        play.OnClick.AddListener(info.Func);

        var smallGroup = Group("AdSmallGroup", b, area);
        // The picture fills just the left 236 of 652 units, so the backdrop is made clear to avoid
        // a wide blank slab beside it; the whole group still carries the click.
        smallGroup.Color = Color.Clear;
        Bind(smallGroup, info.clickNativeBtn);
        var small = EmptySlot("AdSmallImage", smallGroup.Transform);
        small.RectTransform!.PlaceAt(new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(236, 236), new Vector2(0, 0.5f));

        var threeGroup = Group("AdThreeGroup", b, area);
        Bind(threeGroup, info.clickNativeBtn);
        for (int i = 0; i < 3; i++)
        {
            var s = EmptySlot("AdThreeImages" + i, threeGroup.Transform);
            // A step of 214 with a width of 206 leaves 8-unit gaps: 8 to 214, 222 to 428 and 436
            // to 642 within 652.
            s.RectTransform!.PlaceAt(new Vector2(0, 0.5f), new Vector2(8 + i * 214, 0), new Vector2(206, 180), new Vector2(0, 0.5f));
            // Entries are added from left to right, so the list index is the position on the card.
            info.AdThreeImages.Add(s);
        }

        // The call to action and the download button.
        var cta = PanelKit.Raised("AdBtn", b, new Vector2(220, 64), PanelKit.Orange, IconKind.None, "", "", 26);
        cta.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1, 0), new Vector2(-24, 20), new Vector2(220, 64), new Vector2(1, 0));
        cta.OnClick.AddListener(info.clickNativeBtn);
        // Raised gets blank captions, and this separate text takes their place on the button's
        // face so that it can be stored on info and filled with the advert's wording. Best fit
        // lets long wording shrink to size 14.
        var ctaText = UIFactory.CreateText("AdBtnText", cta.Transform.Find("Face")!, "", 26, TextAnchor.MiddleCenter, Color.White);
        ctaText.Bold = true;
        ctaText.BestFit = true;
        ctaText.MinFontSize = 14;
        ctaText.RectTransform!.StretchToParent(10, 2, 10, 2);
        var download = PanelKit.Raised("onNativeDownload", b, new Vector2(64, 64), PanelKit.Blue, IconKind.ArrowRight, "", "");
        // Measured from the card's right edge, the call to action spans 24 to 244 and this button
        // 256 to 320, a gap of 12.
        download.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1, 0), new Vector2(-256, 20), new Vector2(64, 64), new Vector2(1, 0));
        download.OnClick.AddListener(info.onNativeDownload);

        // Close: a ring around the button that may count as a click, and the button the host lays out.
        var closeBg = UIFactory.CreateImage("clickNativeCloseBg", b, Color.Clear);
        // This square is created before the close button, which lies inside it at 10 to 62 units
        // from the corner. The later sibling lies on top, so a tap on the button reaches
        // onNativeClose and a tap around it reaches clickNativeCloseBg.
        closeBg.RectTransform!.PlaceAt(new Vector2(1, 1), new Vector2(0, 0), new Vector2(110, 110), new Vector2(1, 1));
        Bind(closeBg, info.clickNativeCloseBg);
        var (close, closeIcon) = CloseButton("AdCloseBtn", "AdCloseIcon", b, 52);

        info.NativeAd = ad.GameObject;
        info.AdImageGroup = imageGroup.GameObject;
        info.AdImage = image;
        info.AdTextGroup = textGroup.GameObject;
        info.AdSmallGroup = smallGroup.GameObject;
        info.AdSmallImage = small;
        info.AdThreeGroup = threeGroup.GameObject;
        info.AdVideoGroup = videoGroup.GameObject;
        info.Advideo = video;
        info.AdCloseBtn = close;
        info.AdCloseIcon = closeIcon;
        info.AdBtn = cta;
        info.AdBtnText = ctaText;
        info.AdSourceText = source;
        info.AdTitle = title;
        close.OnClick.AddListener(info.onNativeClose);
        // Runs after the references above are set and while the card is still active; keep new
        // assignments ahead of it.
        info.infoNative();
        ad.GameObject.SetActive(false);
        return info;
    }

    public static ADCanvasIconInfo BuildIconCard()
    {
        // Laid out against 1280 by 720, not the big card's 1024 by 576, so sizes cannot be copied
        // between the two builders unchanged.
        var canvas = UIFactory.CreateCanvas(IconCanvasName, SortOrder + 1, new Vector2(1280, 720), match: 1f);
        var info = canvas.GameObject.AddComponent<ADCanvasIconInfo>();
        var group = UIFactory.CreateElement("Icon_NativeGroup", canvas.Transform).StretchToParent();

        // Collapsed: one round icon with a small close button.
        var mini = UIFactory.CreatePanel("Icon_miniAD", group.Transform, Color.White, radius: 22);
        // Centre pivots: the host's edge placement measures from the middle of the widget.
        mini.RectTransform!.PlaceAt(new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(112, 112), new Vector2(0.5f, 0.5f));
        // The whole icon is a click area; its image and tag have raycasts off, so taps on them
        // fall through to it.
        Bind(mini, info.clickNativeBtn);
        var miniImage = EmptySlot("Icon_miniAdImage", mini.Transform);
        miniImage.Type = ImageType.Simple;
        miniImage.RectTransform!.StretchToParent(6, 6, 6, 6);
        var miniTag = UIFactory.CreateImage("AdTag", mini.Transform, Color.White);
        miniTag.RaycastTarget = false;
        miniTag.RectTransform!.PlaceAt(new Vector2(0, 0), new Vector2(4, 4), new Vector2(44, 22), new Vector2(0, 0));
        AdPlacements.LanguageImage(miniTag, AdTagZh(), AdTagEn());
        var (miniClose, miniCloseIcon) = CloseButton("Icon_miniAdCloseBtn", "Icon_miniAdCloseIcon", mini.Transform, 32);
        miniClose.OnClick.AddListener(info.onNativeClose);
        mini.GameObject.AddComponent<AdBtnAnime>().fadeTime = 0.9f;

        // Small card.
        var ad = UIFactory.CreatePanel("Icon_NativeAd", group.Transform, Card, radius: 14);
        // With a centre pivot, 190 in from the right and 140 up leaves margins of 20 at the right
        // and 15 at the bottom for a 340 by 250 card.
        ad.RectTransform!.PlaceAt(new Vector2(1, 0), new Vector2(-190, 140), new Vector2(340, 250), new Vector2(0.5f, 0.5f));
        var a = ad.Transform;
        var textGroup = UIFactory.CreateImage("Icon_AdTextGroup", a, Color.Clear);
        // The right margin of 50 is exactly the close button's 40 units plus its 10-unit inset, so
        // a larger button would cover the text block.
        textGroup.RectTransform!.Stretch(new Vector2(0, 1), new Vector2(1, 1), new Vector2(14, -64), new Vector2(-50, -8));
        Bind(textGroup, info.clickNativeTextGroup);
        var title = UIFactory.CreateText("Icon_AdTitle", textGroup.Transform, "", 22, TextAnchor.UpperLeft, Ink);
        title.Bold = true;
        title.BestFit = true;
        title.MinFontSize = 12;
        title.RectTransform!.Stretch(new Vector2(0, 0.45f), Vector2.One, Vector2.Zero, Vector2.Zero);
        var source = UIFactory.CreateText("Icon_AdSourceText", textGroup.Transform, "", 16, TextAnchor.UpperLeft, Color.FromHex("#5d6a86"));
        source.RectTransform!.Stretch(Vector2.Zero, new Vector2(1, 0.45f), Vector2.Zero, Vector2.Zero);
        var area = new Vector2(312, 164);
        // The offset of -22 replaces Group's default of -4. It puts the top of the area 65 units
        // below the card's top, just under the text block, which ends at 64.
        var imageGroup = Group("Icon_AdImageGroup", a, area, -22);
        Bind(imageGroup, info.clickNativeBtn);
        var image = EmptySlot("Icon_AdImage", imageGroup.Transform);
        image.RectTransform!.StretchToParent();
        var videoGroup = Group("Icon_AdVideoGroup", a, area, -22);
        Bind(videoGroup, info.clickNativeBtn);
        var video = EmptySlot("Icon_Advideo", videoGroup.Transform);
        video.RectTransform!.StretchToParent();
        var smallGroup = Group("Icon_AdSmallGroup", a, area, -22);
        smallGroup.Color = Color.Clear;
        Bind(smallGroup, info.clickNativeBtn);
        var small = EmptySlot("Icon_AdSmallImage", smallGroup.Transform);
        small.RectTransform!.PlaceAt(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(164, 164), new Vector2(0, 0.5f));
        var threeGroup = Group("Icon_AdThreeGroup", a, area, -22);
        Bind(threeGroup, info.clickNativeBtn);
        for (int i = 0; i < 3; i++)
        {
            var s = EmptySlot("Icon_AdThreeImages" + i, threeGroup.Transform);
            // Slots of 100 at a step of 104 cover 4 to 104, 108 to 208 and 212 to 312, so the last
            // one ends exactly at the area's right edge.
            s.RectTransform!.PlaceAt(new Vector2(0, 0.5f), new Vector2(4 + i * 104, 0), new Vector2(100, 120), new Vector2(0, 0.5f));
            info.Icon_AdThreeImages.Add(s);
        }
        // Created after the picture groups because it overlaps them: they end 21 units above the
        // card's bottom, while the tag spans 10 to 34.
        var tag = UIFactory.CreateImage("AdTag", a, Color.White);
        tag.RaycastTarget = false;
        tag.RectTransform!.PlaceAt(new Vector2(0, 0), new Vector2(10, 10), new Vector2(48, 24), new Vector2(0, 0));
        AdPlacements.LanguageImage(tag, AdTagZh(), AdTagEn());
        var (close, closeIcon) = CloseButton("Icon_AdCloseBtn", "Icon_AdCloseIcon", a, 40);
        close.OnClick.AddListener(info.onNativeClose);

        info.Icon_NativeGroup = group.GameObject;
        info.Icon_miniAD = mini.GameObject;
        info.Icon_miniAdImage = miniImage;
        info.Icon_miniAdCloseBtn = miniClose;
        info.Icon_miniAdCloseIcon = miniCloseIcon;
        info.Icon_NativeAd = ad.GameObject;
        info.Icon_AdImageGroup = imageGroup.GameObject;
        info.Icon_AdImage = image;
        info.Icon_AdTextGroup = textGroup.GameObject;
        info.Icon_AdSmallGroup = smallGroup.GameObject;
        info.Icon_AdSmallImage = small;
        info.Icon_AdThreeGroup = threeGroup.GameObject;
        info.Icon_AdVideoGroup = videoGroup.GameObject;
        info.Icon_Advideo = video;
        info.Icon_AdCloseBtn = close;
        info.Icon_AdCloseIcon = closeIcon;
        info.Icon_AdSourceText = source;
        info.Icon_AdTitle = title;
        info.infoNative();
        // Hides the shared parent, so the round icon and the small card both disappear, though
        // each keeps its own active state.
        group.GameObject.SetActive(false);
        return info;
    }

    public static Sprite AdTagZh() => TextPicture.Tag("广告", 96, 44, new Color(0, 0, 0, 0.55f), Color.White);
    public static Sprite AdTagEn() => TextPicture.Tag("AD", 96, 44, new Color(0, 0, 0, 0.55f), Color.White);

    /// <summary>
    /// Makes the backdrop of one picture layout, centred on the card and shifted by y. The panel is
    /// returned as an Image so that Bind can turn the whole area into a button.
    /// </summary>
    private static Image Group(string name, Transform parent, Vector2 size, float y = -4)
    {
        var g = UIFactory.CreatePanel(name, parent, Slot, radius: 10, outline: false);
        g.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0, y), size);
        return g;
    }

    // An empty slot shows a soft grey until its picture arrives (or if it never does).
    private static Image EmptySlot(string name, Transform parent)
    {
        var img = UIFactory.CreateImage(name, parent, Color.White);
        // Pictures are stretched to fill the slot instead of keeping their proportions. Raycasts
        // are off so that a tap lands on the group behind, which holds the click handler.
        img.PreserveAspect = false;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// Returns the button and its visible disc separately, because info stores both. Callers add
    /// the close handler themselves.
    /// </summary>
    private static (Button Close, GameObject Icon) CloseButton(string name, string iconName, Transform parent, float size)
    {
        var img = UIFactory.CreateImage(name, parent, NativeAdImages.CloseColour(false));
        img.RectTransform!.PlaceAt(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(size, size), new Vector2(1, 1));
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        // The disc is 0.8 of the tap square and sits in its top right corner, so the tappable area
        // reaches further left and down than the disc. For size 52 the disc is 41.6 wide, and an
        // inset of 9.36 leaves a cross of about 22.9.
        var disc = UIFactory.CreatePanel(iconName, img.Transform, new Color(0, 0, 0, 0.5f), radius: size / 2, outline: false);
        disc.RaycastTarget = false;
        disc.RectTransform!.PlaceAt(new Vector2(1, 1), Vector2.Zero, new Vector2(size * 0.8f, size * 0.8f), new Vector2(1, 1));
        var x = PanelKit.Icon("X", disc.Transform, IconKind.Close, Color.White);
        x.RectTransform!.StretchToParent(size * 0.18f, size * 0.18f, size * 0.18f, size * 0.18f);
        return (button, disc.GameObject);
    }

    /// <summary>
    /// Turns an image into a button with one handler. The image itself is what gets hit, so it must
    /// keep its raycasts on, even when its colour is clear.
    /// </summary>
    private static void Bind(Image area, Action click)
    {
        var button = area.GameObject.AddComponent<Button>();
        button.TargetGraphic = area;
        button.OnClick.AddListener(click);
    }
}
