/*
 * Tests the scene components that react to the host or to the run language: canvas scalers,
 * language labels and images, advert objects and the button wobble. Most channel tests follow one
 * path: create the component, step a frame so that it starts and sends its request, deliver the
 * host's answer, then look at which objects are active. The order matters, because an answer
 * delivered before that frame would find no request waiting. Components whose fields must be
 * filled before they start are built under an inactive object and switched on afterwards.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Timing;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.Tests.host;

public class HostSceneComponentTests
{
    /// <summary>
    /// Makes a new object for the component, at the root of the scene when no parent is given.
    /// </summary>
    private static T On<T>(string name, GameObject? parent = null) where T : Component, new()
        => new GameObject(name, parent?.Transform).AddComponent<T>();

    // ---- canvas refit ----

    [Theory]
    [InlineData("1000_1000", 0f)]
    [InlineData("2400_1080", 1f)]
    [InlineData("1280_720", 1f)]
    public void The_refit_sets_the_match_of_every_canvas_with_a_scaler(string size, float match)
    {
        // The sizes have ratios of 1, about 2.22 and about 1.78; the square one must give a match
        // of 0 and the two wide ones 1.
        using var rig = new HostRig();
        var a = On<Canvas>("a").GameObject.AddComponent<CanvasScaler>();
        var b = On<Canvas>("b").GameObject.AddComponent<CanvasScaler>();
        var loose = On<CanvasScaler>("no canvas");
        // Starts from 0.5, which the refit yields for none of these sizes, so an untouched scaler
        // can be told from a fitted one. The scaler without a canvas must keep it.
        a.MatchWidthOrHeight = b.MatchWidthOrHeight = loose.MatchWidthOrHeight = 0.5f;
        rig.Deliver("AdjustCanvasScalers", size);
        Assert.Equal((match, match, 0.5f), (a.MatchWidthOrHeight, b.MatchWidthOrHeight, loose.MatchWidthOrHeight));
    }

    [Fact]
    public void Every_scene_load_fits_the_new_canvases_to_the_screen()
    {
        using var rig = new HostRig();
        CanvasScaler? scaler = null;
        rig.World.Scenes.Register("Ui", _ =>
        {
            scaler = On<Canvas>("ui").GameObject.AddComponent<CanvasScaler>();
            scaler.MatchWidthOrHeight = 0.5f;
        });
        // Set before the load, since the fit happens as part of it: 900 by 1200 is a ratio of 0.75
        // and must give 0. No frame is stepped and no message sent.
        rig.World.ScreenSize = new Vector2(900, 1200); // portrait: narrower than the design
        rig.World.Scenes.LoadNow("Ui");
        Assert.Equal(0f, scaler!.MatchWidthOrHeight);
    }

    // ---- language components ----

    [Theory]
    [InlineData(Language.Chinese, "第一行*第二行", "第一行\n第二行")]
    [InlineData(Language.Chinese, "上\\n下", "上\n下")]
    [InlineData(Language.Chinese, "对", "确定")]
    [InlineData(Language.Chinese, "加载", "加载中")]
    [InlineData(Language.English, "对", "One*Two")]
    public void A_label_shows_its_wording_of_the_run_language(Language language, string chinese, string expected)
    {
        // The rows cover a star and a written backslash-n, which both become line breaks, two
        // Chinese wordings that are replaced by fuller ones, and an English run that ignores the
        // Chinese text.
        using var rig = new HostRig(language);
        var go = new GameObject("label");
        // Kept inactive until both wordings are set, so the component does not come to life with
        // empty texts.
        go.SetActive(false);
        var text = go.AddComponent<Text>();
        var lt = go.AddComponent<LanguageTextComponent>();
        lt.ChineseText = chinese;
        lt.EnglishText = "One*Two";
        go.SetActive(true);
        // The replacement matters only for the English row, whose expected One*Two must appear on
        // two lines.
        Assert.Equal(expected.Replace("*", "\n"), text.Content);
    }

    [Fact]
    public void A_scene_load_switches_hidden_labels_and_images_and_skips_broken_ones()
    {
        using var rig = new HostRig(Language.Chinese);
        Text? hiddenText = null;
        Image? image = null;
        var zh = new Sprite(Texture.Solid(Color.Red), name: "zh");
        rig.World.Scenes.Register("Panels", _ =>
        {
            // Created ahead of the good components, so an error that ended the pass early would be
            // likely to show in the assertions on them.
            var broken = new GameObject("broken").AddComponent<LanguageTextComponent>(); // no label, no wording
            broken.ChineseText = null;
            var panel = new GameObject("panel");
            var label = new GameObject("label", panel.Transform);
            hiddenText = label.AddComponent<Text>();
            var lt = label.AddComponent<LanguageTextComponent>();
            lt.ChineseText = "开始";
            lt.EnglishText = "Start";
            image = new GameObject("badge", panel.Transform).AddComponent<Image>();
            var li = image.GameObject.AddComponent<LanguageImageComponent>();
            li.ChineseSprite = zh;
            // Hidden before the load finishes, so the switch has to reach components under an
            // inactive parent.
            panel.SetActive(false);
        });
        rig.World.Scenes.LoadNow("Panels");
        Assert.Equal("开始", hiddenText!.Content);
        Assert.Same(zh, image!.Sprite);
        // The broken label must be skipped but not silently: at least one warning has to be
        // logged.
        Assert.NotEmpty(rig.Problems);
    }

    // ---- channel switches ----

    [Fact]
    public void Icon_objects_each_ask_and_the_first_answer_switches_them_all()
    {
        using var rig = new HostRig();
        var a = On<AdShowIcon>("iconA");
        var b = On<AdShowIcon>("iconB");
        // Drops the calls made while the rig was set up, so the count below covers only the frame
        // in which the icons start.
        rig.Host.Calls.Clear();
        rig.Step();
        // Two icons leave two requests waiting. The first answer uses up one of them yet hides
        // both objects, and the second answer takes the other, which is why the list ends empty.
        Assert.Equal(2, rig.Host.Methods.Count(m => m == "onChannelInfo"));
        rig.Deliver("callChannel", "{\"showAdIcon\":false}");
        Assert.False(a.GameObject.ActiveSelf);
        Assert.False(b.GameObject.ActiveSelf);
        rig.Deliver("callChannel", "{\"showAdIcon\":true}");
        Assert.False(a.GameObject.ActiveSelf); // hidden objects are not found again
        Assert.Empty(rig.Receiver.ActionCh);
    }

    /// <summary>
    /// Here the switch maps directly: true leaves the object shown and false hides it.
    /// </summary>
    [Theory]
    [InlineData("{\"showSideCard\":true}", true)]
    [InlineData("{\"showSideCard\":false}", false)]
    public void Side_bar_objects_follow_the_side_card_switch(string answer, bool shown)
    {
        using var rig = new HostRig();
        var s = On<AdShowSideBar>("side");
        rig.Step();
        rig.Deliver("callChannel", answer);
        Assert.Equal(shown, s.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Covers three oppo names, one other channel and the Null channel, which must leave the object
    /// visible.
    /// </summary>
    [Theory]
    [InlineData("oppo", false)]
    [InlineData("oppo_rpk", false)]
    [InlineData("oppo_o_rpk", false)]
    [InlineData("vivo", true)]
    [InlineData("Null", true)]
    public void Turn_objects_hide_on_the_oppo_family(string channel, bool shown)
    {
        using var rig = new HostRig();
        var t = On<AdShowTurn>("turn");
        rig.Step();
        // The doubled braces are literal ones in an interpolated string, so the row for vivo sends
        // {"channelName":"vivo"}.
        rig.Deliver("callChannel", $"{{\"channelName\":\"{channel}\"}}");
        Assert.Equal(shown, t.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The answer is inverted: true means a shortcut already exists, so the button goes away.
    /// </summary>
    [Theory]
    [InlineData("true", false)]
    [InlineData("false", true)]
    public void The_shortcut_button_shows_only_while_no_shortcut_is_installed(string answer, bool shown)
    {
        using var rig = new HostRig();
        var d = On<AdShowDesktop>("desk");
        rig.Step();
        Assert.Equal("onHasShortcutInstalled", rig.Host.Last.Method);
        rig.Deliver("callBool", answer);
        Assert.Equal(shown, d.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Language.Chinese, "客服邮箱:help@x.cn")]
    [InlineData(Language.English, "Email:help@x.cn")]
    public void The_advert_view_follows_the_channel_and_writes_the_mail_line(Language language, string line)
    {
        using var rig = new HostRig(language);
        var root = new GameObject("view");
        // Inactive while the view's four references are assigned, because the view uses them once
        // it is running.
        root.SetActive(false);
        var view = root.AddComponent<AdShowView>();
        view.policyButton = On<Button>("policyButton", root);
        view.moreButton = On<Button>("moreButton", root);
        view.resButton = On<Button>("resButton", root);
        view.emailText = On<Text>("emailText", root);
        root.SetActive(true);
        rig.Step();
        // Only moreGames is false, so a view that tied a button to the wrong switch would be
        // caught if that switch were this one.
        rig.Deliver("callChannel", "{\"ysclBtn\":true,\"moreGames\":false,\"showLogout\":true,\"showMail\":true,\"mail\":\"help@x.cn\"}");
        Assert.Equal((true, false, true, true), (view.policyButton.GameObject.ActiveSelf, view.moreButton.GameObject.ActiveSelf,
            view.resButton.GameObject.ActiveSelf, view.emailText.GameObject.ActiveSelf));
        // The label before the address depends on the run language, while the address itself comes
        // from the answer.
        Assert.Equal(line, view.emailText.Content);
        // Clears the view's own requests, leaving just the two clicks to compare, in order.
        rig.Host.Calls.Clear();
        view.OnClickPolicyButton();
        view.OnClickMoreButton();
        Assert.Equal(new[] { "YinSiZhengCe", "ADShowMoreExciting" }, rig.Host.Methods);
    }

    [Fact]
    public void An_answer_after_the_view_is_gone_changes_nothing()
    {
        using var rig = new HostRig();
        var view = On<AdShowView>("view");
        // The text sits on its own object, not under the view, so it outlives the view and can
        // show whether the late answer still acted.
        view.emailText = On<Text>("emailText");
        rig.Step();
        EngineObject.Destroy(view.GameObject);
        rig.Step();
        // A live view would hide the text on this answer; staying active proves that the callback
        // did nothing.
        rig.Deliver("callChannel", "{\"showMail\":false}");
        Assert.True(view.emailText.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_icon_advert_request_goes_out_when_it_starts()
    {
        using var rig = new HostRig();
        // Cleared first, so the last call can only come from the component's start.
        rig.Host.Calls.Clear();
        On<AdShowNotBtnView>("icon ad");
        rig.Step();
        Assert.Equal(("showIconNavtive", "0_100"), rig.Host.Last);
    }

    // ---- wobble ----

    [Fact]
    public void The_button_wobble_swings_to_twenty_degrees_and_back_even_while_paused()
    {
        using var rig = new HostRig();
        var anime = On<AdBtnAnime>("btn");
        anime.fadeTime = 0.5f;
        // Game time stands still, so any movement must come from unscaled time. The scale is
        // static and is put back in the finally block, or later tests would run frozen.
        Time.TimeScale = 0f;
        try
        {
            rig.Step(31); // start, then half a second of real time (give or take the first frame)
            // At an even pace, 20 degrees in 30 frames is about 0.67 degrees a frame, so the lower
            // bound allows the swing to lag by about two frames.
            Assert.InRange(Z(anime), 18.5f, 20.01f);
            rig.Step(30);
            Assert.InRange(Z(anime), -0.01f, 1.5f);
            // A quarter of a second is half of the next outward swing, so the angle should be near
            // 10, which also shows that the wobble repeats.
            rig.Step(15);
            Assert.InRange(Z(anime), 8f, 12f);
        }
        finally { Time.TimeScale = 1f; }
    }

    /// <summary>
    /// Maps angles above 180 to negative ones, so a slight undershoot such as 359.99 reads as -0.01
    /// and not as nearly a full turn.
    /// </summary>
    private static float Z(Component c)
    {
        var e = c.Transform.EulerAngles.Z;
        return e > 180 ? e - 360 : e;
    }
}
