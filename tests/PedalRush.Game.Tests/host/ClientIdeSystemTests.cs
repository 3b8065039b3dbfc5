/*
 * Checks the sending side of the bridge: which host call each ClientIdeSystem.Control overload
 * makes and where its callback waits for the answer. Tests send with Control, read the call from
 * rig.Host and then play the host with rig.Deliver. Channel, picture and boolean callbacks wait in
 * queues served oldest first. Video, privacy text and path list requests have one slot each, which
 * a newer request overwrites. The last tests cover a missing host, a missing receiver and a host
 * call that throws.
 */
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.Tests.host;

public class ClientIdeSystemTests
{
    /// <summary>
    /// Typed lambda parameters pick the overload, since several differ only in their callback type.
    /// A test flag of true puts Test in front of the name and never shows in the text:
    /// ("ADInterstitial", true) is sent as TestADInterstitial with empty text. The first column is
    /// just a label for failures.
    /// </summary>
    public static TheoryData<string, Action, string, string> Routes => new()
    {
        { "name only", () => ClientIdeSystem.Control("ADShowQuit"), "ADShowQuit", "" },
        { "name and text", () => ClientIdeSystem.Control("ADShowNative", "105"), "ADShowNative", "105" },
        { "whole number", () => ClientIdeSystem.Control("onReqOperate", 2), "onReqOperate", "2" },
        { "negative number", () => ClientIdeSystem.Control("CustomizeImg", -3), "CustomizeImg", "-3" },
        { "test flag on name", () => ClientIdeSystem.Control("ADInterstitial", true), "TestADInterstitial", "" },
        { "test flag off", () => ClientIdeSystem.Control("ADInterstitial", false), "ADInterstitial", "" },
        { "test flag with text", () => ClientIdeSystem.Control("ADShowNative", "103", true), "TestADShowNative", "103" },
        { "test video with callback", () => ClientIdeSystem.Control("ADShowVideo", "Coins", true, _ => { }), "TestADShowVideo", "Coins" },
        { "video without test", () => ClientIdeSystem.Control("ADShowVideo", "Random props", (bool _) => { }), "ADShowVideo", "Random props" },
        { "shortcut query", () => ClientIdeSystem.Control("onHasShortcutInstalled", (bool _) => { }), "onHasShortcutInstalled", "" },
        { "privacy text", () => ClientIdeSystem.Control("YinSiZhengCeVal", (string _) => { }), "YinSiZhengCeVal", "" },
        { "bundle paths", () => ClientIdeSystem.Control("onAbPath", (string[] _) => { }), "onAbPath", "" },
        { "picture by number", () => ClientIdeSystem.Control("CustomizeImg", 3, (Sprite? _) => { }), "CustomizeImg", "3" },
        { "picture by text", () => ClientIdeSystem.Control("CustomizeImg", "1", (Sprite? _) => { }), "CustomizeImg", "1" },
        { "channel", () => ClientIdeSystem.Control("onChannelInfo", (ChannelObj _) => { }), "onChannelInfo", "" },
        { "channel with text", () => ClientIdeSystem.Control("onChannelInfo", "x", (ChannelObj _) => { }), "onChannelInfo", "x" },
        { "null text goes as empty", () => ClientIdeSystem.Control("ADShowAlert", (string)null!), "ADShowAlert", "" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Each_overload_sends_one_call_with_the_expected_name_and_text(string what, Action call, string method, string parameter)
    {
        using var rig = new HostRig();
        rig.Host.Calls.Clear();
        call();
        // The count is checked with the row's label, so a failure names the overload that sent too
        // much or nothing.
        Assert.True(rig.Host.Calls.Count == 1, what);
        Assert.Equal((method, parameter), rig.Host.Last);
    }

    /// <summary>
    /// The number picks the host method from a list that starts at 1. The text is resource, open
    /// flag and two numbers joined by underscores, so 4 with Sounds/FD and true becomes OpenSound
    /// with "Sounds/FD_true_0_0". An empty resource leaves a leading underscore.
    /// </summary>
    [Theory]
    [InlineData(1, "", true, "PlayMusic", "_true_0_0")]
    [InlineData(3, "", false, "OpenMusic", "_false_0_0")]
    [InlineData(4, "Sounds/FD", true, "OpenSound", "Sounds/FD_true_0_0")]
    [InlineData(6, "Sounds/Loop", true, "StopSound", "Sounds/Loop_true_0_0")]
    [InlineData(8, "x", false, "PauseSound", "x_false_0_0")]
    public void Audio_requests_use_the_operation_list_and_the_underscore_format(int number, string resource, bool open, string method, string parameter)
    {
        using var rig = new HostRig();
        rig.Host.Calls.Clear();
        ClientIdeSystem.Control(number, resource, open);
        Assert.Equal((method, parameter), rig.Host.Last);
    }

    [Fact]
    public void Audio_overloads_default_to_open_and_empty_resource()
    {
        using var rig = new HostRig();
        rig.Host.Calls.Clear();
        ClientIdeSystem.Control(2);
        ClientIdeSystem.Control(5, false);
        ClientIdeSystem.Control(2, "Sounds/Rain");
        ClientIdeSystem.IS_AUDIO_CLIENT(7, "r", true, 1.5f, 12f);
        // Numbers 2, 5 and 7 complete the list begun by the rows above. The last call shows the
        // two trailing numbers, 1.5 and 12, which are 0 when left out.
        Assert.Equal(new[] { ("PlaySound", "_true_0_0"), ("StopMusic", "_false_0_0"), ("PlaySound", "Sounds/Rain_true_0_0"), ("PauseMusic", "r_true_1.5_12") }, rig.Host.Calls);
    }

    /// <summary>
    /// The list runs from 1 to 8, so 0 and 9 are the nearest numbers outside it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(9)]
    public void Audio_numbers_outside_the_list_send_nothing_and_report(int number)
    {
        using var rig = new HostRig();
        rig.Host.Calls.Clear();
        ClientIdeSystem.Control(number, "r");
        Assert.Empty(rig.Host.Calls);
        Assert.NotEmpty(rig.Problems);
    }

    [Fact]
    public void A_second_video_request_replaces_the_first_and_only_it_is_answered()
    {
        using var rig = new HostRig();
        var answers = new List<string>();
        ClientIdeSystem.Control("ADShowVideo", "Coins", true, ok => answers.Add("first " + ok));
        // Overwriting the slot drops the first callback silently: it is not even told false.
        ClientIdeSystem.Control("ADShowVideo", "Brawns", true, ok => answers.Add("second " + ok));
        rig.Deliver("callMsg", "ok");
        rig.Deliver("callMsg", "ok");
        rig.Deliver("callFail", "late");
        // Three answers arrive but only the first finds a callback. Answering empties the slot, so
        // the repeated success and the late failure run nothing.
        Assert.Equal(new[] { "second True" }, answers);
    }

    [Fact]
    public void An_empty_video_callback_still_clears_the_slot()
    {
        using var rig = new HostRig();
        var answers = new List<bool>();
        ClientIdeSystem.Control("ADShowVideo", "Coins", true, ok => answers.Add(ok));
        // A null callback still replaces the old one. Otherwise the answer to this video would run
        // the callback of the one before.
        ClientIdeSystem.Control("ADShowVideo", "Coins", true, null);
        rig.Deliver("callMsg", "ok");
        Assert.Empty(answers);
        Assert.Null(rig.Receiver.Action);
    }

    [Fact]
    public void Video_answers_empty_success_waits_empty_failure_answers_false()
    {
        using var rig = new HostRig();
        var answers = new List<bool>();
        ClientIdeSystem.Control("ADShowVideo", "sign", true, ok => answers.Add(ok));
        // An empty success text is no answer and leaves the request waiting, whereas callFail
        // answers false whatever its text.
        rig.Deliver("callMsg", "");
        Assert.Empty(answers);
        rig.Deliver("callFail", "");
        Assert.Equal(new[] { false }, answers);
    }

    /// <summary>
    /// The name alone decides whether a boolean callback is queued: the row with the text p queues
    /// just like the one without.
    /// </summary>
    [Theory]
    [InlineData("onHasShortcutInstalled", "", true)]
    [InlineData("onHasShortcutInstalled", "p", true)]
    [InlineData("onInstallShortcut", "", true)]
    [InlineData("isStartupByShortcut", "", true)]
    [InlineData("ADShowNative", "101", false)]
    [InlineData("onChannelInfo", "", false)]
    public void Boolean_callbacks_queue_only_for_the_shortcut_names(string name, string parameter, bool queued)
    {
        using var rig = new HostRig();
        var answers = new List<bool>();
        ClientIdeSystem.Control(name, parameter, ok => answers.Add(ok));
        Assert.Equal(name, rig.Host.Last.Method);
        rig.Deliver("callBool", "true");
        // The host call goes out for every row. For other names only the callback is dropped, so
        // the later callBool has nobody to answer.
        Assert.Equal(queued ? new[] { true } : Array.Empty<bool>(), answers);
        Assert.Null(rig.Receiver.Action); // dropped, not parked in the video slot
    }

    [Fact]
    public void Channel_requests_are_answered_oldest_first_one_per_answer()
    {
        using var rig = new HostRig();
        var order = new List<string>();
        ClientIdeSystem.Control("onChannelInfo", (ChannelObj c) => order.Add("a:" + c.initChannel));
        ClientIdeSystem.Control("onChannelInfo", (ChannelObj c) => order.Add("b:" + c.initChannel));
        rig.Deliver("callChannel", "{\"channelName\":\"vivo\"}");
        Assert.Equal(new[] { "a:vivo" }, order);
        rig.Deliver("callChannel", "{\"channelName\":\"xiaomi\"}");
        Assert.Equal(new[] { "a:vivo", "b:xiaomi" }, order);
        // Both requests have been served, so a third answer runs no callback.
        rig.Deliver("callChannel", "{}");
        Assert.Equal(2, order.Count);
    }

    [Fact]
    public void Picture_and_bool_queues_are_first_in_first_out()
    {
        using var rig = new HostRig();
        var got = new List<string>();
        ClientIdeSystem.Control("CustomizeImg", 1, s => got.Add("1:" + s?.Name));
        ClientIdeSystem.Control("CustomizeImg", 3, s => got.Add("3:" + s?.Name));
        ClientIdeSystem.Control("onHasShortcutInstalled", (bool b) => got.Add("q1:" + b));
        ClientIdeSystem.Control("onInstallShortcut", (bool b) => got.Add("q2:" + b));
        // Pictures and booleans are answered alternately to show that the two queues do not
        // disturb each other. Both shortcut names share the boolean queue, so q1 gets the first
        // answer and q2 the second, whichever name asked.
        rig.Deliver("callImgArr", "1_Qor_");
        rig.Deliver("callBool", "false");
        rig.Deliver("callImgArr", "3_Qor_");
        rig.Deliver("callBool", "true");
        Assert.Equal(new[] { "1:default picture 1", "q1:False", "3:default picture 3", "q2:True" }, got);
    }

    [Fact]
    public void Slots_for_privacy_text_and_paths_keep_only_the_newest_request()
    {
        using var rig = new HostRig();
        var got = new List<string>();
        ClientIdeSystem.Control("YinSiZhengCeVal", (string t) => got.Add("old " + t));
        ClientIdeSystem.Control("YinSiZhengCeVal", (string t) => got.Add("new " + t));
        ClientIdeSystem.Control("onAbPath", (string[] p) => got.Add("paths " + string.Join("|", p)));
        rig.Deliver("callYSVal", "policy");
        // The first answer emptied the slot, so this one and the late path list reach nobody.
        rig.Deliver("callYSVal", "again");
        rig.Deliver("callAbPath", "[\"a/b.bundle\",\"c\"]");
        rig.Deliver("callAbPath", "[\"late\"]");
        Assert.Equal(new[] { "new policy", "paths a/b.bundle|c" }, got);
    }

    [Fact]
    public void Without_a_host_calls_go_nowhere_and_callbacks_wait_for_a_later_answer()
    {
        // Nothing can be sent without a host, but the callback is queued all the same, so an
        // answer delivered later still finds it.
        using var rig = new HostRig(attachHost: false);
        bool? answer = null;
        ClientIdeSystem.Control("onInstallShortcut", (bool b) => answer = b);
        Assert.Null(answer);
        rig.Deliver("callBool", "true");
        Assert.True(answer);
    }

    [Fact]
    public void Without_a_receiver_a_request_that_needs_one_is_abandoned_before_sending()
    {
        using var rig = new HostRig();
        PedalRush.Engine.Core.EngineObject.Destroy(rig.Receiver.GameObject);
        // The step lets the removal take effect before the requests below look for the receiver.
        rig.Step();
        rig.Host.Calls.Clear();
        ClientIdeSystem.Control("onChannelInfo", (ChannelObj _) => { });
        ClientIdeSystem.Control("ADShowVideo", "Coins", true, _ => { });
        // The receiver is needed to hold the callback, so both requests stop before the host is
        // called; an answer to them could not be delivered.
        Assert.Empty(rig.Host.Calls);
        Assert.NotEmpty(rig.Problems);
        // Calls that wait for nothing still go out.
        ClientIdeSystem.Control("ADShowNative", "101");
        Assert.Equal(("ADShowNative", "101"), rig.Host.Last);
    }

    [Fact]
    public void A_failing_host_call_throws_to_the_caller_and_the_callback_stays_queued()
    {
        using var rig = new HostRig();
        // The host now throws on this name before it records anything.
        rig.Host.FailOn = "onChannelInfo";
        var got = new List<Channel>();
        Assert.Throws<MissingMethodException>(() => ClientIdeSystem.Control("onChannelInfo", (ChannelObj c) => got.Add(c.initChannel)));
        rig.Deliver("callChannel", "{\"channelName\":\"honor\"}");
        // The callback must be queued before the host is called. With the order reversed, the
        // exception would leave nothing waiting and the honor answer would be lost.
        Assert.Equal(new[] { Channel.honor }, got);
    }

}
