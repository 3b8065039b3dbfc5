/*
 * Plays the host's side of the bridge: texts go to the receiver through HostRig.Deliver, and the
 * tests check what it stores, which waiting callback it runs and what it reports. A request has to
 * be queued with ClientIdeSystem.Control before the answer is delivered, since an answer only
 * reaches a callback that is already waiting. Input that cannot be read must leave the stored
 * values and the waiting request as they were. Tests that judge reports usually clear rig.Problems
 * just before the delivery in question. Later sections cover messages aimed at other components,
 * the camera refit and the receiver's own lifetime.
 */
using PedalRush.Engine.UI;
using PedalRush.Engine.Core;
using PedalRush.Engine.Host;
using PedalRush.Engine.Rendering;
using PedalRush.Game.host;

namespace PedalRush.Game.Tests.host;

public class ClientIdeMessageTests
{
    // 3×2 RGBA: red, green, blue / (10,20,30), (40,50,60), (70,80,90).
    private const string Png3x2 = "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACCAYAAACddGYaAAAAH0lEQVR4nGP4z8DwHwwZ/v9n4BKR+69hZPPfLSDqPwCJ2wq6OEinjgAAAABJRU5ErkJggg==";

    /// <summary>
    /// The n callbacks add to one list, so its length tells how many requests have been answered
    /// and its order tells when.
    /// </summary>
    private static List<ChannelObj> WaitForChannels(int n)
    {
        var got = new List<ChannelObj>();
        for (int i = 0; i < n; i++) ClientIdeSystem.Control("onChannelInfo", (ChannelObj c) => got.Add(c));
        return got;
    }

    // ---- channel configuration ----

    [Fact]
    public void A_partial_record_sets_its_keys_and_defaults_every_other_field()
    {
        using var rig = new HostRig();
        // Delivered before anyone waits, this record only fills the receiver with values other
        // than the defaults. The next record can then prove that keys it leaves out are reset and
        // not carried over.
        rig.Deliver("callChannel", """{"channelName":"oppo","mail":"a@b","showExit":true,"safeSize":40,"entrance":"true_true","SCIauthor":"x","SCInumber":"y","AGE":2,"platform":"Pc"}""");
        var got = WaitForChannels(2);
        rig.Deliver("callChannel", """{"channelName":"huawei","moreGames":true}""");
        var c = Assert.Single(got);
        Assert.Equal(Channel.huawei, c.initChannel);
        Assert.True(c.moreGames);
        // safeSize falls from 40 to 0, AGE from 2 to 0 and the two entrance entries vanish,
        // because the huawei record names none of them.
        Assert.Equal((Platform.Null, "", false, false, false, false, false, false, 0, 0, "", "", 0),
            (c.platform, c.mail, c.ysclBtn, c.showMail, c.showAdIcon, c.showLogout, c.showExit, c.showSideCard, c.safeSize, c.entranceArr.Count, c.SCIauthor, c.SCInumber, c.AGE));
        Assert.Equal(Channel.huawei, rig.Receiver.initChannel);
        Assert.Single(rig.Receiver.ActionCh); // the second request still waits
    }

    [Fact]
    public void Every_key_is_read_into_the_record_and_the_receiver()
    {
        using var rig = new HostRig();
        var got = WaitForChannels(1);
        // The unknown key with its nested value must be passed over without spoiling the record,
        // and a negative safeSize is accepted as it stands.
        rig.Deliver("callChannel", """
            {"channelName":"oppo_rpk","mail":"help@x.cn","moreGames":true,"ysclBtn":true,"showMail":true,"showAdIcon":true,
             "showExit":true,"showLogout":true,"platform":"Android","showSideCard":true,"safeSize":-12,"entrance":"true_false_TRUE",
             "SCIauthor":"Author","SCInumber":"No. 1","AGE":3,"unknownKey":[1,2,{"x":null}]}
            """);
        var c = Assert.Single(got);
        Assert.Equal((Channel.oppo_rpk, Platform.Android, "help@x.cn", true, true, true, true, true, true, true, -12, "Author", "No. 1", 3),
            (c.initChannel, c.platform, c.mail, c.moreGames, c.ysclBtn, c.showMail, c.showAdIcon, c.showLogout, c.showExit, c.showSideCard, c.safeSize, c.SCIauthor, c.SCInumber, c.AGE));
        // The entrance text is split at underscores and read without regard to case, so TRUE
        // counts as true.
        Assert.Equal(new[] { true, false, true }, c.entranceArr);
        var r = rig.Receiver;
        // The receiver keeps the same values as the record it hands out, so that a later empty
        // answer can repeat them.
        Assert.Equal((Channel.oppo_rpk, Platform.Android, "help@x.cn", -12, 3), (r.initChannel, r.platform, r.mail, r.safeSize, r.AGE));
        Assert.Equal(new[] { true, false, true }, r.entranceArr);
    }

