/*
 * Covers the consent gate, its policy page, the move on to the start scene and the menu's operate
 * events. Gate stores an earlier answer, loads the gate scene and returns the world with the JPP
 * found in it. Tests then tap, answer host requests by hand and run the clock to see which view is
 * active, what the host was sent and which scene follows. The stored answer has to be set before
 * the scene loads, because the gate has chosen its view by the end of the first frame.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.Tests.panels;

public class PrivacyGateTests
{
    private static (PanelWorld W, JPP Gate) Gate(string? stored)
    {
        var w = new PanelWorld();
        // Null leaves the key untouched, as on a first start; other text is stored exactly as
        // given, case and spaces included.
        if (stored is not null) Prefs.SetString(JPP.AgreeKey, stored);
        // The receiver's greeting is not the gate's.
        w.Host.Clear();
        w.LoadScene("PrivacyGate");
        w.Frame();
        return (w, GameObject.FindObjectOfType<JPP>()!);
    }

    /// <summary>
    /// The comparison is exact: "agreed" fails on its case and "Agreed " on the trailing space. The
    /// three seconds below are twice the wait after accepting, enough to catch a gate that moves on
    /// by itself.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("agreed")]
    [InlineData("Agreed ")]
    [InlineData("yes")]
    public void Anything_but_exactly_agreed_shows_the_consent_view_and_sends_nothing(string? stored)
    {
        var (w, gate) = Gate(stored);
        Assert.True(gate.ppView.ActiveSelf);
        Assert.False(gate.hdView.ActiveSelf);
        Assert.Empty(w.Host.Calls);
        w.Seconds(3f);
        Assert.Equal("PrivacyGate", w.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Accepting_stores_it_shows_the_notice_and_moves_on_after_one_and_a_half_seconds()
    {
        var (w, gate) = Gate(null);
        w.Events.Tap("onEnter");
        Assert.Equal("Agreed", Prefs.GetString(JPP.AgreeKey));
        Assert.Equal(1, w.Host.Count("onEnterGame"));
        Assert.Equal(1, w.Host.Count("onChannelInfo"));
        Assert.True(gate.hdView.ActiveSelf);
        Assert.False(gate.ppView.ActiveSelf);
        // 1.4 s lies before the change and 1.55 s after it, so the two checks close in on the
        // delay from both sides.
        w.Seconds(1.4f);
        Assert.Equal("PrivacyGate", w.World.Scenes.ActiveScene.Name);
        w.Seconds(0.15f);
        Assert.Equal(w.World.Scenes.NameOf(1), w.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_later_start_skips_the_consent_and_shows_the_channel_s_badge_and_lines()
    {
        var (w, gate) = Gate("Agreed");
        Assert.False(gate.ppView.ActiveSelf);
        Assert.True(gate.hdView.ActiveSelf);
        Assert.False(gate.AGE.ActiveSelf);
        // The badge appears only once the channel has answered. Ages count from one and the array
        // from zero, so age 2 picks AGEImgArr[1].
        w.AnswerChannel(PanelWorld.Channel(author: "Studio", number: "No. 42", age: 2));
        Assert.True(gate.AGE.ActiveSelf);
        Assert.Same(gate.AGEImgArr[1], gate.AGE.GetComponent<Image>()!.Sprite);
        Assert.Equal("Studio", gate.SCI_author.GetComponent<Text>()!.Content);
        Assert.True(gate.SCI_number.ActiveSelf);
    }

    /// <summary>
    /// 0 and 5 are the values just outside the range; author and number keep the empty defaults of
    /// PanelWorld.Channel.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void An_age_outside_one_to_four_and_empty_lines_leave_the_notice_bare(int age)
    {
        var (w, gate) = Gate("Agreed");
        w.AnswerChannel(PanelWorld.Channel(age: age));
        Assert.False(gate.AGE.ActiveSelf);
        Assert.False(gate.SCI_author.ActiveSelf);
        Assert.False(gate.SCI_number.ActiveSelf);
    }

    [Fact]
    public void The_policy_page_shows_the_host_text_and_keeps_its_text_on_minus_one()
    {
        var (w, _) = Gate(null);
        var details = GameObject.FindObjectOfType<JPPDetails>()!;
        // Calling show only asks the host for the text, so the view stays closed until the answer
        // arrives.
        details.show();
        Assert.False(details.View.ActiveSelf);
        w.AnswerText("Policy v1");
        Assert.True(details.View.ActiveSelf);
        Assert.Equal("Policy v1", details.contetText.Content);
        details.hide();
        details.show();
        // The page is reopened with "-1" as the answer, which must open the view without replacing
        // the text from the first visit.
        w.AnswerText("-1");
        Assert.True(details.View.ActiveSelf);
        Assert.Equal("Policy v1", details.contetText.Content);
    }

    [Fact]
    public void Operate_events_copy_their_templates_and_unknown_ones_do_nothing()
    {
        var w = new PanelWorld();
        w.LoadScene("MainMenu");
        var events = GameObject.FindObjectOfType<JOperateFunction>()!;
        int before = events.Transform.ChildCount;
        events.AcceptOperate(JOperate.LBR);
        events.AcceptOperate(JOperate.LBR);
        events.AcceptOperate(JOperate.RP);
        events.AcceptOperate("Something else");
        // Two LBR copies and one RP copy make three new children; the unknown name adds none.
        Assert.Equal(before + 3, events.Transform.ChildCount);
        int shownRain = 0;
        // Counting only active children tells the two copies from an inactive object with the same
        // name prefix.
        foreach (var t in events.Transform.Children) if (t.Name.StartsWith("LBR") && t.GameObject.ActiveSelf) shownRain++;
        Assert.Equal(2, shownRain);
    }

    [Fact]
    public void The_privacy_policy_scene_moves_on_to_the_start_scene_at_once()
    {
        var w = new PanelWorld();
        w.LoadScene("JPrivacyPolicy");
        // No tap or host answer is given: two frames alone must lead to the scene at index 1.
        w.Frame();
        w.Frame();
        Assert.Equal(w.World.Scenes.NameOf(1), w.World.Scenes.ActiveScene.Name);
    }
}
