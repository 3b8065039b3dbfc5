/*
 * Measures ride difficulty by simulating whole rides and printing a line for each. Run reads the
 * options as name and value pairs, then walks pedal and bot rides over the chosen environments and
 * seeds. RideOnce composes a new world for each ride, steps it in fixed frames until the game ends
 * or the time limit is reached, and returns the figures as a tuple. Those figures come largely
 * from static members of the game's classes, so the rides run strictly one after another and each
 * world is emptied before the next is composed.
 */
using System.Globalization;
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Input;
using PedalRush.Game.content.scenes;
using PedalRush.Game.ride;

namespace PedalRush.Tools.Ride;

/// <summary>
/// How hard is the ride? Rides the Gameplay scene headless, pedal only and with the rider bot, over seeds and
/// environments, and prints when each ride ends, how far it went, how busy the road was and how much of the
/// ride nitro burnt.
/// </summary>
public static class RideChallenge
{
    public const string Usage = "ride-challenge [--seeds N] [--env 0|1|2|all] [--limit S] [--level L]";

    public static int Run(string[] args)
    {
        int seeds = 5, limit = 300, level = 1;
        string env = "all";
        // Options come in pairs, so an odd count means the last one has no value; past this check
        // args[i + 1] exists for each i in the loop.
        if (args.Length % 2 != 0) return Fail($"'{args[^1]}' wants a value");
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            string value = args[i + 1];
            // The --env arm can only test the value, since each arm must yield a bool; env itself
            // is assigned after the check. A failed TryCount may overwrite its default, but the
            // run then stops.
            bool ok = args[i] switch
            {
                "--seeds" => TryCount(value, out seeds),
                "--limit" => TryCount(value, out limit),
                "--level" => TryCount(value, out level),
                "--env" => value is "all" or "0" or "1" or "2",
                _ => false,
            };
            if (!ok) return Fail($"bad option '{args[i]} {value}'");
            if (args[i] == "--env") env = value;
        }
        Log.EchoToStandardError = false;
        int[] envs = env == "all" ? new[] { 0, 1, 2 } : new[] { int.Parse(env, CultureInfo.InvariantCulture) };

        // With the defaults this makes 2 modes × 3 environments × 5 seeds = 30 rides, with a
        // separate mean distance for each mode.
        foreach (bool bot in new[] { false, true })
        {
            var distances = new List<double>();
            foreach (int e in envs)
                for (int seed = 1; seed <= seeds; seed++)
                {
                    var r = RideOnce(seed, e, bot, limit, level);
                    distances.Add(r.Distance);
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{(bot ? "bot  " : "pedal")} env {e} seed {seed,2}: {(r.Crashed ? $"crash at {r.Seconds,6:0.0} s" : $"alive after {limit} s"),-20} distance {r.Distance,5}  near-miss score {r.Score,6}  vehicles alive {r.MeanVehicles,5:0.0}  nitro burning {r.NitroShare * 100,5:0.0} %  coins {r.Coins}"));
                }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(bot ? "bot  " : "pedal")} mean distance {distances.Average():0.0}"));
        }
        return 0;
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine(why);
        Console.Error.WriteLine("usage: PedalRush.Tools " + Usage);
        return 2;
    }

    /// <summary>
    /// Zero and negative numbers parse but fail the &gt; 0 test, and text beyond the int range
    /// fails the parse. At least one seed is therefore ridden, which Average needs, as it throws on
    /// an empty list.
    /// </summary>
    private static bool TryCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value > 0;

    private static (bool Crashed, double Seconds, int Distance, int Score, double MeanVehicles, double NitroShare, int Coins) RideOnce(int seed, int env, bool bot, int limit, int level)
    {
        var world = Composition.Compose(new CompositionOptions
        {
            Seed = seed,
            ScreenSize = new Vector2(1280, 720),
            Content = w =>
            {
                if (bot) RiderBot.Install(w, seed).RestartDelay = -1f;
                w.Prefs.SetInt(StoredKeys.SelectedEnvNum, env);
                GameSetup.Install(w);
                // The scene reads the level's pace as it is built.
                PedalRush.Game.panels.BrawnManager.Instance.tempLevelId = level;
            },
        });
        world.Scenes.LoadNow(GameplaySceneBuilder.SceneName);
        var input = world.GetSystem<EngineInput>()!.State;

        const float dt = 1f / 60f;
        int frames = 0, burning = 0;
        long vehicles = 0;
        // The limit is counted in simulated time, not on the clock: 300 s is 18000 frames of 1/60
        // s.
        while (frames < limit * 60 && !GamePlayController.isGameEnded)
        {
            // Without the bot, W goes down once, after half a simulated second, and this method
            // does not release it again.
            if (!bot && frames == 30) input.ForceKey(Key.W, true);
            world.Step(dt);
            frames++;
            if (NitrousIndicator.Static is { isNitrousOn: true }) burning++;
            // Adds up the active traffic of each frame; dividing by the frame count later gives
            // the mean. A sum of 6000 over 1200 frames is 5.0 vehicles.
            foreach (var root in world.RootObjects) if (root.Tag == "trafficCar" && root.ActiveInHierarchy) vehicles++;
        }
        bool crashed = GamePlayController.isGameEnded;
        if (crashed && Environment.GetEnvironmentVariable("RIDE_DEBUG") == "1")
        {
            // Reads the rider's place while the world still exists. The list below takes traffic
            // within 30 units ahead or behind, inactive vehicles included.
            var gc = GameObject.FindObjectOfType<GamePlayController>(includeInactive: true)!;
            var p = gc.playerObj!.Transform.Position;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  rider at {p.X:0.00},{p.Z:0.0} nitro {playerBIKEControl.isDoubleSpeed} charge {NitrousIndicator.NitrousCount:0}"));
            foreach (var root in world.RootObjects)
                if (root.Tag == "trafficCar" && MathF.Abs(root.Transform.Position.Z - p.Z) < 30f)
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {root.Name} at {root.Transform.Position.X:0.00},{root.Transform.Position.Z:0.0} fwd {root.Transform.Forward.Z:0.0} speed {root.GetComponent<trafficCar>()?.speed}"));
        }
        // The figures are copied out before the objects are destroyed. Math.Max keeps the two
        // ratios at 0 instead of NaN if the loop ran no frame.
        var result = (crashed, frames * dt, GamePlayController.distanceTravelled, PedalRush.Game.hud.UIControl.Static?.totalScore ?? 0,
            vehicles / (double)Math.Max(1, frames), burning / (double)Math.Max(1, frames), GamePlayController.collectedCoinsCounts);
        // Walks a copy, because destroying objects may change RootObjects during the loop.
        foreach (var root in world.RootObjects.ToArray()) EngineObject.Destroy(root);
        world.Step(dt);
        return result;
    }
}