    [Fact]
    public void The_empty_text_answers_with_the_stored_values()
    {
        using var rig = new HostRig();
        var got = WaitForChannels(2);
        // Nothing has been stored yet, so the first request gets the Null members. The second gets
        // what is set by hand on the receiver in between.
        rig.Deliver("callChannel", "");
        Assert.Equal(Channel.Null, got[0].initChannel);
        Assert.Equal(Platform.Null, got[0].platform);
        rig.Receiver.initChannel = Channel.wx;
        rig.Receiver.moreGames = true;
        rig.Deliver("callChannel", "");
        Assert.Equal((Channel.wx, true), (got[1].initChannel, got[1].moreGames));
    }

    [Fact]
    public void A_record_handed_out_does_not_change_with_later_answers()
    {
        using var rig = new HostRig();
        var got = WaitForChannels(1);
        rig.Deliver("callChannel", """{"entrance":"true_true"}""");
        // Nobody waits for this answer, but it still replaces the receiver's entrance list. If the
        // record shared that list and it were refilled in place, the first caller's two entries
        // would turn into a single false.
        rig.Deliver("callChannel", """{"entrance":"false"}""");
        Assert.Equal(new[] { true, true }, got[0].entranceArr);
    }

    /// <summary>
    /// The rows cover broken JSON, JSON that is not an object, enum names in the wrong case, and
    /// values of the wrong type or range. "7" and "vivo, huawei" matter because .NET's enum parsing
    /// would accept both. 99999999999 exceeds an int. The last row puts two good keys before a bad
    /// one.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"channelName\":\"huawei\",")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"channelName\":\"HUAWEI\"}")]
    [InlineData("{\"channelName\":\"7\"}")]
    [InlineData("{\"channelName\":\"vivo, huawei\"}")]
    [InlineData("{\"channelName\":7}")]
    [InlineData("{\"platform\":\"pc\"}")]
    [InlineData("{\"moreGames\":\"true\"}")]
    [InlineData("{\"moreGames\":1}")]
    [InlineData("{\"mail\":null}")]
    [InlineData("{\"safeSize\":1.5}")]
    [InlineData("{\"safeSize\":\"3\"}")]
    [InlineData("{\"AGE\":99999999999}")]
    [InlineData("{\"entrance\":[true]}")]
    [InlineData("{\"channelName\":\"vivo\",\"moreGames\":true,\"AGE\":\"old\"}")]
    public void A_bad_record_changes_nothing_and_answers_no_one(string text)
    {
        using var rig = new HostRig();
        // This sets a known state before the request is queued, so that it does not use the
        // request up.
        rig.Deliver("callChannel", """{"channelName":"xiaomi","showExit":true,"entrance":"true","AGE":1}""");
        var got = WaitForChannels(1);
        rig.Problems.Clear();
        rig.Deliver("callChannel", text);
        Assert.Empty(got);
        Assert.Single(rig.Receiver.ActionCh);
        Assert.NotEmpty(rig.Problems);
        var r = rig.Receiver;
        // A record is applied whole or not at all: in the last row vivo and moreGames are
        // readable, yet xiaomi and false must remain because AGE fails.
        Assert.Equal((Channel.xiaomi, true, false, 1), (r.initChannel, r.showExit, r.moreGames, r.AGE));
        Assert.Equal(new[] { true }, r.entranceArr);
    }

