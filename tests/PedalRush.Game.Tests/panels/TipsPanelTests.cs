/*
 * Checks how the prize panel turns a kind and an amount, or a name and a picture, into its text,
 * caption and image, and how the collect button runs the stored continuation and closes the panel.
 * Tests show the panel through Shown, fill it with one of the two UpdateContext overloads, then
 * let frames pass before pressing the button.
 */
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.panels;

public class TipsPanelTests
{
    private static TipsPanel Shown(PanelWorld w)
    {
        w.UI.ShowPanel<TipsPanel>();
        return w.UI.GetPanel<TipsPanel>();
    }

    /// <summary>
    /// Kind 2 alone selects sprites[1] and the stamina caption; 1, 0 and the unlisted 7 all fall
    /// back to sprites[0] and the coin caption.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    [InlineData(7, 0)]
    public void A_counted_prize_shows_its_count_and_the_picture_of_its_kind(int kind, int sprite)
    {
        var w = new PanelWorld();
        PedalRush.Game.host.LanguageManager.mLanguage = PedalRush.Game.host.Language.English;
        var p = Shown(w);
        p.UpdateContext(kind, 500, null);
        w.Frame();
        Assert.Equal("500", p.countText.Content);
        Assert.Same(p.sprites[sprite], p.image.Sprite);
        // Were both sprites the same object, the check above would pass whichever one was chosen.
        Assert.NotSame(p.sprites[0], p.sprites[1]);
        Assert.True(p.kindCaption!.GameObject.ActiveSelf);
        Assert.Equal(sprite == 1 ? "Stamina" : "Coins", p.kindCaption.Content);
    }

    [Fact]
    public void Collecting_runs_the_continuation_once_and_closes_the_panel()
    {
        var w = new PanelWorld();
        var p = Shown(w);
        int runs = 0;
        p.UpdateContext(1, 2000, () => runs++);
        w.Seconds(1f);
        Assert.True(w.Events.Tap(p.getBtn.GameObject));
        // A second press while it slides away collects nothing more.
        w.Frame();
        // Raising the click event directly skips the tap route, so the panel itself has to ignore
        // the second press.
        p.getBtn.OnClick.Invoke();
        w.Seconds(1f);
        Assert.Equal(1, runs);
        Assert.False(w.UI.IsLive(nameof(TipsPanel)));
    }

    [Fact]
    public void A_named_prize_keeps_the_continuation_already_set()
    {
        var w = new PanelWorld();
        var p = Shown(w);
        int runs = 0;
        p.UpdateContext(2, 10, () => runs++);
        var picture = p.sprites[0];
        // This overload takes no continuation; the final count of 1 shows that the action from the
        // earlier call survived it.
        p.UpdateContext("Gift pack", picture);
        Assert.Equal("Gift pack", p.countText.Content);
        Assert.False(p.kindCaption!.GameObject.ActiveSelf);
        Assert.Same(picture, p.image.Sprite);
        w.Seconds(1f);
        w.Events.Tap(p.getBtn.GameObject);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_named_prize_alone_runs_nothing_when_collected()
    {
        var w = new PanelWorld();
        var p = Shown(w);
        // With a null picture and no continuation ever set, collecting must still close the panel.
        p.UpdateContext("大礼包", null);
        w.Seconds(1f);
        w.Events.Tap(p.getBtn.GameObject);
        w.Seconds(1f);
        Assert.False(w.UI.IsLive(nameof(TipsPanel)));
    }
}
