/*
 * Checks that a reward video pays once, only on success, and that panels already open show the new
 * totals. Most tests start from Menu, open a panel through Open or OpenByName, tap its button with
 * PressVideo, and then play the host by answering through the receiver or AnswerVideo. Results are
 * read from the store, the recorded host calls and the panel texts. The expected figures are
 * totals, not grants: a world starts with 0 coins and 10 stamina, so a grant of 10 stamina reads
 * as 20.
 */
using PedalRush.Engine.Storage;
using PedalRush.Game.host;
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.panels;

/// <summary>The gift pack, free coins and free stamina: what one rewarded video grants, and what a failed one does not.</summary>
public class RewardPanelTests
{
    private static PanelWorld Menu()
    {
        var w = new PanelWorld();
        w.UI.ShowPanel<MainPanel>();
        w.Frame();
        return w;
    }

    /// <summary>
    /// Lets 1.2 seconds pass in the world after showing the panel, so that the press that follows
    /// does not land in the middle of the opening.
    /// </summary>
    private static T Open<T>(PanelWorld w) where T : BasePanel
    {
        var p = w.UI.ShowPanel<T>();
        w.Seconds(1.2f);
        return p;
    }

    /// <summary>Presses the panel's video button: every reward panel names it after the field the asset sets.</summary>
    private static void PressVideo(PanelWorld w, BasePanel p)
    {
        var button = p switch
        {
            PackPanel pack => pack.getPackBtn,
            GetCoinsPanel coins => coins.freeBtn,
            BrawnPanel brawn => brawn.freeBtn,
            _ => throw new ArgumentException(p.GetType().Name),
        };
        // A tap that does not return true fails the test here, before any reward is looked at.
        Assert.True(w.Events.Tap(button.GameObject));
    }

    /// <summary>
    /// Attribute data can't carry a type argument, so the theories pass the panel's name and this
    /// maps it to the generic call.
    /// </summary>
    private static BasePanel OpenByName(PanelWorld w, string panel) => panel switch
    {
        nameof(PackPanel) => Open<PackPanel>(w),
        nameof(GetCoinsPanel) => Open<GetCoinsPanel>(w),
        nameof(BrawnPanel) => Open<BrawnPanel>(w),
        _ => throw new ArgumentException(panel),
    };

    /// <summary>
    /// The last two numbers are totals after the grant. The pack row gives 1000 coins and 10 + 10 =
    /// 20 stamina, the coins row leaves stamina at 10, and the stamina row leaves coins at 0.
    /// </summary>
    [Theory]
    [InlineData(nameof(PackPanel), "GetPackItem", 1000, 20)]
    [InlineData(nameof(GetCoinsPanel), "Coins", 2000, 10)]
    [InlineData(nameof(BrawnPanel), "Brawns", 0, 20)]
    public void A_watched_video_grants_once_even_when_the_host_answers_twice(string panel, string parameter, int coins, int brawns)
    {
        var w = Menu();
        var p = OpenByName(w, panel);
        w.Host.Clear();
        PressVideo(w, p);
        Assert.Equal(1, w.Host.Count(ClientIde.TestVideo, parameter));
        // The first answer uses up the pending reward, so the second one finds nothing to pay.
        // Without that the coins row would end at 4000.
        w.Receiver.callMsg("success");
        w.Receiver.callMsg("success");
        w.Frames(2);
        Assert.Equal(coins, w.Store.Coins);
        Assert.Equal(brawns, w.Store.Brawns);
    }

    [Theory]
    [InlineData(nameof(PackPanel), "Failed to obtain Package!")]
    [InlineData(nameof(GetCoinsPanel), "Failed to collect coins!")]
    [InlineData(nameof(BrawnPanel), "Failed to collect brawns!")]
    public void A_failed_or_closed_video_grants_nothing_says_so_and_leaves_the_panel_open(string panel, string alert)
    {
        var w = Menu();
        LanguageManager.mLanguage = Language.English;
        var p = OpenByName(w, panel);
        PressVideo(w, p);
        w.Receiver.callFail("video closed");
        // A late success for the same video changes nothing either.
        w.Receiver.callMsg("success");
        // The wait gives a wrongly started closing time to finish, so the shown check below proves
        // that the panel stays.
        w.Seconds(1f);
        Assert.Equal(0, w.Store.Coins);
        Assert.Equal(10, w.Store.Brawns);
        Assert.Equal(1, w.Host.Count(ClientIde.Alert, alert));
        Assert.True(UIManager.DescribeShown(panel).shown);
        // Checked for all three panels: a failed video must not mark the pack as claimed, or it
        // could not be tried again.
        Assert.Equal(0, Prefs.GetInt("TalmoraPackGetState"));
    }

    /// <summary>
    /// Here the button is pressed twice as well as answered twice, so two requests must still share
    /// one reward: 2000 coins, not 4000.
    /// </summary>
    [Fact]
    public void Pressing_twice_before_the_answer_still_grants_one_reward()
    {
        var w = Menu();
        var p = Open<GetCoinsPanel>(w);
        PressVideo(w, p);
        PressVideo(w, p);
        w.AnswerVideo(true);
        w.AnswerVideo(true);
        Assert.Equal(2000, w.Store.Coins);
    }

