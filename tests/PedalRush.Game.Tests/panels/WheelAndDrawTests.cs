/*
 * Plays the prize wheel and the nine-cell draw from payment or video to collected prize, comparing
 * what the panels show with what the store receives. Wheel and Draw open the panels; CollectAll
 * and Collect press the button of the tips panel that announces a prize, which must happen before
 * the next spin or draw. Simulated time drives everything, so the waits are chosen around the
 * length of a spin. Several tests close and reopen a panel to check what is remembered between
 * openings.
 */
using System.Numerics;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.content.panels;
using PedalRush.Game.host;
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.panels;

public class WheelAndDrawTests
{
    private static TurnPanel Wheel(PanelWorld w)
    {
        var p = w.UI.ShowPanel<TurnPanel>();
        w.Frames(2);
        return p;
    }

    /// <summary>The amount written on the sector label drawn nearest the pointer (straight up from the hub).</summary>
    private static string LabelUnderPointer(TurnPanel p)
    {
        // Normalising the label's position makes the dot product with the up axis the cosine of
        // its angle from the pointer. The largest value wins whatever the label's distance from
        // the hub, and the first label wins a tie.
        var disc = p.turnTable.GetComponent<WheelDisc>()!;
        RectTransform best = disc.Labels[0];
        foreach (var l in disc.Labels)
            if (Vector2.Dot(Vector2.Normalize(l.AnchoredPosition), Vector2.UnitY) > Vector2.Dot(Vector2.Normalize(best.AnchoredPosition), Vector2.UnitY)) best = l;
        return best.Transform.Find("Amount")!.GameObject.GetComponent<Text>()!.Content;
    }

    [Fact]
    public void Every_spin_stops_on_the_sector_it_grants_and_the_tips_panel_shows_it()
    {
        var w = new PanelWorld();
        w.LoadScene("MainMenu");
        w.Frames(5);
        var p = Wheel(w);
        var seen = new HashSet<int>();
        for (int spin = 0; spin < 30; spin++)
        {
            // Coins are reset to exactly the price of one spin, so the balance is 0 once it is
            // paid and equals the prize alone afterwards.
            w.Store.Coins = 500;
            // Stamina is not reset between spins, so its gain has to be measured against the value
            // before this one.
            int brawns = w.Store.Brawns;
            p.PlayTurn();
            Assert.Equal(0, w.Store.Coins);
            // One second in, the wheel is still turning and both buttons are locked; after 4.2
            // seconds in all it has stopped and the prize has been paid.
            w.Seconds(1f);
            Assert.True(p.Spinning);
            Assert.False(p.coinDrawBtn.Interactable);
            Assert.False(p.closeBtn.Interactable);
            w.Seconds(3.2f);
            Assert.False(p.Spinning);
            // DwId counts sectors from 1 while Prizes is indexed from 0, hence the subtraction.
            var (kind, amount) = TurnPanel.Prizes[p.DwId - 1];
            seen.Add(p.DwId);
            int got = kind == TurnPanel.StaminaKind ? w.Store.Brawns - brawns : w.Store.Coins;
            Assert.Equal(amount, got);
            // The granted sector is confirmed twice more: from the disc's final angle, and from
            // the text of the label nearest the pointer, where stamina amounts carry a plus sign.
            float angle = p.turnTable.GetComponent<WheelDisc>()!.Angle;
            Assert.Equal(p.DwId, WheelDisc.SectorAtPointer(angle));
            Assert.Equal((kind == TurnPanel.StaminaKind ? "+" : "") + amount, LabelUnderPointer(p));
            var tips = w.UI.GetPanel<TipsPanel>();
            Assert.Equal(amount.ToString(), tips.countText.Content);
            // Collecting frees the draw button again, which the next pass of the loop depends on.
            tips.getBtn.OnClick.Invoke();
            w.Seconds(1f);
            Assert.True(p.coinDrawBtn.Interactable);
        }
        // Sector 8 must not come up in any of the 30 spins, and at least five different sectors
        // must, so a wheel stuck on a few results fails.
        Assert.DoesNotContain(8, seen);
        Assert.True(seen.Count >= 5);
    }

    [Fact]
    public void A_spin_short_of_coins_takes_none_and_opens_the_free_coins_panel()
    {
        var w = new PanelWorld();
        var p = Wheel(w);
        // One coin below the price of 500 tests the boundary: nothing is taken and no spin starts.
        w.Store.Coins = 499;
        p.PlayTurn();
        w.Frame();
        Assert.Equal(499, w.Store.Coins);
        Assert.False(p.Spinning);
        Assert.True(w.UI.IsLive(nameof(GetCoinsPanel)));
    }

