/*
 * Checks that opening and closing panels again and again piles up no objects, tweens or textures.
 * The test runs the Cycles list once as a warm-up, takes a Census, runs the list a hundred times
 * more and takes another, and the two must be equal. The entries share one PanelWorld, and each
 * hides its panel and waits before the next begins. Cycle also collects the textures it meets in
 * the static Seen set, which must not grow after the first round.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Tweening;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.panels;

public class PanelSoakTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public PanelSoakTests(Xunit.Abstractions.ITestOutputHelper output) { this.output = output; }

    /// <summary>
    /// One round, run in this order. ExitPanel and FDYPanel each have a second entry, ExitAsked and
    /// RainCycle, because a different channel answer or a button press takes them down another
    /// path.
    /// </summary>
    private static readonly Action<PanelWorld>[] Cycles =
    {
        Cycle<MainPanel>, Cycle<LevelPanel>, Cycle<UnlockPanel>, Cycle<GamePanel>, Cycle<PausePanel>, Cycle<LostPanel>,
        Cycle<WinPanel>, Cycle<StartPanel>, Cycle<LoadPanel>, Cycle<ShopPanel>, Cycle<SignPanel>, Cycle<TurnPanel>,
        Cycle<GirdPanel>, Cycle<PackPanel>, Cycle<GetCoinsPanel>, Cycle<BrawnPanel>, Cycle<TipsPanel>, Cycle<SettingPanel>, Cycle<ExitPanel>, ExitAsked, Cycle<LogoutPanel>,
        Cycle<FDPanel>, Cycle<FDYPanel>, Cycle<ApologizeFDPanel>, RainCycle,
    };

    /// <summary>Shows a panel, lets it pop in while the host answers, hides it and lets it go.</summary>
    private static readonly HashSet<Texture> Seen = new();

    private static void Cycle<T>(PanelWorld w) where T : BasePanel
    {
        w.UI.ShowPanel<T>();
        w.Frames(3);
        // Waiting requests are emptied here, since one left in the receiver's queues could be
        // answered during a later panel's cycle.
        w.AnswerAllChannels(PanelWorld.Channel());
        while (w.Receiver.ActionIMG.Count > 0) w.AnswerImage(null);
        w.Frames(20);
        // Every texture on screen while it is shown: a panel that made its own would add new ones each time.
        foreach (var go in w.World.AllObjects)
            foreach (var c in go.Components)
                if (c is Image { Sprite: { } s }) Seen.Add(s.Texture);
        w.UI.HidePanel<T>();
        w.Frames(32);
    }

    /// <summary>The rain with its falling bags, started and closed.</summary>
    private static void RainCycle(PanelWorld w)
    {
        var p = w.UI.ShowPanel<FDYPanel>();
        w.Frames(3);
        p.openBtn.OnClick.Invoke();
        w.Frames(40);
        w.UI.HidePanel<FDYPanel>();
        w.Frames(32);
    }

    /// <summary>The exit question on a channel that asks it: the panel pops in, then is cancelled.</summary>
    private static void ExitAsked(PanelWorld w)
    {
        w.UI.ShowPanel<ExitPanel>();
        w.Frames(3);
        // Three of these flags are true where PanelWorld.Channel passes false; with them the panel
        // must still be up 20 frames later.
        w.AnswerAllChannels(new PedalRush.Game.host.ChannelObj(PedalRush.Game.host.Channel.Null, PedalRush.Game.host.Platform.Null, "",
            true, true, true, false, true, true, false, 0, Array.Empty<bool>(), "", "", 0));
        w.Frames(20);
        Assert.True(UIManager.DescribeShown(nameof(ExitPanel)).shown);
        w.UI.HidePanel<ExitPanel>();
        w.Frames(32);
    }

    /// <summary>
    /// Textures go into a set, so two images that share one count once.
    /// </summary>
    private static (int Objects, int Textures, int Tweens) Census(PanelWorld w)
    {
        var textures = new HashSet<Texture>();
        foreach (var go in w.World.AllObjects)
            foreach (var c in go.Components)
                if (c is Image { Sprite: { } s }) textures.Add(s.Texture);
        return (w.World.LiveObjectCount, textures.Count, Tweens.ActiveCount);
    }

    [Fact]
    public void Opening_and_closing_every_panel_a_hundred_times_leaves_objects_and_textures_where_they_started()
    {
        var w = new PanelWorld();
        w.LoadScene("MainMenu");
        w.UI.HidePanel<MainPanel>();
        w.Frames(40);
        Seen.Clear();
        // The warm-up round puts whatever the panels create once and keep into the baseline, so
        // that only growth per round can make the counts differ.
        foreach (var c in Cycles) c(w);
        // The same wait comes before both counts, giving the last fades and tweens time to end.
        w.Seconds(1.2f);
        var before = Census(w);
        int texturesFirstRound = Seen.Count;
        for (int round = 0; round < 100; round++)
            foreach (var c in Cycles) c(w);
        w.Seconds(1.2f);
        var after = Census(w);
        output.WriteLine($"before: {before}, after 100 rounds of {Cycles.Length} panels: {after}; textures shown: {texturesFirstRound} in the first round, {Seen.Count} in all");
        Assert.Equal(before, after);
        Assert.True(texturesFirstRound > 0);
        // After the clear above, Seen only gains entries, so an equal count means no later round
        // showed a new texture.
        Assert.Equal(texturesFirstRound, Seen.Count);
        foreach (var c in new[] { nameof(MainPanel), nameof(LostPanel), nameof(SettingPanel) }) Assert.False(w.UI.IsLive(c));
    }
}
