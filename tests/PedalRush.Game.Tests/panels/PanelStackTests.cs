/*
 * Compares a dialogue's shade when shown alone, where it stays below StackedShadeAlpha, with its
 * shade over another panel, where it must reach that value.
 */
using PedalRush.Engine.UI;
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.panels;

public class PanelStackTests
{
    private static float ShadeAlpha(BasePanel p) => p.Transform.Find("Shade")!.GameObject.GetComponent<Image>()!.Color.A;

    [Fact]
    public void A_dialogue_over_another_dims_it_almost_out_and_alone_keeps_its_light_shade()
    {
        var w = new PanelWorld();
        var tips = w.UI.ShowPanel<TipsPanel>();
        w.Seconds(0.5f);
        float alone = ShadeAlpha(tips);
        Assert.True(alone < BasePanel.StackedShadeAlpha);
        w.UI.HidePanel<TipsPanel>();
        // The first dialogue needs time to go, or the wheel would not be alone when measured.
        w.Seconds(1f);

        var wheel = w.UI.ShowPanel<TurnPanel>();
        w.Seconds(0.5f);
        Assert.Equal(alone, ShadeAlpha(wheel), 3);
        tips = w.UI.ShowPanel<TipsPanel>();
        w.Seconds(0.5f);
        Assert.True(ShadeAlpha(tips) >= BasePanel.StackedShadeAlpha);
    }
}
