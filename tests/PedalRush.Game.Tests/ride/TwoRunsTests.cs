/*
 * Plays one ride for six seconds, composes a second world and checks that the static ride fields
 * are back at their starting values before any scene loads.
 */
using PedalRush.Engine.Core;
using PedalRush.Game.hud;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

/// <summary>A new world is a new run: the ride's shared class fields of the last run do not leak into it.</summary>
public class TwoRunsTests
{
    [Fact]
    public void A_second_world_starts_with_fresh_shared_ride_state()
    {
        var first = GameplayWorld.Load(seed: 3, bot: true);
        GameplayWorld.Run(first, 6f);
        Assert.NotNull(UIControl.Static);
        Assert.NotNull(BIKECamera.Static);
        Assert.True(GamePlayController.distanceTravelled > 0);
        // Kept because the static is cleared below; it later proves that the new scene made its
        // own HUD.
        var firstHud = UIControl.Static;

        // Composing alone must do the reset, since the Gameplay scene is loaded only afterwards.
        var second = Composition.Compose(new CompositionOptions { Content = Game.content.scenes.GameSetup.Install });
        Assert.Null(UIControl.Static);
        Assert.Null(BIKECamera.Static);
        Assert.Equal(0, GamePlayController.distanceTravelled);
        Assert.Equal(0, GamePlayController.collectedCoinsCounts);
        Assert.False(GamePlayController.isGameEnded);
        Assert.Equal(1f, playerBIKEControl.isDoubleSpeed);

        second.Scenes.LoadNow("Gameplay");
        second.Step(1f / 60f);
        Assert.NotNull(UIControl.Static);
        Assert.NotSame(firstHud, UIControl.Static);
        GameplayWorld.End(second);
    }
}