    /// <summary>
    /// Spaces around a piece and its case are ignored. A piece that is no boolean word becomes
    /// false and adds one report, so "_" makes two empty pieces, two false entries and two reports.
    /// The wholly empty text has no pieces and reports nothing.
    /// </summary>
    [Theory]
    [InlineData("true_false_TRUE_x", new[] { true, false, true, false }, 1)]
    [InlineData("", new bool[0], 0)]
    [InlineData(" True _fAlSe", new[] { true, false }, 0)]
    [InlineData("_", new[] { false, false }, 2)]
    [InlineData("1_yes_true", new[] { false, false, true }, 2)]
    public void Entrance_pieces_read_as_boolean_words_and_anything_else_is_false(string text, bool[] expected, int errors)
    {
        using var rig = new HostRig();
        rig.Problems.Clear();
        // EntranceList is called directly, but the rig is still needed to collect its reports.
        Assert.Equal(expected, ClientIdeMessage.EntranceList(text));
        Assert.Equal(errors, rig.Problems.Count);
    }

    // ---- pictures ----

    [Fact]
    public void A_picture_without_data_is_the_slots_built_in_picture()
    {
        using var rig = new HostRig();
        Sprite? got = null;
        ClientIdeSystem.Control("CustomizeImg", 2, s => got = s);
        // The text is a slot number, the marker _Qor_ and then the picture data. Slots count from
        // 1, so slot 2 is index 1 of customizeImgArr.
        rig.Deliver("callImgArr", "2_Qor_");
        Assert.Same(rig.Receiver.customizeImgArr[1], got);
        Assert.Empty(rig.Receiver.ActionIMG);
    }

