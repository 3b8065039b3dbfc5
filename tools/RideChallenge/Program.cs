/*
 * Rides the game without a window as a stand-alone program and prints one line per ride plus a
 * mean distance per mode. The top-level code reads the options and loops over pedal and bot,
 * environments and seeds, calling Ride for each combination. Ride composes a world, steps it at a
 * fixed 1/60 s until the game ends or the limit is reached, and returns a tuple of figures. It
 * reads much of the game's state from static members, so rides follow one another and each clears
 * its world before returning.
 */
using System.Globalization;
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Input;
using PedalRush.Game.content.scenes;
using PedalRush.Game.ride;

// How hard is the ride? Rides the Gameplay scene headless, pedal only and with the rider bot, over seeds
// and environments, and prints when each ride ends, how far it went, how busy the road was and how much of
// the ride nitro burnt.
//   RideChallenge [--seeds N] [--env 0|1|2|all] [--limit S] [--level L]
int seeds = 5, limit = 300, level = 1;
string env = "all";
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--seeds": seeds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--env": env = args[i + 1]; break;
        case "--limit": limit = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--level": level = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        default: Console.Error.WriteLine("usage: RideChallenge [--seeds N] [--env 0|1|2|all] [--limit S] [--level L]"); return 2;
    }
}
Log.EchoToStandardError = false;
int[] envs = env == "all" ? new[] { 0, 1, 2 } : new[] { int.Parse(env, CultureInfo.InvariantCulture) };

// Both modes ride the same environments and seeds, so their two mean distances can be compared
// directly.
foreach (bool bot in new[] { false, true })
{
    var distances = new List<double>();
    foreach (int e in envs)
        for (int seed = 1; seed <= seeds; seed++)
        {
            var r = Ride(seed, e, bot, limit, level);
            distances.Add(r.Distance);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(bot ? "bot  " : "pedal")} env {e} seed {seed,2}: {(r.Crashed ? $"crash at {r.Seconds,6:0.0} s" : $"alive after {limit} s"),-20} distance {r.Distance,5}  near-miss score {r.Score,6}  vehicles alive {r.MeanVehicles,5:0.0}  nitro burning {r.NitroShare * 100,5:0.0} %  coins {r.Coins}"));
        }
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(bot ? "bot  " : "pedal")} mean distance {distances.Average():0.0}"));
}
return 0;

// Crashed tells whether the game ended within the limit. Seconds is simulated time, so 1200 frames
// give 20 s however long they took to compute.
static (bool Crashed, double Seconds, int Distance, int Score, double MeanVehicles, double NitroShare, int Coins) Ride(int seed, int env, bool bot, int limit, int level)
{
    var world = Composition.Compose(new CompositionOptions
    {
        Seed = seed,
        ScreenSize = new Vector2(1280, 720),
        Content = w =>
        {
            // The bot, the environment and the level are all set inside Content, before LoadNow
            // below builds the scene.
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
    while (frames < limit * 60 && !GamePlayController.isGameEnded)
    {
        // Runs once, at frame 30, and W then stays down for the rest of a pedal ride; a bot ride
        // gets no forced key.
        if (!bot && frames == 30) input.ForceKey(Key.W, true);
        world.Step(dt);
        frames++;
        // The pattern is also false when Static is null, so such frames count as not burning.
        if (NitrousIndicator.Static is { isNitrousOn: true }) burning++;
        foreach (var root in world.RootObjects) if (root.Tag == "trafficCar" && root.ActiveInHierarchy) vehicles++;
    }
    bool crashed = GamePlayController.isGameEnded;
    if (crashed && Environment.GetEnvironmentVariable("RIDE_DEBUG") == "1")
    {
        var gc = GameObject.FindObjectOfType<GamePlayController>(includeInactive: true)!;
        var p = gc.playerObj!.Transform.Position;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  rider at {p.X:0.00},{p.Z:0.0} nitro {playerBIKEControl.isDoubleSpeed} charge {NitrousIndicator.NitrousCount:0}"));
        // Lists traffic up to 30 units ahead of or behind the rider; the sideways distance is not
        // tested.
        foreach (var root in world.RootObjects)
            if (root.Tag == "trafficCar" && MathF.Abs(root.Transform.Position.Z - p.Z) < 30f)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {root.Name} at {root.Transform.Position.X:0.00},{root.Transform.Position.Z:0.0} fwd {root.Transform.Forward.Z:0.0} speed {root.GetComponent<trafficCar>()?.speed}"));
    }
    // Has to come before the objects are destroyed. If the limit is 0, no frame runs and Math.Max
    // turns 0 / 0 into 0 / 1.
    var result = (crashed, frames * dt, GamePlayController.distanceTravelled, PedalRush.Game.hud.UIControl.Static?.totalScore ?? 0,
        vehicles / (double)Math.Max(1, frames), burning / (double)Math.Max(1, frames), GamePlayController.collectedCoinsCounts);
    // ToArray gives the loop a fixed list while Destroy works on the world's own; one more step
    // then runs before the next ride can begin.
    foreach (var root in world.RootObjects.ToArray()) EngineObject.Destroy(root);
    world.Step(dt);
    return result;
}
