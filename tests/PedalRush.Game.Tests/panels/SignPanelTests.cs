/*
 * Checks the seven-day sign-in calendar: which day counts as today, what a sign-in or a made-up
 * day pays, and what is stored. Open closes a live panel and shows it again, because the day is
 * worked out on opening, so a test moves the clock first and then calls Open. Sign and BuSign take
 * days from 1, while Look, RewardFor and the record keys count from 0, so day 2 is slot 1. Look
 * reads the state of a day from the child objects that are visible.
 */
using PedalRush.Engine.Storage;
using PedalRush.Game.host;
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.panels;

public class SignPanelTests
{
    private static SignPanel Open(PanelWorld w)
    {
        if (w.UI.IsLive(nameof(SignPanel)))
        {
            w.UI.HidePanel<SignPanel>();
            w.Seconds(1f);
        }
        var p = w.UI.ShowPanel<SignPanel>();
        w.Frames(2);
        return p;
    }

    /// <summary>
    /// The order of the checks matters, as the first visible child decides: signed wins over today,
    /// and today over a missed or later day. Child 3 serves both of those, and its own first child
    /// tells a day that can be made up from one still to come.
    /// </summary>
    private static string Look(SignPanel p, int i)
    {
        var day = p.checkInButtons[i].Transform;
        if (day.GetChild(5).GameObject.ActiveSelf) return "signed";
        if (day.GetChild(4).GameObject.ActiveSelf) return "today";
        if (day.GetChild(3).GameObject.ActiveSelf)
            return day.GetChild(3).GetChild(0).GameObject.ActiveSelf ? "make-up" : "later";
        return "plain";
    }

    /// <summary>
    /// Two minutes across midnight count as 1 day, and 28 February to 1 March 2024 as 2. Nineteen
    /// days are cut to 7, the value for a finished calendar, but a clock set back is not cut to 0
    /// and gives -2.
    /// </summary>
    [Theory]
    // Month and year ends, a leap day, and a sign-in just before midnight followed by one just after.
    [InlineData("2025-01-31 10:00", "2025-02-01 09:00", 1)]
    [InlineData("2025-02-28 12:00", "2025-03-01 12:00", 1)]
    [InlineData("2024-02-28 12:00", "2024-03-01 12:00", 2)]
    [InlineData("2025-12-31 23:59", "2026-01-01 00:01", 1)]
    [InlineData("2025-04-30 08:00", "2025-05-03 22:00", 3)]
    [InlineData("2025-03-14 10:00", "2025-03-14 23:59", 0)]
    [InlineData("2025-03-01 10:00", "2025-03-20 10:00", 7)]
    [InlineData("2025-03-14 10:00", "2025-03-12 10:00", -2)]
    public void Today_is_counted_in_calendar_days_from_the_first_sign_in(string first, string later, int expected)
    {
        var w = new PanelWorld();
        w.Now = DateTime.Parse(first, System.Globalization.CultureInfo.InvariantCulture);
        var p = Open(w);
        p.Sign(1);
        Assert.Equal(SignPanel.RewardFor(0), w.Store.Coins);
        w.Now = DateTime.Parse(later, System.Globalization.CultureInfo.InvariantCulture);
        p = Open(w);
        Assert.Equal(expected, p.DiffDay);
    }

    [Fact]
    public void The_first_day_pays_once_and_a_second_try_says_it_is_signed()
    {
        var w = new PanelWorld();
        var p = Open(w);
        Assert.Equal("today", Look(p, 0));
        for (int i = 1; i < 7; i++) Assert.Equal("later", Look(p, i));
        p.Sign(1);
        Assert.Equal(200, w.Store.Coins);
        Assert.Equal(1, Prefs.GetInt(SignPanel.CountKey));
        Assert.Equal(SignPanel.DateText(w.Now), Prefs.GetString(SignPanel.StartKey));
        Assert.Equal("signed", Look(p, 0));
        // Drops calls made by the first sign-in, so the count of two alerts comes only from the
        // two refused tries below.
        w.Host.Clear();
        p.Sign(1);
        p = Open(w);
        // Day 3 is still to come, but with today already signed it gets the same message and no
        // coins.
        p.Sign(3);
        Assert.Equal(200, w.Store.Coins);
        Assert.Equal(2, w.Host.Count(ClientIde.Alert, "Signed in!"));
    }

