/*
 * Exercises the desktop host the way the game does: a test makes a named host call on a HostRig,
 * steps frames, and reads the messages that reached the recording receiver. What a player would
 * see is checked through the host's overlay, and what the game would see through the input state.
 * Config JSON given to the rig selects the behaviour under test. Answers arrive through frame
 * steps, so the number of steps after a call matters, and time passes only when the rig steps.
 */
using System.Numerics;
using System.Text.Json;
using PedalRush.Engine.Input;
using PedalRush.Engine.Rendering;
using PedalRush.Host.Desktop;

namespace PedalRush.Host.Tests;

public class DesktopHostTests
{
    // ---- channel, privacy text, bundle paths ----

    // The health notice shows the channel's author and number lines as they come: in the run's language.
    [Theory]
    [InlineData("en-US", "Copyright holder: PedalRush Studio")]
    [InlineData("zh-CN", "著作权人：PedalRush 工作室")]
    public void The_built_in_channel_speaks_the_run_s_language(string culture, string author)
    {
        using var rig = new HostRig(culture: culture);
        rig.Call("onChannelInfo");
        var c = JsonDocument.Parse(Assert.Single(rig.Got).Text).RootElement;
        Assert.Equal(author, c.GetProperty("SCIauthor").GetString());
        // For Chinese the comparison must come out false, so a number line left in English fails
        // there as well.
        Assert.Equal(culture == "en-US", c.GetProperty("SCInumber").GetString()!.StartsWith("Registration", StringComparison.Ordinal));
    }

    [Fact]
    public void The_built_in_channel_shows_everything_a_desktop_has()
    {
        using var rig = new HostRig();
        rig.Call("onChannelInfo");
        var (method, text) = Assert.Single(rig.Got);
        Assert.Equal("callChannel", method);
        var c = JsonDocument.Parse(text).RootElement;
        foreach (var flag in new[] { "moreGames", "ysclBtn", "showMail", "showExit", "showLogout" }) Assert.True(c.GetProperty(flag).GetBoolean(), flag);
        Assert.Equal(0, c.GetProperty("safeSize").GetInt32());
        // The entrance value is one string of flags joined by underscores, so it is split and each
        // piece must read "true".
        Assert.All(c.GetProperty("entrance").GetString()!.Split('_'), e => Assert.Equal("true", e));
        Assert.NotEmpty(c.GetProperty("mail").GetString()!);
        Assert.NotEmpty(c.GetProperty("SCIauthor").GetString()!);
        Assert.NotEmpty(c.GetProperty("SCInumber").GetString()!);
        Assert.InRange(c.GetProperty("AGE").GetInt32(), 1, 4);
        Assert.Equal("Pc", c.GetProperty("platform").GetString());
    }

    /// <summary>
    /// An object goes out as its JSON text, while a string goes out as its own characters, whether
    /// or not they form valid JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"channel":{"channelName":"oppo","showExit":false}}""", """{"channelName":"oppo","showExit":false}""")]
    [InlineData("""{"channel":"not json at all"}""", "not json at all")]
    [InlineData("""{"channel":""}""", "")]
    public void A_configured_channel_is_sent_as_written(string config, string expected)
    {
        using var rig = new HostRig(config);
        rig.Call("onChannelInfo");
        Assert.Equal(("callChannel", expected), Assert.Single(rig.Got));
    }

    [Fact]
    public void Privacy_text_and_bundle_paths_come_from_the_config()
    {
        using var rig = new HostRig("""{"privacyText":"short policy","bundlePaths":["ab/one","ab/two"]}""");
        rig.Call("YinSiZhengCeVal");
        rig.Call("onAbPath");
        // The two answers come back in call order, and the path list travels as the text of a JSON
        // array because a message carries one string.
        Assert.Equal(new[] { ("callYSVal", "short policy"), ("callAbPath", "[\"ab/one\",\"ab/two\"]") }, rig.Got);
    }

    [Fact]
    public void By_default_the_path_list_is_empty()
    {
        using var rig = new HostRig();
        rig.Call("onAbPath");
        Assert.Equal(("callAbPath", "[]"), Assert.Single(rig.Got));
    }

