using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.content.hud;
using PedalRush.Game.host;
using PedalRush.Game.panels;

namespace PedalRush.Game.content.panels;

/// <summary>
/// The advert placements as one call each, for any scene or panel asset: the object, its look and its channel
/// switch. Each object is shown in the asset; the host's channel answer hides what the channel does not allow.
/// </summary>
public static class AdPlacements
{
    private static readonly Color Rose = Color.FromHex("#ff5d7a");

    /// <summary>The round icon advert with its tag, wobbling; opens the host's recommendations.</summary>
    public static AdShowIcon Icon(Transform parent, Vector2 anchor, Vector2 at, float diameter = 84)
    {
        var b = PanelKit.Entrance("AdShowIcon", parent, Rose, IconKind.Star, "精品推荐", "More fun", at, anchor, diameter);
        b.OnClick.AddListener(AdShow.AdMore);
        Tag(b.Transform, new Vector2(50, 24), new Vector2(0.5f, 1), new Vector2(0, -2));
        Anime(b.Transform.Find("Disc")?.GameObject ?? b.GameObject);
        return b.GameObject.AddComponent<AdShowIcon>();
    }

    /// <summary>A tab at the right-hand side (its right end at <paramref name="at"/>) that asks the host for its side card.</summary>
    public static AdShowSideBar SideBar(Transform parent, Vector2 at)
    {
        var tab = UIFactory.CreatePanel("AdShowSideBar", parent, PanelKit.Purple, radius: 18);
        tab.RectTransform!.PlaceAt(new Vector2(1, 0.5f), at, new Vector2(92, 150), new Vector2(1, 0.5f));
        var icon = PanelKit.Icon("Icon", tab.Transform, IconKind.Gift, Color.White, MeshBuilder.Shade(PanelKit.Purple, 0.7f));
        icon.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(50, 50), new Vector2(0.5f, 1));
        var label = PanelKit.Label("Label", tab.Transform, "侧边栏", "Side bar", 20, TextAnchor.MiddleCenter);
        label.RectTransform!.Stretch(Vector2.Zero, new Vector2(1, 0), new Vector2(6, 42), new Vector2(-6, 72));
        Tag(tab.Transform, new Vector2(50, 24), new Vector2(0.5f, 0), new Vector2(0, 12));
        var b = tab.GameObject.AddComponent<Button>();
        b.TargetGraphic = tab;
        b.OnClick.AddListener(AdShow.AdSideBar);
        return tab.GameObject.AddComponent<AdShowSideBar>();
    }

    /// <summary>A "recommended" ribbon that the oppo family of channels does not show.</summary>
    public static AdShowTurn Turn(Transform parent, Vector2 anchor, Vector2 at, Vector2? pivot = null)
    {
        var b = PanelKit.Raised("AdShowTurn", parent, new Vector2(230, 64), Rose, IconKind.Star, "更多好玩", "More games", 24);
        b.GetComponent<RectTransform>()!.PlaceAt(anchor, at, new Vector2(230, 64), pivot ?? new Vector2(0.5f, 0.5f));
        b.OnClick.AddListener(AdShow.AdMore);
        Tag(b.Transform, new Vector2(44, 22), new Vector2(1, 1), new Vector2(6, 8));
        return b.GameObject.AddComponent<AdShowTurn>();
    }

    /// <summary>The round desktop-shortcut button with its caption, shown while no shortcut is installed; it hides once one is made.</summary>
    public static AdShowDesktop Desktop(Transform parent, Vector2 anchor, Vector2 at, Vector2? pivot = null)
    {
        var b = PanelKit.RoundButton("AdShowDesktop", parent, PanelKit.Orange, IconKind.Plus, 68);
        b.GetComponent<RectTransform>()!.PlaceAt(anchor, at, new Vector2(68, 68), pivot ?? new Vector2(0.5f, 0.5f));
        var caption = PanelKit.Label("Caption", b.Transform, "桌面", "Shortcut", 17, TextAnchor.MiddleCenter);
        caption.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, -4), new Vector2(110, 24), new Vector2(0.5f, 1));
        var desktop = b.GameObject.AddComponent<AdShowDesktop>();
        b.OnClick.AddListener(() => AdShow.AdDesktop(() => { if (!desktop.IsDestroyed) desktop.ChengeShow(false); }, null));
        return desktop;
    }

    /// <summary>The channel's row of policy, more-games and account buttons with the service e-mail under it.</summary>
    public static AdShowView View(Transform parent, Vector2 anchor, Vector2 at)
    {
        var root = UIFactory.CreateElement("AdShowView", parent);
        root.PlaceAt(anchor, at, new Vector2(600, 100));
        var view = root.GameObject.AddComponent<AdShowView>();
        view.policyButton = PanelKit.Raised("policyButton", root.Transform, new Vector2(180, 56), PanelKit.Teal, IconKind.Shield, "隐私政策", "Privacy", 20);
        view.policyButton.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 1), new Vector2(-196, -28), new Vector2(180, 56));
        view.policyButton.OnClick.AddListener(view.OnClickPolicyButton);
        view.moreButton = PanelKit.Raised("moreButton", root.Transform, new Vector2(180, 56), Rose, IconKind.Star, "更多游戏", "More games", 20);
        view.moreButton.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(180, 56));
        view.moreButton.OnClick.AddListener(view.OnClickMoreButton);
        view.resButton = PanelKit.Raised("resButton", root.Transform, new Vector2(180, 56), PanelKit.Blue, IconKind.Gear, "账号设置", "Account", 20);
        view.resButton.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 1), new Vector2(196, -28), new Vector2(180, 56));
        // The account button leads to the settings, where logging out lives.
        view.resButton.OnClick.AddListener(() => UIManager.Instance?.ShowPanel<SettingPanel>());
        var mail = UIFactory.CreateText("emailText", root.Transform, "", 20, TextAnchor.MiddleCenter, PanelKit.Dim);
        mail.RectTransform!.Stretch(Vector2.Zero, new Vector2(1, 0), new Vector2(0, 0), new Vector2(0, 30));
        view.emailText = mail;
        return view;
    }

    /// <summary>An invisible object that asks the host for an icon advert when its scene or panel starts.</summary>
    public static AdShowNotBtnView NotBtnView(Transform? parent = null)
        => new GameObject("AdShowNotBtnView", parent).AddComponent<AdShowNotBtnView>();

    /// <summary>A mask over an advert area (the rectangle of <paramref name="area"/>), hidden unless the host wants it.</summary>
    public static JADMask Mask(Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var holder = UIFactory.CreateElement("JADMask", parent).Stretch(anchorMin, anchorMax, Vector2.Zero, Vector2.Zero);
        var mask = holder.GameObject.AddComponent<JADMask>();
        var view = UIFactory.CreateImage("View", holder.Transform, new Color(0.02f, 0.04f, 0.1f, 0.8f));
        view.RectTransform!.StretchToParent();
        mask.View = view.GameObject;
        return mask;
    }

    /// <summary>Makes an advert button wobble.</summary>
    public static AdBtnAnime Anime(GameObject target, float fadeTime = 1f)
    {
        var a = target.AddComponent<AdBtnAnime>();
        a.fadeTime = fadeTime;
        return a;
    }

    /// <summary>Gives an image a Chinese and an English picture; the run's language picks one.</summary>
    public static LanguageImageComponent LanguageImage(Image image, Sprite chinese, Sprite english)
    {
        var lang = image.GameObject.AddComponent<LanguageImageComponent>();
        lang.mImage = image;
        lang.ChineseSprite = chinese;
        lang.EnglishSprite = english;
        lang.ChangLanguage(LanguageManager.mLanguage);
        return lang;
    }

    /// <summary>Marks a button that plays an advert: an "AD" tag at its top right corner that wobbles.</summary>
    public static Image VideoButton(Button button, float scale = 1f)
    {
        var tag = Tag(button.Transform, new Vector2(56, 26) * scale, new Vector2(1, 1), new Vector2(10, 12) * scale);
        Anime(tag.GameObject, 0.6f);
        return tag;
    }

    /// <summary>The small "AD" tag advert objects carry, in the run's language.</summary>
    public static Image Tag(Transform parent, Vector2 size, Vector2 anchor, Vector2 at)
    {
        var tag = UIFactory.CreateImage("AdTag", parent, Color.White);
        tag.RaycastTarget = false;
        tag.RectTransform!.PlaceAt(anchor, at, size, anchor);
        LanguageImage(tag, NativeAdAsset.AdTagZh(), NativeAdAsset.AdTagEn());
        return tag;
    }
}
