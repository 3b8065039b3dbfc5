/*
 * Builds the consent view, the health notice and the full-text page, all switched off, and leaves
 * it to the JPP and JPPDetails components to show them. Both components are created before the
 * views so that the buttons can be bound to their methods, and they receive their views once those
 * are complete. JPP handles agreeing, declining and the policy link; JPPDetails opens and closes
 * the full text. Nothing may call either of them before Build has filled in their fields.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.host;
using PedalRush.Game.content.art;
using PedalRush.Game.content.hud;
using PedalRush.Game.content.panels;

namespace PedalRush.Game.content.scenes;

/// <summary>
/// Build index 0: the privacy gate. The consent view (summary, agree, decline, the policy and its full text)
/// until the policy is accepted once, then the health notice with the channel's badge and lines.
/// </summary>
public static class PrivacyGateSceneBuilder
{
    public const string SceneName = "PrivacyGate";

    public static void Build(Scene scene)
    {
        SceneKit.FlatCamera(Color.FromHex("#0b1326"));
        var canvas = SceneKit.SceneCanvas("GateCanvas");
        var root = canvas.Transform;
        var bg = UIFactory.CreateImage("Backdrop", root, new Color(0.55f, 0.55f, 0.65f), PictureFactory.DuskRoad());
        bg.RectTransform!.StretchToParent();
        var dim = UIFactory.CreateImage("Dim", root, new Color(0.02f, 0.04f, 0.1f, 0.45f));
        dim.RectTransform!.StretchToParent();

        // Made ahead of the views because the listeners below need these instances; their view
        // fields are set further down.
        var gate = new GameObject("JPP").AddComponent<JPP>();
        var details = new GameObject("JPPDetails").AddComponent<JPPDetails>();

        // Consent view.
        var pp = UIFactory.CreateElement("ppView", root).StretchToParent();
        var window = PanelKit.Window(pp.Transform, new Vector2(860, 500), "用户协议与隐私政策", "Terms & Privacy", null, out _, PanelKit.Teal);
        var w = window.Transform;
        var body = PanelKit.Body("Summary", w,
            "欢迎来到单车冲刺！我们非常重视您的个人信息和隐私保护。开始游戏前，请您仔细阅读《用户协议》与《隐私政策》。游戏进度只保存在本机，我们不会收集与游戏无关的个人信息。点击“同意并进入”即表示您已阅读并同意上述条款。",
            "Welcome to PedalRush! We care about your personal information and your privacy. Before you start, please read our Terms of Use and Privacy Policy. Your progress is kept on this device only, and we collect nothing the game does not need. Tap \"Agree\" to confirm that you have read and accept them.",
            25, TextAnchor.UpperLeft, Color.White);
        // In a window 860 by 500 this leaves the text 764 by 244. The 190 at the bottom clears the
        // links, which stand at 140 and are 46 high, so they end at 186.
        body.RectTransform!.StretchToParent(48, 190, 48, 66);
        var policy = Link("showPP", w, "《隐私政策》", "Privacy policy", new Vector2(-150, 140));
        policy.OnClick.AddListener(gate.showPP);
        var full = Link("show", w, "《政策全文》", "Full text", new Vector2(150, 140));
        full.OnClick.AddListener(details.show);
        var agree = PanelKit.Raised("onEnter", w, new Vector2(300, 84), PanelKit.Green, IconKind.Check, "同意并进入", "Agree", 30);
        // Measured from the bottom centre, this button spans 10 to 310 and the decline button -300
        // to -60, a gap of 70. Both end at a height of 120, below the links that begin at 140.
        agree.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(160, 36), new Vector2(300, 84), new Vector2(0.5f, 0));
        agree.OnClick.AddListener(gate.onEnter);
        var decline = PanelKit.Raised("onExit", w, new Vector2(240, 84), Color.FromHex("#5a6b8c"), IconKind.Close, "不同意", "Decline", 28);
        decline.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(-180, 36), new Vector2(240, 84), new Vector2(0.5f, 0));
        decline.OnClick.AddListener(gate.onExit);
        // Left hidden, as is the health notice below, so neither view shows until the gate chooses
        // one.
        pp.GameObject.SetActive(false);

        // Health notice.
        var hd = UIFactory.CreateElement("hdView", root).StretchToParent();
        var notice = PanelKit.Window(hd.Transform, new Vector2(860, 520), "健康游戏忠告", "Healthy gaming", null, out _, PanelKit.Green);
        var n = notice.Transform;
        var advice = PanelKit.Body("Advice", n,
            "抵制不良游戏，拒绝盗版游戏。\n注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。\n合理安排时间，享受健康生活。",
            "Say no to harmful and pirated games.\nProtect yourself and beware of fraud.\nPlaying in moderation is good for you; addiction is not.\nPlan your time and enjoy a healthy life.",
            30, TextAnchor.MiddleCenter, Color.White);
        advice.LineSpacing = 1.45f;
        advice.RectTransform!.StretchToParent(40, 120, 40, 70);
        // Has no picture yet: the gate holds this object together with the list of badges to
        // choose from.
        var age = UIFactory.CreateImage("AGE", n, Color.White);
        age.PreserveAspect = true;
        age.RectTransform!.PlaceAt(new Vector2(1, 1), new Vector2(-26, -26), new Vector2(96, 96), new Vector2(1, 1));
        var author = PanelKit.Body("SCI_author", n, "", "", 20, TextAnchor.MiddleCenter, PanelKit.Dim);
        author.RectTransform!.Stretch(Vector2.Zero, new Vector2(1, 0), new Vector2(30, 70), new Vector2(-30, 102));
        var number = PanelKit.Body("SCI_number", n, "", "", 20, TextAnchor.MiddleCenter, PanelKit.Dim);
        number.RectTransform!.Stretch(Vector2.Zero, new Vector2(1, 0), new Vector2(30, 36), new Vector2(-30, 68));
        hd.GameObject.SetActive(false);

        gate.ppView = pp.GameObject;
        gate.hdView = hd.GameObject;
        gate.AGE = age.GameObject;
        gate.SCI_author = author.GameObject;
        gate.SCI_number = number.GameObject;
        // Badges lie in ascending order, so list index i holds badge i + 1: index 0 is badge 1 and
        // index 3 is badge 4. Reordering the list changes which badge an index picks.
        gate.AGEImgArr = new List<Sprite> { PictureFactory.AgeBadge(1), PictureFactory.AgeBadge(2), PictureFactory.AgeBadge(3), PictureFactory.AgeBadge(4) };

        // Comes after the consent view and the notice because the page is a sibling of theirs
        // under the same root and has to lie over them.
        BuildDetails(root, details);
    }

    /// <summary>The policy's full text in a scrolling page over the consent view.</summary>
    internal static void BuildDetails(Transform root, JPPDetails details)
    {
        var view = UIFactory.CreateImage("View", root, PanelKit.Shade);
        view.RectTransform!.StretchToParent();
        // Naming the button "hide" is what makes the window return one, which is why the next line
        // may take it as not null.
        var window = PanelKit.Window(view.Transform, new Vector2(920, 620), "隐私政策", "Privacy policy", "hide", out var close, PanelKit.Teal);
        close!.OnClick.AddListener(details.hide);
        var scroll = UIFactory.CreateScrollView("scrollView", window.Transform, out var content);
        scroll.GetComponent<RectTransform>()!.StretchToParent(32, 32, 32, 64);
        // Starts empty and wraps to the page's width; JPPDetails holds it and supplies the words.
        var text = UIFactory.CreateText("contetText", content.Transform, "", 22, TextAnchor.UpperLeft, Color.White);
        text.Wrap = true;
        text.LineSpacing = 1.25f;
        text.RectTransform!.StretchToParent(16, 12, 16, 12);
        // The length of the text isn't known while building, so the fitter is given both the text
        // and the scroll content, to match the content's height to the text. Without it the scroll
        // range would not follow the text.
        var fit = view.GameObject.AddComponent<TextHeightFitter>();
        fit.Source = text;
        fit.Content = content;
        details.contetText = text;
        details.View = view.GameObject;
        details.scrollView = scroll;
        view.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes a faint rounded panel that is itself the button, with the label as its child. The
    /// position is that of the panel's bottom centre, measured from the parent's bottom centre: at
    /// (-150, 140) it spans -280 to -20 across and 140 to 186 up. The caller adds the listener.
    /// </summary>
    private static Button Link(string name, Transform parent, string zh, string en, Vector2 at)
    {
        var bg = UIFactory.CreatePanel(name, parent, new Color(1, 1, 1, 0.08f), radius: 18, outline: false);
        bg.RectTransform!.PlaceAt(new Vector2(0.5f, 0), at, new Vector2(260, 46), new Vector2(0.5f, 0));
        var label = PanelKit.Label("Label", bg.Transform, zh, en, 24, TextAnchor.MiddleCenter, Color.FromHex("#7fd3ff"));
        label.OutlineWidth = 0;
        var b = bg.GameObject.AddComponent<Button>();
        b.TargetGraphic = bg;
        b.PressedScale = 0.96f;
        return b;
    }
}