    // ---- pictures ----

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Picture_requests_get_a_png_painted_by_the_host(int slot)
    {
        using var rig = new HostRig();
        // Calls the host directly because rig.Call would step frames before the painting is
        // finished.
        rig.Host.Call("CustomizeImg", slot.ToString());
        rig.Host.FinishPainting();
        rig.Step(2);
        var (method, text) = Assert.Single(rig.Got);
        Assert.Equal("callImgArr", method);
        Assert.StartsWith(slot + "_Qor_", text);
        // The answer is the slot, the 5 characters "_Qor_", then the PNG in Base64. For slot "1"
        // the data therefore starts at index 1 + 5 = 6.
        var picture = Texture.Decode(Convert.FromBase64String(text[(slot.ToString().Length + 5)..]));
        Assert.NotNull(picture);
        Assert.Equal((HostPictures.Width, HostPictures.Height), (picture!.Width, picture.Height));
    }

    [Fact]
    public void The_three_pictures_differ()
    {
        using var rig = new HostRig();
        foreach (var s in new[] { "1", "2", "3" }) rig.Host.Call("CustomizeImg", s);
        rig.Host.FinishPainting();
        rig.Step(2);
        // Cutting off the 6 leading characters removes the slot number, which would make the texts
        // differ even if the pictures were the same.
        Assert.Equal(3, rig.Got.Select(g => g.Text[6..]).Distinct().Count());
    }

    /// <summary>
    /// A slot switched off for all or by number, a slot past 3 and one that is no number are each
    /// still answered: the slot comes back with nothing after the separator, so the game is not
    /// left waiting.
    /// </summary>
    [Theory]
    [InlineData("""{"pictures":"none"}""", "2", "2_Qor_")]
    [InlineData("""{"pictures":{"2":"none"}}""", "2", "2_Qor_")]
    [InlineData("{}", "7", "7_Qor_")]
    [InlineData("{}", "x", "x_Qor_")]
    public void Slots_without_a_host_picture_are_answered_without_data(string config, string slot, string expected)
    {
        using var rig = new HostRig(config);
        rig.Call("CustomizeImg", slot);
        Assert.Equal(("callImgArr", expected), Assert.Single(rig.Got));
    }

    // ---- rewarded videos ----

    [Theory]
    [InlineData("ADShowVideo")]
    [InlineData("TestADShowVideo")]
    public void A_video_watched_to_the_end_succeeds_after_its_countdown(string call)
    {
        using var rig = new HostRig("""{"videoSeconds":2}""");
        rig.Call(call, "Coins");
        Assert.True(rig.Overlay.VideoShown);
        Assert.Equal("Coins", rig.Overlay.VideoKind);
        // The 2 frames inside Call and these 90 make about 1.53 s, still short of the 2 s
        // countdown.
        rig.Seconds(1.5f);
        Assert.Empty(rig.Got);
        rig.Seconds(2f); // countdown done, then a moment showing the reward
        Assert.False(rig.Overlay.VideoShown);
        Assert.Equal("callMsg", Assert.Single(rig.Got).Method);
        Assert.NotEmpty(rig.Got[0].Text); // an empty success text would not count
    }

    [Fact]
    public void Closing_a_video_early_fails_it()
    {
        using var rig = new HostRig("""{"videoSeconds":5}""");
        rig.Call("TestADShowVideo", "Brawns");
        rig.Seconds(1);
        // A click is a press and a release in separate frames; the extra step after it gives the
        // answer time to reach the receiver.
        rig.Click(rig.Overlay.VideoCloseButton.Center);
        rig.Step();
        Assert.False(rig.Overlay.VideoShown);
        Assert.Equal("callFail", Assert.Single(rig.Got).Method);
        // Runs past the 5 s the video would have lasted, to show that the closed countdown does
        // not send a second answer.
        rig.Seconds(6);
        Assert.Single(rig.Got);
    }

    [Fact]
    public void A_new_video_request_replaces_the_running_one_without_answering_it()
    {
        using var rig = new HostRig("""{"videoSeconds":1}""");
        rig.Call("TestADShowVideo", "Coins");
        rig.Seconds(0.5f);
        // The second request comes about half a second into the 1 s countdown of the first. Three
        // more seconds are enough for both, so a single message proves that the first was dropped.
        rig.Call("ADShowVideo", "Lucky bag rain");
        Assert.Equal("Lucky bag rain", rig.Overlay.VideoKind);
        rig.Seconds(3);
        Assert.Equal("callMsg", Assert.Single(rig.Got).Method);
    }

