/*
 * Checks how the settings panel and the exit and log-out questions it opens follow the host's
 * channel answer. Channel builds such an answer with only the wanted switches on, and Opened shows
 * the panel, runs a frame and passes the answer on. The exit panel waits for an answer of its own,
 * so the exit tests answer a second time after the tap. Button states are read through On, where a
 * visible close button means that the audio is on.
 */
using PedalRush.Engine.Audio;
using PedalRush.Game.host;
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.panels;

public class SettingPanelTests
{
    private static ChannelObj Channel(Channel channel = PedalRush.Game.host.Channel.Null, bool showMail = false, string mail = "",
        bool showLogout = false, bool showExit = false)
        => new(channel, Platform.Null, mail, true, true, showMail, false, showLogout, showExit, false, 0, Array.Empty<bool>(), "", "", 0);

    /// <summary>
    /// With no answer given, the channel question stays open, which is a case of its own and
    /// differs from an answer with everything off.
    /// </summary>
    private static (PanelWorld W, SettingPanel P) Opened(ChannelObj? answer = null)
    {
        var w = new PanelWorld();
        var p = w.UI.ShowPanel<SettingPanel>();
        w.Frame();
        if (answer is not null) w.AnswerAllChannels(answer);
        w.Seconds(1f);
        return (w, p);
    }

    private static bool On(Engine.UI.Button b) => b.GameObject.ActiveSelf;

    /// <summary>
    /// The second row hides the mail line yet still expects its text, so the text is set whether or
    /// not the line is shown.
    /// </summary>
    [Theory]
    [InlineData(true, true, Language.English, "Email:help@example.com")]
    [InlineData(false, false, Language.English, "Email:help@example.com")]
    [InlineData(true, false, Language.Chinese, "客服邮箱:help@example.com")]
    public void The_channel_decides_the_log_out_button_and_the_mail_line(bool showLogout, bool showMail, Language language, string line)
    {
        var w = new PanelWorld();
        // Set before the panel is shown, since the prefix of the mail line depends on the
        // language.
        LanguageManager.mLanguage = language;
        var p = w.UI.ShowPanel<SettingPanel>();
        w.Frame();
        w.AnswerAllChannels(Channel(showMail: showMail, mail: "help@example.com", showLogout: showLogout));
        Assert.Equal(showLogout, On(p.logoutBtn));
        Assert.Equal(showMail, p.email.GameObject.ActiveSelf);
        Assert.Equal(line, p.email.Content);
        Assert.True(On(p.musicCloseBtn));
        LanguageManager.mLanguage = Language.English;
    }

    [Fact]
    public void The_mail_line_follows_a_later_language_switch()
    {
        var w = new PanelWorld();
        LanguageManager.mLanguage = Language.English;
        var p = w.UI.ShowPanel<SettingPanel>();
        w.Frame();
        w.AnswerAllChannels(Channel(showMail: true, mail: "a@b.c"));
        Assert.Equal("Email:a@b.c", p.email.Content);
        // Changing the field is only half of a switch. ChangLanguge then makes the open panel
        // rewrite its text, which must keep the address from the earlier answer and swap only the
        // prefix.
        LanguageManager.mLanguage = Language.Chinese;
        LanguageManager.ChangLanguge();
        Assert.Equal("客服邮箱:a@b.c", p.email.Content);
        LanguageManager.mLanguage = Language.English;
    }

    [Theory]
    [InlineData(PedalRush.Game.host.Channel.oppo, false)]
    [InlineData(PedalRush.Game.host.Channel.oppo_rpk, false)]
    [InlineData(PedalRush.Game.host.Channel.oppo_o_rpk, false)]
    [InlineData(PedalRush.Game.host.Channel.vivo, true)]
    [InlineData(PedalRush.Game.host.Channel.Null, true)]
    public void The_oppo_family_shows_no_audio_buttons(Channel channel, bool shown)
    {
        var (_, p) = Opened(Channel(channel));
        // Either button of a pair may be the visible one, depending on the audio state, so "shown"
        // means one of them and "not shown" means neither.
        Assert.Equal(shown, On(p.musicOpenBtn) || On(p.musicCloseBtn));
        Assert.Equal(shown, On(p.soundOpenBtn) || On(p.soundCloseBtn));
    }

    [Fact]
    public void Without_a_channel_answer_the_asset_and_the_audio_state_hold()
    {
        var (_, p) = Opened();
        // The button stays as the asset has it, whereas an answer with log-out switched off would
        // hide it.
        Assert.True(On(p.logoutBtn));
        Assert.True(On(p.musicCloseBtn));
        Assert.False(On(p.musicOpenBtn));
        Assert.True(On(p.soundCloseBtn));
    }