    [Fact]
    public void Base64_png_is_decoded_into_a_whole_texture_sprite()
    {
        using var rig = new HostRig();
        Sprite? got = null;
        ClientIdeSystem.Control("CustomizeImg", 1, s => got = s);
        rig.Deliver("callImgArr", "1_Qor_" + Png3x2);
        Assert.NotNull(got);
        Assert.Equal((3, 2), (got!.Texture.Width, got.Texture.Height));
        // Pixels are four RGBA bytes each, row by row from the top. The third pixel of the first
        // row starts at 2 × 4 = 8, and the last of the six starts at 5 × 4 = 20.
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, got.Texture.Pixels[8..12]);
        Assert.Equal(new byte[] { 70, 80, 90, 255 }, got.Texture.Pixels[20..24]);
    }

    [Fact]
    public void Base64_that_is_not_a_picture_answers_with_no_sprite()
    {
        using var rig = new HostRig();
        var got = new List<Sprite?>();
        ClientIdeSystem.Control("CustomizeImg", 1, s => got.Add(s));
        // These bytes are valid Base64 but no picture, so the request is used up and its callback
        // gets null. Text that is not Base64 at all keeps the request waiting, as the next test
        // shows.
        rig.Deliver("callImgArr", "1_Qor_" + Convert.ToBase64String(new byte[64]));
        Assert.Equal(new Sprite?[] { null }, got);
        Assert.Empty(rig.Receiver.ActionIMG);
    }

    /// <summary>
    /// The truncated row has eleven characters after the marker, which is not a multiple of four,
    /// so it fails as Base64 before any picture is decoded.
    /// </summary>
    [Theory]
    [InlineData("2")]                    // no marker
    [InlineData("x_Qor_")]               // slot not a number
    [InlineData("4_Qor_")]               // no built-in picture 4
    [InlineData("0_Qor_")]
    [InlineData("1_Qor_@@not base64@@")]
    [InlineData("1_Qor_iVBORw0KGgo")]    // Base64 cut short
    public void A_bad_picture_message_keeps_the_request_waiting(string text)
    {
        using var rig = new HostRig();
        var got = new List<Sprite?>();
        ClientIdeSystem.Control("CustomizeImg", 1, s => got.Add(s));
        rig.Problems.Clear();
        rig.Deliver("callImgArr", text);
        Assert.Empty(got);
        Assert.Single(rig.Receiver.ActionIMG);
        Assert.NotEmpty(rig.Problems);
    }

    [Fact]
    public void Answers_with_no_waiting_request_report_and_change_nothing()
    {
        using var rig = new HostRig();
        rig.Problems.Clear();
        rig.Deliver("callImgArr", "1_Qor_");
        rig.Deliver("callBool", "true");
        // One report for each answer, and neither delivery throws.
        Assert.Equal(2, rig.Problems.Count);
    }

    // ---- booleans, texts, lists ----

    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("TRUE", false)]
    [InlineData(" true", false)]
    [InlineData("", false)]
    [InlineData("1", false)]
    public void The_shortcut_answer_is_true_only_for_the_exact_word(string text, bool expected)
    {
        using var rig = new HostRig();
        // The nullable start value separates an answer of false from no answer at all. Any other
        // word still answers, with false, and is not treated as bad input; the reading is stricter
        // than for entrance pieces, where " True " counts.
        bool? got = null;
        ClientIdeSystem.Control("onHasShortcutInstalled", (bool b) => got = b);
        rig.Deliver("callBool", text);
        Assert.Equal(expected, got);
    }

    [Fact]
    public void The_privacy_text_is_handed_over_even_when_empty()
    {
        using var rig = new HostRig();
        string? got = null;
        ClientIdeSystem.Control("YinSiZhengCeVal", (string t) => got = t);
        rig.Deliver("callYSVal", "");
        Assert.Equal("", got);
        // The privacy text has a single slot, and answering empties it even when the text itself
        // is empty.
        Assert.Null(rig.Receiver.ActionString);
    }

    /// <summary>
    /// The empty text and an empty array both give an array without entries, while an empty string
    /// inside the array is kept as an entry.
    /// </summary>
    [Theory]
    [InlineData("", new string[0])]
    [InlineData("[]", new string[0])]
    [InlineData("[\"one\",\"two/three\",\"\"]", new[] { "one", "two/three", "" })]
    public void Path_lists_come_as_a_json_array_of_texts(string text, string[] expected)
    {
        using var rig = new HostRig();
        string[]? got = null;
        ClientIdeSystem.Control("onAbPath", (string[] p) => got = p);
        rig.Deliver("callAbPath", text);
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// The rows are text that is no JSON, an array holding a number, an object in place of an
    /// array, and an array that is never closed.
    /// </summary>
    [Theory]
    [InlineData("a,b")]
    [InlineData("[1]")]
    [InlineData("{\"a\":1}")]
    [InlineData("[\"a\"")]
    public void A_bad_path_list_keeps_the_request_waiting(string text)
    {
        using var rig = new HostRig();
        string[]? got = null;
        ClientIdeSystem.Control("onAbPath", (string[] p) => got = p);
        rig.Deliver("callAbPath", text);
        Assert.Null(got);
        // The slot is emptied only by a list that could be read, so a later correct answer can
        // still reach this caller.
        Assert.NotNull(rig.Receiver.ActionAb);
    }

    // Built in code: a lone surrogate does not survive the trip through a test case's serialised name.
    private static readonly string[] LoneSurrogateTexts =
    {
        "{\"mail\":\"\uD800\"}", "{\"mail\":\"a\uDC00b\"}", "[\"\uDBFF\"]", "\uD83D", "[\"ok\", \"\uDE00\uD83D\"]",
    };

    [Theory]
    [InlineData("callChannel")]
    [InlineData("callAbPath")]
    public void Text_with_a_lone_surrogate_is_bad_input_one_line_each_and_the_request_waits(string method)
    {
        using var rig = new HostRig();
        int answered = 0;
        // All five texts go to both methods, whether or not their shape suits the method. The
        // expected report is the same each time, so the surrogate has to be found before the shape
        // is judged.
        foreach (var text in LoneSurrogateTexts)
        {
            // A new request is queued for each text. Channel requests pile up in their queue,
            // while a path request replaces the one before it; none of them may be answered.
            if (method == "callChannel") ClientIdeSystem.Control("onChannelInfo", (ChannelObj _) => answered++);
            else ClientIdeSystem.Control("onAbPath", (string[] _) => answered++);
            rig.Problems.Clear();
            rig.Deliver(method, text);
            // Single holds the receiver to one report per message, and the last check in the loop
            // keeps that report on one line.
            var line = Assert.Single(rig.Problems);
            Assert.StartsWith(method + ": not JSON (a lone UTF-16 surrogate", line);
            Assert.DoesNotContain("\n", line);
        }
        Assert.Equal(0, answered);
        // The first two texts carry a mail value, so an empty mail shows that nothing was taken
        // from them.
        Assert.Equal(Channel.Null, rig.Receiver.initChannel);
        Assert.Equal("", rig.Receiver.mail);
    }

    // ---- messages to other components ----

    [Fact]
    public void The_mask_message_hides_the_mask_view()
    {
        using var rig = new HostRig();
        var maskGo = new GameObject("mask");
        var view = new GameObject("view");
        var mask = maskGo.AddComponent<JADMask>();
        mask.View = view;
        // The mask hides its view on its first step. That has to be over before the view is shown
        // again, or the later check could not tell the start from the message.
        rig.Step();
        Assert.False(view.ActiveSelf); // hidden when it starts
        view.SetActive(true);
        rig.Deliver("abMask", "anything");
        Assert.False(view.ActiveSelf);
    }

    [Theory]
    [InlineData("abMask")]
    [InlineData("callAcceptOperate")]
    [InlineData("IconSetActive")]
    [InlineData("callSHowPP")]
    public void A_message_whose_target_is_missing_reports(string method)
    {
        // A fresh rig has none of the target components, so the report comes from the failed
        // lookup.
        using var rig = new HostRig();
        rig.Problems.Clear();
        rig.Deliver(method, "true");
        Assert.NotEmpty(rig.Problems);
    }

    [Fact]
    public void Open_privacy_policy_loads_the_gate_scene()
    {
        using var rig = new HostRig();
        // The scene needs a registered builder before the message can load it; an empty one is
        // enough here.
        rig.World.Scenes.Register("JPrivacyPolicy", _ => { });
        rig.Deliver("OpenPrivacyPolicy", "");
        Assert.Equal("JPrivacyPolicy", rig.World.Scenes.ActiveScene.Name);
        Assert.NotNull(ClientIdeMessage.Instance); // survived the load
    }

    // ---- refit ----

    [Theory]
    [InlineData(1280, 960, 0f, 5f * (16f / 9f) / (4f / 3f))]  // 4:3, narrower than 16:9
    [InlineData(1280, 720, 1f, 5f)]
    [InlineData(2400, 1080, 1f, 5f)]                         // wider
    public void The_refit_keeps_width_on_narrow_screens_and_height_on_wide_ones(int w, int h, float match, float size)
    {
        using var rig = new HostRig();
        // The MainCamera tag is what lets the refit find this camera.
        var cam = new GameObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Projection = CameraProjection.Orthographic;
        cam.OrthographicSize = 5f;
        // No scene load has recorded a base size for this camera, so the static base is set by
        // hand.
        ClientIdeMessage.OldorthographicSize = 5f;
        // A screen narrower than the 16:9 reference gives 0, to match width, and others give 1, to
        // match height. 1280 × 960 is 1.333 against 1.778, so it gives 0.
        Assert.Equal(match, ClientIdeMessage.MatchFor(w / (float)h, 1280f / 720f));
        rig.Deliver("AdjustCanvasScalers", $"{w}_{h}");
        // On the 4:3 screen the size grows to 5 × 1.778 / 1.333 = 6.667. Half the visible width is
        // then 6.667 × 1.333 = 8.889, the same as 5 × 1.778 at 16:9.
        Assert.Equal(size, cam.OrthographicSize, 4);
        // The refit has to start from the stored base. Scaling the current size again would give
        // 6.667 × 1.333 = 8.889.
        rig.Deliver("AdjustCanvasScalers", $"{w}_{h}");
        Assert.Equal(size, cam.OrthographicSize, 4); // repeated refits do not pile up
    }

    [Fact]
    public void A_scene_load_takes_the_scenes_orthographic_size_as_the_base()
    {
        using var rig = new HostRig();
        rig.World.Scenes.Register("Ortho", _ =>
        {
            var cam = new GameObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
            cam.Projection = CameraProjection.Orthographic;
            cam.OrthographicSize = 8f;
        });
        // The screen size is set before the load, because loading the scene triggers the refit.
        rig.World.ScreenSize = new System.Numerics.Vector2(1000, 1000);
        rig.World.Scenes.LoadNow("Ortho");
        Assert.Equal(8f, ClientIdeMessage.OldorthographicSize);
        // The base stays the scene's own 8 while the camera gets the refitted size: a square
        // screen has aspect 1, so 8 × 1.778 = 14.222.
        Assert.Equal(8f * (16f / 9f), Camera.Main!.OrthographicSize, 4);
    }

    /// <summary>
    /// Both numbers must be present, whole, above zero and within an int; 99999999999 is too large
    /// for one.
    /// </summary>
    [Theory]
    [InlineData("0_720")]
    [InlineData("1280_0")]
    [InlineData("-5_720")]
    [InlineData("1280")]
    [InlineData("a_b")]
    [InlineData("99999999999_1")]
    public void A_bad_screen_size_reports_and_leaves_the_camera(string text)
    {
        using var rig = new HostRig();
        var cam = new GameObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Projection = CameraProjection.Orthographic;
        cam.OrthographicSize = 5f;
        ClientIdeMessage.OldorthographicSize = 5f;
        rig.Problems.Clear();
        rig.Deliver("AdjustCanvasScalers", text);
        Assert.Equal(5f, cam.OrthographicSize);
        Assert.NotEmpty(rig.Problems);
    }

    // ---- the receiver itself ----

    [Fact]
    public void The_receiver_greets_the_host_once_and_a_second_one_removes_itself()
    {
        using var rig = new HostRig();
        // The host's calls are not cleared here, because the greeting is sent while the rig
        // starts.
        Assert.Equal(1, rig.Host.Methods.Count(m => m == "onReady"));
        var first = rig.Receiver;
        var extra = new GameObject(HostChannel.ReceiverName);
        extra.AddComponent<ClientIdeMessage>();
        // The extra receiver has the same name and component, and removes itself once the world
        // has stepped. The first one stays the Instance, and no second greeting goes out.
        rig.Step();
        Assert.True(extra.IsDestroyed);
        Assert.Same(first, ClientIdeMessage.Instance);
        Assert.Equal(1, rig.Host.Methods.Count(m => m == "onReady"));
    }

    [Fact]
    public void Receiver_and_language_manager_survive_every_scene_load()
    {
        using var rig = new HostRig();
        var receiver = rig.Receiver;
        rig.World.Scenes.LoadNow("Second");
        rig.World.Scenes.LoadNow("First");
        Assert.Same(receiver, ClientIdeMessage.Instance);
        // A static reference can outlive its object, so the receiver is checked for destruction
        // and both objects are looked up by name as well.
        Assert.False(receiver.IsDestroyed);
        Assert.NotNull(GameObject.Find(HostBootstrap.LanguageManagerName));
        Assert.NotNull(GameObject.Find(HostChannel.ReceiverName));
    }

    /// <summary>
    /// These are lifecycle methods, a property setter, other member names and the empty name. Only
    /// names on the message list may be dispatched, even where the receiver has a member so called.
    /// </summary>
    [Theory]
    [InlineData("OnDestroy")]
    [InlineData("Awake")]
    [InlineData("set_Name")]
    [InlineData("CancelAllScheduled")]
    [InlineData("CurrentChannel")]
    [InlineData("")]
    public void The_host_cannot_reach_anything_but_the_message_list(string method)
    {
        using var rig = new HostRig();
        rig.Host.Calls.Clear();
        rig.Deliver(method, "x");
        // Running set_Name with "x" would rename the object, and this lookup by name would then
        // fail.
        Assert.Same(rig.Receiver.GameObject, GameObject.Find(HostChannel.ReceiverName));
        Assert.Empty(rig.Host.Calls); // no second greeting
        Assert.NotEmpty(rig.Problems);
    }
}