    [Theory]
    [InlineData("success", "callMsg")]
    [InlineData("failure", "callFail")]
    public void The_config_can_answer_videos_at_once(string answer, string expected)
    {
        // Doubled braces are literal ones in an interpolated string: the first case gives
        // {"video":"success"}.
        using var rig = new HostRig($"{{\"video\":\"{answer}\"}}");
        rig.Call("TestADShowVideo", "sign");
        Assert.False(rig.Overlay.VideoShown);
        Assert.Equal(expected, Assert.Single(rig.Got).Method);
    }

    [Fact]
    public void Headless_videos_still_count_down_and_answer()
    {
        using var rig = new HostRig("""{"videoSeconds":1}""", headless: true);
        // Headless, the overlay is not among the things drawn on the screen, yet its countdown
        // must keep running or the game would wait for its reward without end.
        Assert.DoesNotContain(rig.Overlay, rig.World.Screen.InOrder);
        rig.Call("ADShowVideo", "Random props");
        rig.Seconds(2.5f);
        Assert.Equal("callMsg", Assert.Single(rig.Got).Method);
    }

    [Fact]
    public void While_an_overlay_is_up_the_game_sees_no_pointer()
    {
        using var rig = new HostRig();
        var state = rig.Input.State;
        var spot = new Vector2(300, 300);
        rig.Mouse(spot, true);
        rig.Step();
        Assert.True(state.GetPointer(PointerButton.Left)); // nothing shown: the game gets the press
        rig.Mouse(spot, false);
        rig.Step();

        rig.Call("TestADShowVideo", "Coins");
        rig.Mouse(spot, true);
        rig.Step();
        Assert.False(state.GetPointer(PointerButton.Left));
        Assert.False(state.GetPointerDown(PointerButton.Left));
        // The position is moved off the screen as well, so the game cannot take the pointer to be
        // resting on one of its own buttons.
        Assert.False(new RectF(0, 0, rig.World.ScreenSize.X, rig.World.ScreenSize.Y).Contains(state.PointerPosition));
    }

    /// <summary>
    /// Follows three keys through one overlay. W is held before it opens, P is pressed while it is
    /// up, and Escape closes it. All stay hidden while the question shows, and Escape stays hidden
    /// until its release has passed too.
    /// </summary>
    [Fact]
    public void While_an_overlay_is_up_the_game_sees_no_keys_and_the_closing_key_does_not_leak()
    {
        using var rig = new HostRig();
        var state = rig.Input.State;
        rig.Hold(Key.W, true);
        rig.Step();
        Assert.True(state.GetKey(Key.W)); // nothing shown: the game gets the key

        rig.Call("ADShowQuit");
        Assert.True(rig.Overlay.QuitShown);
        // The rig writes W as pressed again on each frame, so the host has to hide it on each
        // frame rather than once.
        Assert.False(state.GetKey(Key.W)); // held on, but the question has the keyboard
        rig.Hold(Key.P, true);
        rig.Type("p");
        rig.Step();
        // Typed characters travel apart from key states, so hiding the key alone would still let
        // the "p" through.
        Assert.False(state.GetKey(Key.P) || state.GetKeyDown(Key.P) || state.TypedText.Length > 0);

        rig.Hold(Key.Escape, true);
        rig.Step();
        Assert.False(rig.Overlay.QuitShown); // Escape backs out of the question
        Assert.False(state.GetKeyDown(Key.Escape));
        rig.Step(3); // still held after the overlay went: the game never sees that Escape
        Assert.False(state.GetKey(Key.Escape) || state.GetKeyDown(Key.Escape));
        rig.Hold(Key.Escape, false);
        // P went down during the question, so it has to be let go before a new press can count as
        // the game's.
        rig.Hold(Key.P, false);
        rig.Step();
        Assert.False(state.GetKeyUp(Key.Escape));
        rig.Hold(Key.P, true);
        rig.Step();
        Assert.True(state.GetKeyDown(Key.P)); // a fresh press after the overlay is the game's again
    }