    [Fact]
    public void A_watched_video_buys_five_spins_each_waiting_for_its_prize_to_be_collected()
    {
        var w = new PanelWorld();
        var p = Wheel(w);
        // Asking for the video starts nothing by itself; the spins are credited when
        // AnswerVideo(true) reports it watched.
        p.AdPlayTurn();
        Assert.Equal(1, w.Host.Count(ClientIde.TestVideo, TurnPanel.VideoParameter));
        w.AnswerVideo(true);
        int prizes = 0;
        // Eight rounds are allowed for five prizes, so the three spare ones would reveal a sixth
        // spin.
        for (int i = 0; i < 8; i++)
        {
            w.Seconds(4.5f);
            // A tips panel that is fading out has already been collected, and counting it again
            // would inflate the total.
            if (!w.UI.IsLive(nameof(TipsPanel)) || w.UI.GetPanel<TipsPanel>().IsFadingOut) continue;
            prizes++;
            // While the prize waits, the wheel does not turn again.
            w.Seconds(1f);
            Assert.False(p.Spinning);
            w.UI.GetPanel<TipsPanel>().getBtn.OnClick.Invoke();
            w.Seconds(0.6f);
        }
        Assert.Equal(5, prizes);
        Assert.False(p.Spinning);
        // A closed video buys nothing.
        p.AdPlayTurn();
        w.AnswerVideo(false);
        w.Seconds(1f);
        Assert.False(p.Spinning);
        Assert.Equal(1, w.Host.Count(ClientIde.Alert, "Lottery failed!"));
    }

    /// <summary>
    /// Returns how many prizes were collected in the given number of rounds. Each round waits 4.5
    /// seconds, long enough for a spin to end, and is skipped if no uncollected tips panel is
    /// showing. Passing more rounds than the expected prizes also proves that no further spin
    /// follows.
    /// </summary>
    private static int CollectAll(PanelWorld w, int rounds)
    {
        int prizes = 0;
        for (int i = 0; i < rounds; i++)
        {
            w.Seconds(4.5f);
            if (!w.UI.IsLive(nameof(TipsPanel)) || w.UI.GetPanel<TipsPanel>().IsFadingOut) continue;
            prizes++;
            w.UI.GetPanel<TipsPanel>().getBtn.OnClick.Invoke();
            w.Seconds(0.6f);
        }
        return prizes;
    }

    [Fact]
    public void Spins_of_a_watched_video_left_when_the_wheel_closes_are_spun_at_its_next_opening()
    {
        var w = new PanelWorld();
        var p = Wheel(w);
        p.AdPlayTurn();
        w.AnswerVideo(true);
        w.Seconds(4.5f);
        w.UI.GetPanel<TipsPanel>().getBtn.OnClick.Invoke();
        w.Seconds(1f);
        // Torn down during the second spin: that spin and the three after it are owed, nothing pops up meanwhile.
        Assert.True(p.Spinning);
        // These balances are compared after six seconds with the panel gone, which shows that the
        // interrupted spin paid nothing in the background.
        int coins = w.Store.Coins, brawns = w.Store.Brawns;
        w.UI.HidePanel<TurnPanel>();
        w.Seconds(6f);
        Assert.False(w.UI.IsLive(nameof(TurnPanel)));
        Assert.False(w.UI.IsLive(nameof(TipsPanel)));
        Assert.Equal((coins, brawns), (w.Store.Coins, w.Store.Brawns));
        p = Wheel(w);
        // Five spins less the one collected leaves four, including the interrupted one; seven
        // rounds leave room to notice an extra.
        Assert.Equal(4, CollectAll(w, 7));
        Assert.False(p.Spinning);
        Assert.True(p.closeBtn.Interactable);
    }

    [Fact]
    public void A_paid_spin_cut_short_by_closing_the_wheel_is_spun_again_at_its_next_opening()
    {
        var w = new PanelWorld();
        var p = Wheel(w);
        w.Store.Coins = 500;
        int brawns = w.Store.Brawns;
        p.PlayTurn();
        w.Seconds(1f);
        w.UI.HidePanel<TurnPanel>();
        w.Seconds(5f);
        Assert.False(w.UI.IsLive(nameof(TipsPanel)));
        // The price stays spent and no prize has arrived, so the player is owed one spin at this
        // point.
        Assert.Equal((0, brawns), (w.Store.Coins, w.Store.Brawns));
        p = Wheel(w);
        Assert.Equal(1, CollectAll(w, 3));
        var (kind, amount) = TurnPanel.Prizes[p.DwId - 1];
        // Coins start from 0 here, so a coin prize equals the whole balance; this also shows that
        // the repeated spin was not charged.
        Assert.Equal(amount, kind == TurnPanel.StaminaKind ? w.Store.Brawns - brawns : w.Store.Coins);
        // Two more rounds without a prize prove that the debt is settled once and not on every
        // opening.
        Assert.Equal(0, CollectAll(w, 2));
    }

