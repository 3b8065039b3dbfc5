/*
 * Runs the full gameplay world with the rider bot switched on and checks that it can play without
 * help: ride, collect coins, crash and start again. The bot acts through the same input state as a
 * player, so a failure here may lie in the controls as well as in the bot. Progress is read from
 * static fields of GamePlayController, and the finally blocks end the world even when a check
 * fails.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Input;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class RiderBotTests
{
    [Fact]
    public void The_bot_rides_through_traffic_and_collects_coins_with_the_player_s_keys()
    {
        // Made before the world loads, so that its starting problem count leaves out earlier tests
        // and the difference below belongs to this ride alone.
        using var log = new LogLines();
        var world = GameplayWorld.Load(21, bot: true);
        try
        {
            var input = world.GetSystem<EngineInput>()!.State;
            GameplayWorld.Run(world, 1f);
            Assert.True(input.GetKey(Key.W));
            var gc = GameObject.FindObjectOfType<GamePlayController>()!;
            Assert.True(gc.playerBikeScript.isAccelerationApply);    // pressed through the desktop controls
            GameplayWorld.Run(world, 90f);
            Assert.False(GamePlayController.isGameEnded);
            Assert.True(GamePlayController.collectedCoinsCounts > 5, $"{GamePlayController.collectedCoinsCounts} coins");
            Assert.True(GamePlayController.distanceTravelled > 200, $"{GamePlayController.distanceTravelled} ridden");
            Assert.Equal(0, Engine.Diagnostics.Log.ProblemCount - log.ProblemsAtStart);
        }
        finally { GameplayWorld.End(world); }
    }

    [Fact]
    public void After_a_crash_the_bot_starts_the_ride_again_and_the_scene_stays_the_same_size()
    {
        var world = GameplayWorld.Load(22, bot: true);
        try
        {
            var bot = world.GetSystem<RiderBot>()!;
            GameplayWorld.Run(world, 20f);
            int objects = world.LiveObjectCount;
            var gc = GameObject.FindObjectOfType<GamePlayController>()!;
            // The copy stands 1.5 units ahead of the rider along Z. Its speed is set to 0 so that
            // it cannot drive away before the bicycle runs into it.
            var car = EngineObject.Instantiate(gc.trafficCars[0], gc.playerObj!.Transform.Position + new Vector3(0f, 0f, 1.5f), gc.trafficCars[0].Transform.Rotation);
            car.GetComponent<trafficCar>()!.speed = 0f;
            GameplayWorld.Run(world, 0.5f);
            Assert.True(GamePlayController.isGameEnded);
            Assert.Equal(1, bot.Crashes);
            // Read after the crash and before the delay has run out, so that exactly one more load
            // proves a single restart.
            int load = world.Scenes.ActiveScene.LoadNumber;
            GameplayWorld.Run(world, bot.RestartDelay + 0.5f);
            Assert.Equal(load + 1, world.Scenes.ActiveScene.LoadNumber);
            Assert.Equal(1, bot.Restarts);
            Assert.False(GamePlayController.isGameEnded);
            GameplayWorld.Run(world, 20f);
            // The restart loaded the scene again, so the controller has to be looked up anew; gc
            // belongs to the ride that crashed.
            Assert.True(GameObject.FindObjectOfType<GamePlayController>()!.playerBikeScript.carSpeed > 6f);
            // Traffic and coins come and go, hence the margin of 80. Objects left over from the
            // first ride would push the count beyond it.
            Assert.InRange(world.LiveObjectCount, objects - 80, objects + 80);
        }
        finally { GameplayWorld.End(world); }
    }
}