    [Fact]
    public void Enter_confirms_the_quit_question_and_escape_closes_a_video_early()
    {
        using var rig = new HostRig("""{"quit":"ask"}""");
        rig.Call("ADShowQuit");
        rig.Hold(Key.Enter, true);
        rig.Step();
        Assert.True(rig.World.QuitRequested);

        // A second rig lives beside the first. Using declarations dispose in reverse order, so the
        // log echo setting is restored by the inner rig first and ends at its starting value.
        using var video = new HostRig();
        video.Call("TestADShowVideo", "Coins");
        video.Hold(Key.Enter, true);
        video.Step();
        Assert.True(video.Overlay.VideoShown); // Enter does not skip a video
        video.Hold(Key.Escape, true);
        // The first frame closes the video and the second lets the callFail message arrive.
        video.Step(2);
        Assert.False(video.Overlay.VideoShown);
        Assert.Equal("callFail", video.Got[^1].Method);
    }

    [Fact]
    public void A_press_that_starts_outside_the_close_button_does_not_close()
    {
        using var rig = new HostRig();
        rig.Call("TestADShowVideo", "Coins");
        // The press lands outside the button and the release on it. Closing needs the press to
        // begin on the button, so dragging onto it does nothing.
        rig.Mouse(new Vector2(10, 600), true);
        rig.Step();
        rig.Mouse(rig.Overlay.VideoCloseButton.Center, false);
        rig.Step();
        Assert.True(rig.Overlay.VideoShown);
    }

    // ---- alerts, privacy, quit ----

    [Fact]
    public void Alerts_and_logout_show_toasts_that_go_away()
    {
        using var rig = new HostRig("""{"toastSeconds":1}""");
        rig.Call("ADShowAlert", "Signed in!");
        rig.Call("onLogout");
        Assert.Equal(new[] { "Signed in!", "Logged out" }, rig.Overlay.Toasts);
        // Toasts do not count as modal, so the game keeps its input while they show.
        Assert.False(rig.Overlay.Modal);
        // This makes 72 frames, which outlasts the 1 s life of the later toast too.
        rig.Seconds(1.2f);
        Assert.Empty(rig.Overlay.Toasts);
    }

    [Fact]
    public void The_privacy_policy_shows_until_dismissed()
    {
        using var rig = new HostRig("""{"privacyText":"we keep nothing"}""");
        rig.Call("YinSiZhengCe");
        Assert.True(rig.Overlay.PrivacyShown);
        Assert.Equal("we keep nothing", rig.Overlay.PrivacyText);
        rig.Click(rig.Overlay.PrivacyOkButton.Center);
        Assert.False(rig.Overlay.PrivacyShown);
        // Dismissing the policy sends no message, so the game must not wait for one.
        Assert.Empty(rig.Got);
    }

    [Fact]
    public void Quit_asks_first_and_a_yes_saves_and_exits()
    {
        using var rig = new HostRig();
        rig.World.Prefs.SetInt("ZorvikTotalCoins", 12);
        rig.Call("ADShowQuit");
        Assert.True(rig.Overlay.QuitShown);
        // A cancelled question leaves the world running and can be asked again.
        rig.Click(rig.Overlay.QuitCancelButton.Center);
        Assert.False(rig.World.QuitRequested);
        rig.Call("ADShowQuit");
        rig.Click(rig.Overlay.QuitOkButton.Center);
        Assert.True(rig.World.QuitRequested);
        Assert.Equal(0, rig.World.ExitCode);
        // Looks at the file on disk, not at the store in memory: the coins were set but not saved
        // by the test, so the exit path must have written them.
        Assert.Contains("ZorvikTotalCoins", File.ReadAllText(Path.Combine(rig.Folder, "prefs.json")));
    }

    [Theory]
    [InlineData("exit", true)]
    [InlineData("stay", false)]
    public void Quit_can_be_answered_by_the_config(string answer, bool quits)
    {
        using var rig = new HostRig($"{{\"quit\":\"{answer}\"}}");
        rig.Call("ADShowQuit");
        Assert.False(rig.Overlay.QuitShown);
        Assert.Equal(quits, rig.World.QuitRequested);
    }

    // ---- shortcuts ----

