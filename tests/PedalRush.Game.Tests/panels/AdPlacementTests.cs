/*
 * Checks which advert objects in the panels are switched on once the host has answered. A test
 * builds a fresh PanelWorld, opens a panel or loads the menu scene, and runs frames so that it is
 * set up. The channel tests then feed in an answer made by Flags and read ActiveSelf on objects
 * that Find looks up by name. Where the game itself has to ask the host for something, the test
 * looks for that request in the recorded host calls.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.UI;
using PedalRush.Game.host;
using PedalRush.Game.panels;
using PedalRush.Game.content.panels;
using PedalRush.Game.content.scenes;

namespace PedalRush.Game.Tests.panels;

/// <summary>The advert placements in the real panel assets, switched by the host's channel answer.</summary>
public class AdPlacementTests
{
    /// <summary>
    /// One value fills all seven switches, so a test sees everything allowed or everything refused.
    /// The mail address is fixed because the pause panel prints it.
    /// </summary>
    private static ChannelObj Flags(bool on, Channel channel = Channel.other)
        => new(channel, Platform.Pc, "help@example.com", on, on, on, on, on, on, on, 0, Array.Empty<bool>(), "", "", 0);

    /// <summary>
    /// Inactive children are searched too, since a hidden advert must still be found. First throws
    /// when no child has the name, so renaming an object in the asset fails the test.
    /// </summary>
    private static GameObject Find(BasePanel panel, string name)
        => panel.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.Name == name).GameObject;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_main_panel_shows_its_icon_and_side_card_only_when_the_channel_allows(bool on)
    {
        var w = new PanelWorld();
        var p = w.UI.ShowPanel<MainPanel>();
        w.Frame();
        // The icon is on before any answer arrives, so in the false case it is the answer that
        // hides it.
        Assert.True(Find(p, "AdShowIcon").ActiveSelf);
        w.AnswerAllChannels(Flags(on));
        Assert.Equal(on, Find(p, "AdShowIcon").ActiveSelf);
        Assert.Equal(on, Find(p, "AdShowSideBar").ActiveSelf);
    }

    [Theory]
    [InlineData("false", true)]
    [InlineData("true", false)]
    public void The_shortcut_button_asks_the_host_and_shows_while_no_shortcut_is_installed(string answer, bool shown)
    {
        var w = new PanelWorld();
        var p = w.UI.ShowPanel<MainPanel>();
        w.Frame();
        Assert.Contains(("onHasShortcutInstalled", ""), w.Host.Calls);
        // The reply is text, and its sense is inverted on screen: "false" for installed means the
        // button shows.
        w.World.Host.Post(PedalRush.Engine.Host.HostChannel.ReceiverName, "callBool", answer);
        w.Frame();
        Assert.Equal(shown, Find(p, "AdShowDesktop").ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pause_panel_advert_view_follows_the_channel(bool on)
    {
        var w = new PanelWorld();
        var p = w.UI.ShowPanel<PausePanel>();
        w.Frame();
        w.AnswerAllChannels(Flags(on));
        Assert.Equal(on, Find(p, "policyButton").ActiveSelf);
        Assert.Equal(on, Find(p, "moreButton").ActiveSelf);
        Assert.Equal(on, Find(p, "resButton").ActiveSelf);
        Assert.Equal(on, Find(p, "emailText").ActiveSelf);
        Assert.Equal("Email:help@example.com", Find(p, "emailText").GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData(Channel.huawei, true)]
    [InlineData(Channel.oppo, false)]
    [InlineData(Channel.oppo_rpk, false)]
    public void The_lost_panel_ribbon_hides_on_the_oppo_family_and_its_mask_stays_hidden(Channel channel, bool shown)
    {
        var w = new PanelWorld();
        var p = w.UI.ShowPanel<LostPanel>();
        w.Frame();
        // All switches are on here, so only the channel can hide the ribbon.
        w.AnswerAllChannels(Flags(true, channel));
        Assert.Equal(shown, Find(p, "AdShowTurn").ActiveSelf);
        Assert.False(Find(p, "View").ActiveSelf);
    }

    [Fact]
    public void The_menu_scene_asks_the_host_for_an_icon_advert()
    {
        var w = new PanelWorld();
        w.LoadScene(MainMenuSceneBuilder.SceneName);
        w.Frames(2);
        Assert.Contains(("showIconNavtive", "0_100"), w.Host.Calls);
    }

    [Theory]
    [InlineData(Language.Chinese)]
    [InlineData(Language.English)]
    public void Advert_tags_show_the_picture_of_the_run_language(Language language)
    {
        var w = new PanelWorld();
        LanguageManager.mLanguage = language;
        var p = w.UI.ShowPanel<MainPanel>();
        w.Frame();
        var tag = Find(p, "AdShowIcon").GetComponentInChildren<LanguageImageComponent>(true)!;
        tag.ChangLanguage(language);
        Assert.Same(language == Language.Chinese ? tag.ChineseSprite : tag.EnglishSprite, tag.GetComponent<Image>()!.Sprite);
        // If both sprites were the same picture, the check above would pass for either language.
        Assert.NotSame(tag.ChineseSprite, tag.EnglishSprite);
    }
}

