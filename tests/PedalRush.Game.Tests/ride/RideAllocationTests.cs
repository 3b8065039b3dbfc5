/*
 * Runs the composed game with the bot riding and demands that ordinary riding frames allocate no
 * managed memory. A minute of warm-up comes first, then 150 seconds in which each frame is
 * measured by itself. Frames shortly after a scene load and frames of the crash sequence are left
 * out of the sum. The closing checks make sure the run really held a crash, reused copies and
 * enough riding before the zero counts for anything.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Game.content.scenes;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class RideAllocationTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void Riding_after_the_first_minute_allocates_nothing_through_crashes_and_new_rides()
    {
        Log.EchoToStandardError = false;
        RiderBot bot = null!;
        var world = Composition.Compose(new CompositionOptions
        {
            Seed = 42,
            ScreenSize = new Vector2(1280, 720),
            Content = w =>
            {
                // The callback runs while the world is composed, so the variable is set before the
                // loops below read it.
                bot = RiderBot.Install(w, 42);
                bot.LapseEvery = 30f; // looks away now and then: crashes and new rides come into the run
                GameSetup.InstallContent(w);
            },
        });
        world.Scenes.LoadNow(GameplaySceneBuilder.SceneName);
        try
        {
            // The first minute meets the one-off paths of the process (first near miss, pickup, speed-up).
            for (int i = 0; i < 60 * 60; i++) world.Step(Dt);
            int crashesBefore = bot.Crashes;
            int reusedBefore = world.Pool.Reused;

            int lastLoad = world.Scenes.ActiveScene.LoadNumber, sinceLoad = 0, riding = 0;
            long bytes = 0;
            var offenders = new List<string>();
            for (int f = 0; f < 150 * 60; f++)
            {
                // The counter is read right before and after the step, so the strings built for
                // the report further down are not charged to the ride.
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                world.Step(Dt);
                long a = GC.GetAllocatedBytesForCurrentThread() - a0;
                int load = world.Scenes.ActiveScene.LoadNumber;
                // A new load number means a new ride has begun, and the wait of 180 frames, or
                // three seconds, starts over.
                if (load != lastLoad) { lastLoad = load; sinceLoad = 0; }
                // Riding: the ride under way, not its first seconds after a load nor the crash sequence.
                if (++sinceLoad <= 180 || GamePlayController.isGameEnded) continue;
                riding++;
                if (a == 0) continue;
                bytes += a;
                // The byte total takes in all offending frames; just the first ten are named, to
                // keep the message readable.
                if (offenders.Count < 10) offenders.Add($"frame {f}: {a} B");
            }

            Assert.True(bot.Crashes > crashesBefore, "no crash in the measured run: it does not cover a new ride");
            Assert.True(world.Pool.Reused - reusedBefore > 100, $"only {world.Pool.Reused - reusedBefore} copies handed out again");
            // Of the 9000 frames run, more than 3600 must have been measured, otherwise the
            // exclusions have eaten the test.
            Assert.True(riding > 60 * 60, $"only {riding} frames of riding measured");
            Assert.True(bytes == 0, $"{bytes} B while riding: {string.Join(", ", offenders)}");
        }
        finally { GameplayWorld.End(world); }
    }
}