    [Fact]
    public void The_back_key_waits_while_the_wheel_turns_and_closes_it_once_the_prize_is_collected()
    {
        var w = new PanelWorld();
        w.LoadScene("MainMenu");
        w.Frames(5);
        var p = Wheel(w);
        w.Store.Coins = 500;
        p.PlayTurn();
        w.Seconds(1f);
        // During a spin the step only records that it waits. The same call, made after the prize
        // is collected, closes the wheel.
        PedalRush.Game.menus.BackKey.Step();
        Assert.Equal("wait", PedalRush.Game.menus.BackKey.LastStep);
        w.Seconds(1f);
        Assert.True(w.UI.IsLive(nameof(TurnPanel)));
        Assert.True(p.Spinning);
        Assert.Equal(1, CollectAll(w, 2));
        PedalRush.Game.menus.BackKey.Step();
        w.Seconds(1f);
        Assert.False(w.UI.IsLive(nameof(TurnPanel)));
        Assert.False(w.UI.IsLive(nameof(TipsPanel)));
    }

    /// <summary>
    /// Any live draw panel is hidden first and given a second to leave, so ShowPanel counts as a
    /// new opening. The tests need this because the first opening offers free draws and later ones
    /// the video button.
    /// </summary>
    private static GirdPanel Draw(PanelWorld w)
    {
        if (w.UI.IsLive(nameof(GirdPanel)))
        {
            w.UI.HidePanel<GirdPanel>();
            w.Seconds(1f);
        }
        var p = w.UI.ShowPanel<GirdPanel>();
        w.Frames(2);
        return p;
    }

    /// <summary>
    /// A prize must be waiting, since the tips panel is fetched without checking that it is live.
    /// The 0.7 seconds let it leave before the next draw.
    /// </summary>
    private static void Collect(PanelWorld w)
    {
        w.UI.GetPanel<TipsPanel>().getBtn.OnClick.Invoke();
        w.Seconds(0.7f);
    }

    [Fact]
    public void The_draw_opens_every_cell_exactly_once_for_exactly_its_prize()
    {
        var w = new PanelWorld();
        w.Store.Coins = 0;
        w.Store.Brawns = 0;
        var opened = new List<int>();
        int coins = 0, brawns = 0;
        // The panel picks the cell, so the test learns which one opened from the saved flags. Each
        // newly flagged cell is added once to the expected totals, which are compared with the
        // store at the end; call this after every draw.
        void Note(GirdPanel p)
        {
            for (int c = 0; c < GirdPanel.Cells; c++)
                if (Prefs.GetInt(GirdPanel.BoxKey + c) == 1 && !opened.Contains(c))
                {
                    opened.Add(c);
                    var (kind, amount) = GirdPanel.Prizes[c];
                    // Kind 2 is paid in stamina and every other kind in coins.
                    if (kind == 2) brawns += amount; else coins += amount;
                    Assert.False(p.Items[c].box.ActiveSelf);
                }
        }

        // First opening: two free draws, then the video button.
        var p = Draw(w);
        Assert.True(p.freeBtn.GameObject.ActiveSelf);
        Assert.False(p.openBtn.GameObject.ActiveSelf);
        p.DrawBox(); Collect(w); Note(p);
        p.DrawBox(); Collect(w); Note(p);
        Assert.Equal(2, opened.Count);
        Assert.False(p.freeBtn.GameObject.ActiveSelf);
        Assert.True(p.openBtn.GameObject.ActiveSelf);

        // Later openings start on the video button; a closed video opens nothing.
        p = Draw(w);
        Assert.True(p.openBtn.GameObject.ActiveSelf);
        Assert.False(p.freeBtn.GameObject.ActiveSelf);
        p.AdDrawBox();
        w.AnswerVideo(false);
        Note(p);
        Assert.Equal(2, opened.Count);
        while (opened.Count < GirdPanel.Cells)
        {
            int before = opened.Count;
            p.AdDrawBox();
            w.AnswerVideo(true);
            // A second answer to the same video opens nothing more.
            w.Receiver.callMsg("success");
            Collect(w);
            Note(p);
            Assert.Equal(before + 1, opened.Count);
            // Reopening halfway makes the remaining draws start from the saved flags instead of
            // the state of the first panels.
            if (opened.Count == 5) p = Draw(w);
        }
        Assert.Equal(GirdPanel.Cells, opened.Distinct().Count());
        Assert.Equal(coins, w.Store.Coins);
        Assert.Equal(brawns, w.Store.Brawns);

        // All collected: the pictures show at full size, and no video is asked for.
        p = Draw(w);
        w.Seconds(1.2f);
        foreach (var img in p.imgs) Assert.Equal(1f, img.Transform.LocalScale.X, 3);
        // Forgetting earlier host calls lets the counts below cover just the two attempts on a
        // full board: no video request, and one alert from each attempt.
        w.Host.Clear();
        p.AdDrawBox();
        p.DrawBox();
        Assert.Equal(0, w.Host.Count(ClientIde.TestVideo));
        Assert.Equal(2, w.Host.Count(ClientIde.Alert, "Congratulations on receiving all the Nine Palaces rewards!"));
        Assert.Equal(coins, w.Store.Coins);
    }
}
