/*
 * Pins down the rules of the coin, stamina and level store that PanelWorld exposes as Store. The
 * tests write the preference keys directly or go through the store, then compare both sides,
 * because other code writes the same keys. Stamina has two ways up with different rules at the cap
 * of 10, and the timed one depends on a stored text stamp that RefillStep reads and restarts.
 */
using PedalRush.Engine.Storage;
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.panels;

public class EconomyStoreTests
{
    [Fact]
    public void A_fresh_install_reads_nothing()
    {
        var w = new PanelWorld();
        Assert.Equal((0, 0, 0), (w.Store.Coins, w.Store.Brawns, w.Store.Levels));
    }

    [Fact]
    public void Coins_follow_direct_writes_of_the_key_and_every_change_is_saved()
    {
        var w = new PanelWorld();
        w.Store.AddCoins(100);
        // The garage and the score card write the key themselves.
        Prefs.SetInt("ZorvikTotalCoins", 40);
        // The store has to read the key again here. Had it kept its own 100, the steps below would
        // end at 105 instead of 40 + 10 - 5 = 45.
        Assert.Equal(40, w.Store.Coins);
        w.Store.AddCoins(10);
        w.Store.DelCoins(5);
        Assert.Equal(45, Prefs.GetInt("ZorvikTotalCoins"));
        Assert.False(w.World.Prefs.IsDirty);
    }

    [Fact]
    public void Stamina_is_read_once_while_a_level_count_of_one_is_read_again()
    {
        var w = new PanelWorld();
        Prefs.SetInt("ZorvikTestBrawns", 4);
        Assert.Equal(4, w.Store.Brawns);
        Prefs.SetInt("ZorvikTestBrawns", 7);
        // The first read of 4 is kept, so the later write of 7 goes unseen.
        Assert.Equal(4, w.Store.Brawns);

        Prefs.SetInt("TestLevels", 1);
        Assert.Equal(1, w.Store.Levels);
        Prefs.SetInt("TestLevels", 3);
        Assert.Equal(3, w.Store.Levels);
        Prefs.SetInt("TestLevels", 5);
        // A level count of 1 is looked up again, which is how 3 was picked up. Once 3 has been
        // read it stays, and the 5 is ignored.
        Assert.Equal(3, w.Store.Levels);
    }

    [Fact]
    public void Rewards_lift_stamina_past_the_cap_and_the_time_refill_refuses_overshoot_whole()
    {
        var w = new PanelWorld();
        w.Store.Brawns = 9;
        w.Store.AddBrawns(6);
        Assert.Equal(15, w.Store.Brawns);
        w.Store.Brawns = 8;
        // 8 + 3 would be 11, so nothing is granted, not even the two points that fit. 8 + 2 lands
        // exactly on 10 and is accepted.
        w.Store.AddBrawnByTime(3);
        Assert.Equal(8, w.Store.Brawns);
        w.Store.AddBrawnByTime(2);
        Assert.Equal(10, w.Store.Brawns);
    }

    [Theory]
    [InlineData(9, 600, 9, true)]      // two points due, 11 > 10: refused, the stamp restarts
    [InlineData(4, 1250, 8, true)]     // four points; the 50 s left over are dropped
    [InlineData(9, 300, 9, false)]     // exactly one period is not yet past it
    [InlineData(9, 301, 10, true)]
    [InlineData(10, 900, 10, true)]    // at the cap every period just restarts the stamp
    [InlineData(15, 301, 15, true)]
    [InlineData(5, -100, 5, false)]    // a stamp in the future: nothing until it is 300 s past
    public void The_refill_grants_whole_periods_since_the_stamp(int before, int elapsed, int after, bool restamped)
    {
        var w = new PanelWorld();
        var stamp = w.Now;
        w.Store.Brawns = before;
        w.Store.GetBrawnsTime = BrawnManager.StampText(stamp);
        var now = stamp.AddSeconds(elapsed);
        // True means only that the stamp could be read. The refilled flag reports a restarted
        // stamp, not a gain: at 10 stamina after 900 s it is true while the stamina stays 10.
        Assert.True(w.Store.RefillStep(now, out var span, out bool refilled));
        Assert.Equal(after, w.Store.Brawns);
        Assert.Equal(restamped, refilled);
        Assert.Equal(restamped ? BrawnManager.StampText(now) : BrawnManager.StampText(stamp), Prefs.GetString("ZorvikTestBrawnsTime"));
        Assert.Equal(elapsed, (int)span.TotalSeconds);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    public void An_unreadable_stamp_stops_the_step_without_changing_anything(string stamp)
    {
        var w = new PanelWorld();
        w.Store.Brawns = 3;
        Prefs.SetString("ZorvikTestBrawnsTime", stamp);
        // Five hours is far more than one 300 s period, so the unchanged 3 is due to the stamp
        // alone.
        Assert.False(w.Store.RefillStep(w.Now.AddHours(5), out _, out _));
        Assert.Equal(3, w.Store.Brawns);
        Assert.Equal(stamp, Prefs.GetString("ZorvikTestBrawnsTime"));
    }
}