    [Fact]
    public void Shortcut_is_reported_missing_until_installed_then_present()
    {
        using var rig = new HostRig();
        rig.Call("onHasShortcutInstalled");
        rig.Call("onInstallShortcut");
        rig.Call("onHasShortcutInstalled");
        // Read in order: missing, installed successfully, present. The rig points the shortcut
        // folder into its temporary folder, so the user's own menu is left alone.
        Assert.Equal(new[] { ("callBool", "false"), ("callBool", "true"), ("callBool", "true") }, rig.Got);
        var entry = File.ReadAllText(rig.Host.Shortcuts.EntryPath!);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Contains("[Desktop Entry]", entry);
            // The launch path holds a space, so it must be quoted to stay one argument. The env
            // prefix sets a variable for runs started from the shortcut.
            Assert.Contains("Exec=env PEDALRUSH_FROM_SHORTCUT=1 \"/opt/Pedal Rush/PedalRush\"\n", entry);
        }
    }

    /// <summary>
    /// Two layers of escaping apply. A backslash, quote, dollar or backtick first gets a backslash
    /// for the quoted argument, then each backslash is doubled for the entry file's string rules: $
    /// becomes \$ and then \\$, and one backslash ends up as four. A percent sign is doubled
    /// because a single one starts a field code.
    /// </summary>
    [Theory]
    [InlineData("/usr/games/pedalrush", "\"/usr/games/pedalrush\"")]
    [InlineData("/home/a b/PedalRush", "\"/home/a b/PedalRush\"")]
    [InlineData("/x/100%/y", "\"/x/100%%/y\"")]
    [InlineData("/x/$HOME/`id`", "\"/x/\\\\$HOME/\\\\`id\\\\`\"")]
    [InlineData("/x/\"q\"", "\"/x/\\\\\"q\\\\\"\"")]
    [InlineData("C:\\Games", "\"C:\\\\\\\\Games\"")]
    public void Launcher_arguments_are_quoted_so_nothing_in_a_path_runs(string path, string expected)
        => Assert.Equal(expected, ShortcutInstaller.QuoteExecArgument(path));

    [Fact]
    public void A_path_with_a_line_break_makes_no_entry()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pedalrush-sc-" + Guid.NewGuid().ToString("N"));
        // Written as it stands, the line break would end the Exec line and begin a second one with
        // another command, so the installer has to refuse and leave no file.
        var installer = new ShortcutInstaller(folder, new[] { "/x\nExec=rm -rf ~" }, windows: false);
        Assert.False(installer.Install());
        Assert.False(Directory.Exists(folder) && Directory.EnumerateFiles(folder).Any());
    }

    // ---- operate events, placements, vibration ----

    [Fact]
    public void Operate_requests_are_answered_after_the_configured_delay()
    {
        using var rig = new HostRig("""{"operate":{"2":"Lucky bag rain"},"operateDelay":1}""");
        rig.Call("onReqOperate", "1");
        // Event "1" has no entry in the config and gets no answer; "2" has one and waits for the
        // delay.
        rig.Call("onReqOperate", "2");
        rig.Seconds(0.8f);
        Assert.Empty(rig.Got);
        // About 0.83 s had passed at the check above; this takes it to about 1.23 s, beyond the 1
        // s delay.
        rig.Seconds(0.4f);
        Assert.Equal(("callAcceptOperate", "Lucky bag rain"), Assert.Single(rig.Got));
    }

    [Fact]
    public void By_default_operate_requests_get_no_answer()
    {
        using var rig = new HostRig();
        rig.Call("onReqOperate", "1");
        rig.Seconds(10);
        Assert.Empty(rig.Got);
    }

    /// <summary>
    /// The star stands for any code. No case sends the game a message: a placement call has no
    /// answer.
    /// </summary>
    [Theory]
    [InlineData("""{"bannerCodes":["105"]}""", "105", true)]
    [InlineData("""{"bannerCodes":["105"]}""", "101", false)]
    [InlineData("""{"bannerCodes":["*"]}""", "144", true)]
    [InlineData("{}", "101", false)]
    public void Placement_codes_show_a_banner_only_where_configured(string config, string code, bool banner)
    {
        using var rig = new HostRig(config);
        rig.Call("ADShowNative", code);
        Assert.Equal(banner ? code : null, rig.Overlay.BannerCode);
        Assert.Empty(rig.Got);
    }

    [Fact]
    public void A_banner_keeps_clicks_on_it_and_closes_with_its_cross()
    {
        using var rig = new HostRig("""{"bannerCodes":["*"]}""");
        rig.Call("TestADShowNative", "103");
        var state = rig.Input.State;
        rig.Mouse(rig.Overlay.BannerArea.Center, true);
        rig.Step();
        Assert.False(state.GetPointer(PointerButton.Left));
        // Lets the button go first, so that the click on the cross begins with a press of its own.
        rig.Mouse(rig.Overlay.BannerArea.Center, false);
        rig.Step();
        rig.Click(rig.Overlay.BannerCloseButton.Center);
        Assert.Null(rig.Overlay.BannerCode);
    }

    [Fact]
    public void Vibration_jolts_the_cameras_only_for_the_picture()
    {
        using var rig = new HostRig();
        var cam = new PedalRush.Engine.Core.GameObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(1, 2, 3);
        rig.Step();
        // Calls the host directly so that the loop sees the very first frames; rig.Call would step
        // two of them unobserved.
        rig.Host.Call("onVibrateLong", "");
        bool moved = false;
        for (int i = 0; i < 10; i++)
        {
            rig.Step(); // after the frame: what the backend draws
            // One displaced frame out of ten is enough, since a shake may pass through the resting
            // position.
            moved |= cam.Transform.LocalPosition != new Vector3(1, 2, 3);
        }
        Assert.True(moved);
        rig.Seconds(1);
        rig.Step();
        // Exact equality: the jolt must be taken back in full, or the camera would drift a little
        // with each vibration.
        Assert.Equal(new Vector3(1, 2, 3), cam.Transform.LocalPosition);
    }

    [Fact]
    public void Unknown_calls_are_reported_and_answered_with_nothing()
    {
        using var rig = new HostRig();
        rig.Call("launchMissiles", "now");
        Assert.Empty(rig.Got);
        // The rig collects warnings and worse, so the unknown name must be logged and not silently
        // dropped.
        Assert.NotEmpty(rig.Problems);
    }

    // ---- testers' commands ----

    [Fact]
    public void Script_commands_reach_the_host_through_the_receiver_object()
    {
        using var rig = new HostRig("""{"videoSeconds":30}""");
        rig.Seconds(1); // the hook finds the receiver
        // Commands take the same road as messages for the game, addressed to the receiver object
        // but under a message name the host handles. The text splits into the word "call", the
        // host method and its parameter.
        rig.World.Host.Post(PedalRush.Engine.Host.HostChannel.ReceiverName, DesktopHost.CommandMessage, "call TestADShowVideo Coins");
        rig.Step();
        Assert.True(rig.Overlay.VideoShown);
        // The video has 30 s to run, so the callFail below can come only from this command.
        rig.World.Host.Post(PedalRush.Engine.Host.HostChannel.ReceiverName, DesktopHost.CommandMessage, "close");
        rig.Step(2);
        Assert.Equal("callFail", Assert.Single(rig.Got).Method);
    }

    [Fact]
    public void The_console_sends_a_typed_message_to_the_game()
    {
        using var rig = new HostRig("""{"console":true}""");
        rig.Key(Key.Grave);
        rig.Step();
        Assert.True(rig.Overlay.Console.Open);
        // A line without a slash is a message for the game: the first word is the receiver's
        // method, the rest its text. With "/call" the same kind of line becomes a host call
        // instead.
        rig.Type("callBool true");
        rig.Step();
        Assert.True(rig.Input.State.TextEntryActive); // the game's single-key shortcuts stay quiet
        rig.Key(Key.Enter);
        rig.Step(2);
        Assert.Equal(("callBool", "true"), Assert.Single(rig.Got));
        // Typed without opening the console again, so Enter must have sent the first line, cleared
        // it and left the console open.
        rig.Type("/call ADShowAlert hello");
        rig.Step();
        rig.Key(Key.Enter);
        rig.Step();
        Assert.Equal(new[] { "hello" }, rig.Overlay.Toasts);
    }

    /// <summary>
    /// One config value governs both the console and World.TesterKeys, and leaving it out means
    /// off.
    /// </summary>
    [Theory]
    [InlineData("{}", false)]
    [InlineData("""{"console":true}""", true)]
    [InlineData("""{"console":false}""", false)]
    public void The_console_and_the_testers_keys_are_off_for_players_unless_the_config_turns_them_on(string json, bool on)
    {
        using var rig = new HostRig(json);
        Assert.Equal(on, rig.World.TesterKeys);
        rig.Key(Key.Grave);
        rig.Step();
        Assert.Equal(on, rig.Overlay.Console.Open);
    }

    [Fact]
    public void Headless_runs_have_no_console()
    {
        // Being headless wins over the config, which does ask for the console here.
        using var rig = new HostRig("""{"console":true}""", headless: true);
        rig.Key(Key.Grave);
        rig.Step();
        Assert.False(rig.Overlay.Console.Open);
    }
}