    [Fact]
    public void Switching_music_off_silences_everything_and_the_next_opening_shows_both_off()
    {
        var (w, p) = Opened(Channel());
        Assert.True(w.Events.Tap(p.musicCloseBtn.GameObject));
        // The music button works on the whole listener and clears both stored values, although
        // only its own pair of buttons changes at once.
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(0f, w.Store.MusicValue);
        Assert.Equal(0f, w.Store.SoundValue);
        Assert.True(On(p.musicOpenBtn));
        Assert.False(On(p.musicCloseBtn));
        // The sound pair follows at the next opening.
        Assert.True(On(p.soundCloseBtn));
        // The panel has to be closed and opened again, because the sound pair reads the stored
        // value only on opening.
        w.UI.HidePanel<SettingPanel>();
        w.Seconds(1f);
        var again = w.UI.ShowPanel<SettingPanel>();
        w.Frame();
        Assert.True(On(again.musicOpenBtn));
        Assert.True(On(again.soundOpenBtn));
        Assert.False(On(again.soundCloseBtn));

        Assert.True(w.Events.Tap(again.musicOpenBtn.GameObject));
        // Switching music on again brings the listener's volume back to 1 along with the stored
        // music value.
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(1f, w.Store.MusicValue);
        Assert.True(On(again.musicCloseBtn));
    }

    [Fact]
    public void The_sound_pair_only_shows_the_state()
    {
        var (w, p) = Opened(Channel());
        // The result of the tap is not checked, because the point is only that the volume and the
        // button stay as they were.
        w.Events.Tap(p.soundCloseBtn.GameObject);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(On(p.soundCloseBtn));
    }

    [Fact]
    public void With_an_exit_question_the_exit_panel_pops_in_and_no_leaves_the_game_running()
    {
        var (w, p) = Opened(Channel(showExit: true));
        w.Host.Clear();
        w.Events.Tap(p.exitBtn.GameObject);
        w.Frame();
        var exit = w.UI.GetPanel<ExitPanel>();
        // The exit panel is already live but stays inactive until its channel answer says whether
        // to ask the question.
        Assert.False(exit.GameObject.ActiveSelf);
        w.AnswerAllChannels(Channel(showExit: true));
        w.Seconds(1f);
        Assert.True(UIManager.DescribeShown(nameof(ExitPanel)).shown);
        Assert.True(w.Events.Tap(exit.noBtn.GameObject));
        w.Seconds(1f);
        Assert.False(w.UI.IsLive(nameof(ExitPanel)));
        Assert.Equal(0, w.Host.Count(ClientIde.Quit));
        // Answering no closes only the question, and the settings panel below it stays open.
        Assert.True(UIManager.DescribeShown(nameof(SettingPanel)).shown);
    }

    [Fact]
    public void The_exit_panels_yes_asks_the_host_to_quit()
    {
        var (w, p) = Opened(Channel(showExit: true));
        w.Events.Tap(p.exitBtn.GameObject);
        // The second answer is for the exit panel. Until it arrives the question is not shown and
        // there is no yes button to tap.
        w.AnswerAllChannels(Channel(showExit: true));
        w.Seconds(1f);
        w.Events.Tap(w.UI.GetPanel<ExitPanel>().yesBtn.GameObject);
        Assert.Equal(1, w.Host.Count(ClientIde.Quit));
    }

    [Fact]
    public void Without_an_exit_question_the_host_is_asked_to_quit_at_once()
    {
        var (w, p) = Opened(Channel());
        w.Events.Tap(p.exitBtn.GameObject);
        w.AnswerAllChannels(Channel(showExit: false));
        w.Seconds(1f);
        // With the question switched off, the exit panel sends the quit call itself and goes away
        // without having been shown.
        Assert.Equal(1, w.Host.Count(ClientIde.Quit));
        Assert.False(UIManager.DescribeShown(nameof(ExitPanel)).shown);
        Assert.False(w.UI.IsLive(nameof(ExitPanel)));
    }

    [Fact]
    public void Without_a_channel_answer_the_exit_panel_never_shows()
    {
        // This answer serves only the settings panel. The exit panel's own question gets none, so
        // it neither shows nor quits by default.
        var (w, p) = Opened(Channel());
        w.Events.Tap(p.exitBtn.GameObject);
        w.Seconds(2f);
        Assert.False(UIManager.DescribeShown(nameof(ExitPanel)).shown);
        Assert.Equal(0, w.Host.Count(ClientIde.Quit));
    }

    [Fact]
    public void Log_out_yes_tells_the_host_and_leaves_the_question_open()
    {
        var (w, p) = Opened(Channel(showLogout: true));
        Assert.True(w.Events.Tap(p.logoutBtn.GameObject));
        w.Seconds(1f);
        var logout = w.UI.GetPanel<LogoutPanel>();
        Assert.True(w.Events.Tap(logout.yesBtn.GameObject));
        w.Seconds(1f);
        Assert.Equal(1, w.Host.Count(ClientIde.Logout));
        // Yes only informs the host and keeps the panel open even a second later, while no is what
        // closes it.
        Assert.True(UIManager.DescribeShown(nameof(LogoutPanel)).shown);
        Assert.True(w.Events.Tap(logout.noBtn.GameObject));
        w.Seconds(1f);
        Assert.False(w.UI.IsLive(nameof(LogoutPanel)));
    }
}
