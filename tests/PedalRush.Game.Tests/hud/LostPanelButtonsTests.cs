/*
 * Plays a real ride into a crash and watches the two buttons of the lost panel while they slide. A
 * stopped car is put in the rider's way, the world is stepped until the panel appears, and the
 * buttons' screen rectangles are then compared after every frame for seven seconds, so a brief
 * crossing is caught too.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.ride;
using PedalRush.Game.Tests.ride;

namespace PedalRush.Game.Tests.hud;

public sealed class LostPanelButtonsTests
{
    // The score card borrows the lost panel's two buttons and slides them in; at no moment may one lie over
    // the other, or a tap on "Ride again" lands on Home.
    [Fact]
    public void After_a_crash_ride_again_and_home_never_overlap()
    {
        var world = GameplayWorld.Load(5);
        try
        {
            GameplayWorld.Run(world, 3f);
            var gc = GameObject.FindObjectOfType<GamePlayController>()!;
            // Three units ahead of the rider, with its speed set to zero below, so the rider runs
            // into it.
            var car = EngineObject.Instantiate(gc.trafficCars[0], gc.playerObj!.Transform.Position + new Vector3(0f, 0f, 3f), gc.trafficCars[0].Transform.Rotation);
            car.GetComponent<trafficCar>()!.speed = 0f;
            // Allows 600 frames, ten seconds, for the panel; after that the null check fails the
            // test instead of looping on.
            int frames = 0;
            while (UIManager.Instance.GetPanel<LostPanel>() is null && frames++ < 600) world.Step(1f / 60f);
            var lost = UIManager.Instance.GetPanel<LostPanel>()!;
            Assert.NotNull(lost);
            var again = lost.restartBtn.GetComponent<RectTransform>()!;
            var home = lost.homeBtn.GetComponent<RectTransform>()!;
            for (int f = 0; f < 7 * 60; f++)
            {
                world.Step(1f / 60f);
                RectF a = again.ScreenRect, h = home.ScreenRect;
                // Strict comparisons, so rectangles that only share an edge do not count as
                // overlapping.
                bool overlap = a.X < h.X + h.Width && h.X < a.X + a.Width && a.Y < h.Y + h.Height && h.Y < a.Y + a.Height;
                Assert.False(overlap, $"{f / 60f:0.00} s after the lost panel: {a} over {h}");
            }
        }
        finally { GameplayWorld.End(world); }
    }
}