    [Fact]
    public void A_missed_day_is_made_up_by_video_once_for_its_own_amount()
    {
        var w = new PanelWorld();
        var p = Open(w);
        p.Sign(1);
        // Two days on, day 3 is today and day 2 has been missed, which gives the four looks
        // checked below.
        w.Now = w.Now.AddDays(2);
        p = Open(w);
        Assert.Equal(new[] { "signed", "make-up", "today", "later" }, new[] { Look(p, 0), Look(p, 1), Look(p, 2), Look(p, 3) });

        // A closed video gives nothing.
        p.BuSign(2);
        w.AnswerVideo(false);
        Assert.Equal(200, w.Store.Coins);
        Assert.Equal(1, w.Host.Count(ClientIde.Alert, "Only by watching the complete video can the endorsement be successful!"));

        p.BuSign(2);
        // The count is 2 because the closed video's request is still in the record. A failed try
        // must leave the day open for another.
        Assert.Equal(2, w.Host.Count(ClientIde.TestVideo, SignPanel.VideoParameter));
        w.AnswerVideo(true);
        // The host answering twice (or a stray success) pays nothing more.
        w.Receiver.callMsg("success");
        Assert.Equal(200 + 400, w.Store.Coins);
        // Day 2 is stored under index 1, and a made-up day gets the same record value, 2, as a
        // signed one.
        Assert.Equal(2, Prefs.GetInt(SignPanel.RecordKey + 1));
        Assert.Equal("signed", Look(p, 1));

        // A signed day and a day still to come offer no make-up.
        w.Host.Clear();
        p.BuSign(2);
        p.BuSign(5);
        Assert.Equal(0, w.Host.Count(ClientIde.TestVideo) + w.Host.Count(ClientIde.Video));

        p.Sign(3);
        Assert.Equal(200 + 400 + 600, w.Store.Coins);
        // Only days 1 and 3 were signed on their own date. The made-up day pays but does not raise
        // this count.
        Assert.Equal(2, Prefs.GetInt(SignPanel.CountKey));
    }

    [Fact]
    public void A_clock_set_back_before_the_start_day_has_no_slot_to_sign()
    {
        var w = new PanelWorld();
        var p = Open(w);
        p.Sign(1);
        // Puts today at -3, which matches no slot, so no day shows as today or as missed.
        w.Now = w.Now.AddDays(-3);
        p = Open(w);
        Assert.True(p.DiffDay < 0);
        for (int i = 1; i < 7; i++) Assert.Equal("later", Look(p, i));
        w.Host.Clear();
        p.Sign(1);
        Assert.Equal(200, w.Store.Coins);
        Assert.Equal(1, w.Host.Count(ClientIde.Alert, "Signed in!"));
        // Back on the right date the calendar carries on where it was.
        w.Now = w.Now.AddDays(4);
        p = Open(w);
        Assert.Equal(1, p.DiffDay);
        p.Sign(2);
        Assert.Equal(600, w.Store.Coins);
    }

    [Fact]
    public void After_the_seventh_day_the_calendar_is_over_but_missed_days_can_still_be_made_up()
    {
        var w = new PanelWorld();
        var p = Open(w);
        p.Sign(1);
        w.Now = w.Now.AddDays(30);
        p = Open(w);
        // The slots run from 0 to 6, so 7 is past the last one: nothing can be signed as today and
        // the six unsigned days are all missed.
        Assert.Equal(7, p.DiffDay);
        p.Sign(1);
        Assert.Equal(200, w.Store.Coins);
        for (int i = 1; i < 7; i++) Assert.Equal("make-up", Look(p, i));
        p.BuSign(7);
        w.AnswerVideo(true);
        // The last day still pays its own full amount of 5000 when it is made up.
        Assert.Equal(200 + 5000, w.Store.Coins);
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    [InlineData("99/99/9999")]
    public void A_start_day_that_cannot_be_read_pays_nothing_and_breaks_nothing(string stored)
    {
        var w = new PanelWorld();
        // Sets up a calendar that has begun, with slot 0 signed, so that only the start day is
        // unusable.
        Prefs.SetInt(SignPanel.CountKey, 1);
        Prefs.SetString(SignPanel.StartKey, stored);
        Prefs.SetInt(SignPanel.RecordKey + 0, 2);
        var p = Open(w);
        // An unreadable date falls back to day 0, which is already signed, so a try on day 2 pays
        // nothing.
        Assert.Equal(0, p.DiffDay);
        p.Sign(2);
        Assert.Equal(0, w.Store.Coins);
        Assert.Equal("signed", Look(p, 0));
    }

    [Fact]
    public void The_testers_clock_moves_the_calendar()
    {
        var w = new PanelWorld();
        var p = Open(w);
        p.Sign(1);
        // Moves the world's own clock by command instead of setting Now, and the calendar must
        // follow it both forward and back after the reset.
        Assert.True(w.World.WallClock.TryApply("+2d", out _));
        p = Open(w);
        Assert.Equal(2, p.DiffDay);
        Assert.True(w.World.WallClock.TryApply("reset", out _));
        p = Open(w);
        Assert.Equal(0, p.DiffDay);
    }
}
