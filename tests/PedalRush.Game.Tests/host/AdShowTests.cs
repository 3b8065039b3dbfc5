/*
 * Checks what AdShow asks of the host and how the host's answers run the actions handed to it.
 * AdShow's methods are static, so a test that calls them first creates a HostRig, which supplies
 * the recording host and the receiver. Outgoing calls are then read from rig.Host, and answers are
 * played back with rig.Deliver. Methods that take actions only send a question at first; the
 * chosen action runs when the answer is delivered.
 */
using PedalRush.Game.host;

namespace PedalRush.Game.Tests.host;

public class AdShowTests
{
    /// <summary>
    /// Each row gives the method, the host call it must make and the text sent along. The win and
    /// lost placements go out under the name with the Test prefix, unlike the other ADShowNative
    /// rows.
    /// </summary>
    public static TheoryData<Action, string, string> Placements => new()
    {
        { AdShow.AdCom, "ADShowNative", "101" },
        { AdShow.AdLoad, "ADShowNative", "102" },
        { AdShow.AdLoadEnd, "ADShowNative", "144" },
        { AdShow.AdWin, "TestADShowNative", "103" },
        { AdShow.AdLost, "TestADShowNative", "104" },
        { AdShow.AdLevelChoose, "ADShowNative", "105" },
        { AdShow.AdHome, "ADShowNative", "106" },
        { AdShow.AdOther, "ADShowNative", "107" },
        { AdShow.AdInGame, "ADShowNative", "108" },
        { AdShow.AdInGamePause, "ADShowNative", "109" },
        { AdShow.AdStartToGame, "ADShowNative", "110" },
        { AdShow.AdQuit, "ADShowQuit", "" },
        { AdShow.AdLogout, "onLogout", "" },
        { AdShow.AdYscl, "YinSiZhengCe", "" },
        { AdShow.AdMore, "ADShowMoreExciting", "" },
        { AdShow.AdSideBar, "onShowSideCardView", "" },
        { AdShow.AdVibLong, "onVibrateLong", "" },
        { AdShow.AdVibShort, "onVibrateShort", "" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Each_placement_sends_its_one_call(Action placement, string method, string parameter)
    {
        using var rig = new HostRig();
        // Starting the rig already makes host calls, such as the receiver's greeting, and the
        // whole list is compared below.
        rig.Host.Calls.Clear();
        placement();
        Assert.Equal(new[] { (method, parameter) }, rig.Host.Calls);
    }

    [Fact]
    public void Pause_sends_the_pop_up_code_then_the_interstitial()
    {
        using var rig = new HostRig();
        rig.Host.Calls.Clear();
        AdShow.AdPause();
        // The comparison covers order as well, so swapping the two calls fails.
        Assert.Equal(new[] { ("ADShowNative", "101"), ("TestADInterstitial", "") }, rig.Host.Calls);
    }

    [Theory]
    [InlineData(Language.English, "Signed in!")]
    [InlineData(Language.Chinese, "今日已签到!")]
    public void Alerts_and_translations_follow_the_run_language(Language language, string expected)
    {
        using var rig = new HostRig(language);
        Assert.Equal(language, LanguageManager.mLanguage);
        rig.Host.Calls.Clear();
        AdShow.AdAlert("今日已签到!", "Signed in!");
        // The Chinese text comes first and the English one second in both methods; AdAlert sends
        // the chosen text, AdFanYi returns it.
        Assert.Equal(("ADShowAlert", expected), rig.Host.Last);
        Assert.Equal(expected, AdShow.AdFanYi("今日已签到!", "Signed in!"));
    }

    /// <summary>
    /// The empty answer means the values already stored, and a fresh receiver has showExit false,
    /// so that row takes the exit branch.
    /// </summary>
    [Theory]
    [InlineData("{\"showExit\":true}", "action")]
    [InlineData("{\"showExit\":false}", "exit")]
    [InlineData("", "exit")]
    public void Quit_flow_runs_exactly_one_branch_from_the_channel(string answer, string expected)
    {
        using var rig = new HostRig();
        var ran = new List<string>();
        AdShow.AdQuitFrom(() => ran.Add("action"), () => ran.Add("exit"));
        Assert.Equal("onChannelInfo", rig.Host.Last.Method);
        rig.Deliver("callChannel", answer);
        Assert.Equal(new[] { expected }, ran);
    }

    /// <summary>
    /// This check is stricter than ChannelFamily.IsOppo: oppo_rpk belongs to the family below, yet
    /// does not run the action here.
    /// </summary>
    [Theory]
    [InlineData("oppo", true)]
    [InlineData("oppo_rpk", false)]
    [InlineData("oppo_o_rpk", false)]
    [InlineData("vivo", false)]
    public void Only_oppo_itself_runs_the_oppo_action(string channel, bool runs)
    {
        using var rig = new HostRig();
        bool ran = false;
        AdShow.AdIsOppo(() => ran = true);
        // Doubled braces yield single ones in the interpolated text, for example
        // {"channelName":"oppo"}.
        rig.Deliver("callChannel", $"{{\"channelName\":\"{channel}\"}}");
        Assert.Equal(runs, ran);
    }

    [Theory]
    [InlineData(Channel.oppo, true)]
    [InlineData(Channel.oppo_rpk, true)]
    [InlineData(Channel.oppo_o_rpk, true)]
    [InlineData(Channel.Null, false)]
    [InlineData(Channel.vivo_o_rpk, false)]
    [InlineData(Channel.xiaomi_rpk, false)]
    [InlineData(Channel.other, false)]
    public void The_oppo_family_has_three_members(Channel c, bool member) => Assert.Equal(member, ChannelFamily.IsOppo(c));

    [Theory]
    [InlineData("true", "yes")]
    [InlineData("false", "no")]
    public void Desktop_shortcut_runs_the_branch_of_the_answer(string answer, string expected)
    {
        using var rig = new HostRig();
        var ran = new List<string>();
        AdShow.AdDesktop(() => ran.Add("yes"), () => ran.Add("no"));
        Assert.Equal("onInstallShortcut", rig.Host.Last.Method);
        // The shortcut answer comes back through callBool, whereas the quit flow above waits for
        // callChannel.
        rig.Deliver("callBool", answer);
        Assert.Equal(new[] { expected }, ran);
    }

    [Fact]
    public void Empty_actions_are_skipped()
    {
        using var rig = new HostRig();
        AdShow.AdQuitFrom(null, null);
        AdShow.AdDesktop(null, null);
        rig.Deliver("callChannel", "");
        rig.Deliver("callBool", "true");
        // A callBool with nothing waiting would be reported, so an empty list also shows that the
        // request was queued despite its null actions.
        Assert.True(rig.Problems.Count == 0, string.Join("\n", rig.Problems));
    }

    /// <summary>
    /// Only the dates count: two minutes across midnight give 1, almost a full day within one date
    /// gives 0, and an earlier end gives a negative number. The last row crosses a leap February:
    /// 31 + 29 + 1 = 61.
    /// </summary>
    [Theory]
    [InlineData("2024-03-01 23:59", "2024-03-02 00:01", 1)]
    [InlineData("2024-03-01 00:00", "2024-03-01 23:59", 0)]
    [InlineData("2024-03-05 08:00", "2024-03-01 20:00", -4)]
    [InlineData("2023-12-31 12:00", "2024-03-01 12:00", 61)]
    public void Day_difference_counts_calendar_days(string start, string end, int expected)
    {
        using var rig = new HostRig();
        // The invariant culture keeps the parsing independent of the machine's settings.
        var ci = System.Globalization.CultureInfo.InvariantCulture;
        Assert.Equal(expected, AdShow.AdDayDiff(DateTime.Parse(start, ci), DateTime.Parse(end, ci)));
    }
}