    [Fact]
    public void The_gift_pack_is_claimed_once_for_good_and_shown_on_the_tips_panel()
    {
        var w = Menu();
        LanguageManager.mLanguage = Language.Chinese;
        var p = Open<PackPanel>(w);
        Assert.True(p.getPackBtn.GameObject.ActiveSelf);
        PressVideo(w, p);
        w.AnswerVideo(true);
        w.Frame();
        // The button goes as soon as the pack is claimed, and the stored 1 is what keeps it hidden
        // later.
        Assert.False(p.getPackBtn.GameObject.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("TalmoraPackGetState"));
        var tips = w.UI.GetPanel<TipsPanel>();
        Assert.Equal("大礼包", tips.countText.Content);
        Assert.Same(p.itemSprite, tips.image.Sprite);
        var main = w.UI.GetPanel<MainPanel>();
        Assert.Equal("1000", main.coins.Content);
        // The second number is the cap of 10. A reward may pass it, so 20/10 is a valid reading.
        Assert.Equal("20/10", main.brawns.Content);

        // Any later try, by hand or by a stray answer, grants nothing.
        p.GetAllReward();
        w.Host.Clear();
        p.GetPackReward();
        Assert.Equal(0, w.Host.Count(ClientIde.TestVideo));
        Assert.Equal(1000, w.Store.Coins);
        Assert.Equal(20, w.Store.Brawns);

        w.UI.HidePanel<TipsPanel>();
        w.UI.HidePanel<PackPanel>();
        w.Seconds(1f);
        var again = Open<PackPanel>(w);
        // A closed panel is built anew at the next opening, so the hidden button below must come
        // from the stored state and not from the old instance.
        Assert.NotSame(p, again);
        Assert.False(again.getPackBtn.GameObject.ActiveSelf);
        // The language is static and outlives this test's world, so it is put back for the tests
        // that follow.
        LanguageManager.mLanguage = Language.English;
    }

    [Fact]
    public void Stamina_from_a_video_goes_past_the_cap_and_the_timer_hides()
    {
        var w = Menu();
        // One below the cap of 10, the state in which the refill timer shows. The video then adds
        // 10 to reach 19, which is over the cap, so the timer has to go.
        w.Store.Brawns = 9;
        var main = w.UI.GetPanel<MainPanel>();
        main.ChangeBrawn();
        Assert.True(main.brawnsTime.GameObject.ActiveSelf);
        var p = Open<BrawnPanel>(w);
        PressVideo(w, p);
        w.AnswerVideo(true);
        w.Seconds(1f);
        Assert.Equal(19, w.Store.Brawns);
        Assert.Equal("19/10", main.brawns.Content);
        Assert.False(main.brawnsTime.GameObject.ActiveSelf);
        Assert.False(w.UI.IsLive(nameof(BrawnPanel)));
    }

    [Fact]
    public void Free_coins_taken_from_the_shop_show_in_the_open_shop_at_once()
    {
        var w = Menu();
        var shop = Open<ShopPanel>(w);
        Assert.Equal("0", shop.coins.Content);
        // With 0 coins the purchase can't go through, and the shop opens the free coins panel
        // instead.
        shop.Buy(1);
        w.Seconds(1f);
        var coins = w.UI.GetPanel<GetCoinsPanel>();
        Assert.True(UIManager.DescribeShown(nameof(GetCoinsPanel)).shown);
        PressVideo(w, coins);
        w.AnswerVideo(true);
        // No frame runs between the answer and this read, so the shop's text must be refreshed
        // within the answer itself.
        Assert.Equal("2000", shop.coins.Content);
        Assert.True(UIManager.DescribeShown(nameof(ShopPanel)).shown);
    }

    [Fact]
    public void Free_coins_in_the_menu_scene_refresh_the_garage_read_outs_at_once()
    {
        // Loads the real menu scene instead of using Menu, because the garage object looked up
        // below comes with that scene.
        var w = new PanelWorld();
        w.LoadScene("MainMenu");
        w.Frames(3);
        var garage = PedalRush.Game.menus.SelectionMenu.Find()!;
        var p = Open<GetCoinsPanel>(w);
        PressVideo(w, p);
        w.AnswerVideo(true);
        // The expected text goes through the game's own formatter, so the test holds whatever way
        // thousands are written.
        Assert.Equal(PedalRush.Game.ride.NumberTexts.Integer(2000), garage.totalCoinsMainMenu.Content);
        Assert.Equal(2000, garage.tCoins);
    }

    [Fact]
    public void Running_out_of_stamina_opens_the_free_stamina_and_its_video_lets_the_ride_start()
    {
        var w = Menu();
        w.Store.Brawns = 0;
        // A refused start also opens the stamina panel. After the video gives 10, the second try
        // succeeds and spends one point, leaving 9.
        Assert.False(RideStart.Try());
        w.Seconds(1f);
        var p = w.UI.GetPanel<BrawnPanel>();
        Assert.True(UIManager.DescribeShown(nameof(BrawnPanel)).shown);
        PressVideo(w, p);
        w.AnswerVideo(true);
        Assert.Equal(10, w.Store.Brawns);
        Assert.True(RideStart.Try());
        Assert.Equal(9, w.Store.Brawns);
    }
}
