/*
 * Rides the game without a window for a fixed number of frames and prints what the frames cost in
 * time and memory. Run composes the world, loads the gameplay scene, lets SpawnCost measure
 * template copies, and then steps and renders frame by frame. The arrays sim, bytes and steady
 * share the frame number as index, and steady marks the frames that count as riding. Report and
 * the last lines of Run turn these records into figures for the whole run, for riding alone and
 * for each ride.
 */
using PedalRush.Game.content.audio;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using PedalRush.Engine.Audio;
using PedalRush.Engine.Audio.Synth;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Tweening;
using PedalRush.Engine.UI;
using PedalRush.Game.ride;
using PedalRush.Game.content.scenes;

namespace RideBench;

/// <summary>
/// The whole ride, headless: the rider bot rides the Gameplay scene at a fixed 60 Hz for the given minutes
/// (the ride starts again after each crash) while every frame's simulation time and allocation is recorded.
/// </summary>
public static class RideBenchRun
{
    private const float Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        if (!RideBenchOptions.TryParse(args, out var o, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(RideBenchOptions.Usage);
            return 2;
        }
        Log.EchoToStandardError = false;
        // Logged to a file as the game always is, so a line that makes garbage on its way there shows.
        string logDir = Path.Combine(Path.GetTempPath(), $"ridebench-{Environment.ProcessId}");
        Log.AttachFile(Path.Combine(logDir, "pedalrush.log"));
        int problems = 0;
        // Counts each warning or worse but prints only the first ten, so a problem that recurs
        // every frame can't flood the error output. The full count goes into the report.
        Log.ProblemWritten += (level, message) =>
        {
            if (level < LogLevel.Warning) return;
            if (problems++ < 10) Console.Error.WriteLine($"[{level}] {message}");
        };

        // Set inside the Content callback below, which has to run before the bot is read for the
        // report.
        RiderBot bot = null!;
        var world = Composition.Compose(new CompositionOptions
        {
            Seed = o.Seed,
            ScreenSize = new Vector2(1280, 720),
            Content = w =>
            {
                bot = RiderBot.Install(w, o.Seed);
                bot.LapseEvery = (float)o.LapseEvery;
                w.Prefs.SetInt(StoredKeys.SelectedEnvNum, o.Environment);
                w.Prefs.SetInt(StoredKeys.SelectedVehicleNum, o.Bicycle);
                GameSetup.InstallContent(w);
            },
        });
        var screen = new NullBackend(world.ScreenSize);

        // Minutes times 60 seconds times 60 frames: 10 minutes give 36000 frames. Game time is
        // fixed by this count, however long the run takes on the clock.
        int frames = (int)Math.Round(o.Minutes * 60 * 60);
        // These arrays are sized up front so that storing a frame's figures doesn't allocate
        // inside the loop being measured.
        var sim = new double[frames];
        var bytes = new long[frames];
        var steady = new bool[frames];
        var samples = new List<(double Seconds, int Objects, int Colliders, int Tweens)>();
        var rides = new List<int>();
        // Starts with an entry for the first ride, so perRide[^1] is valid before any reload.
        var perRide = new List<(long Bytes, int Frames)> { (0, 0) };
        var physics = world.GetSystem<PhysicsWorld>()!;
        var tweens = world.GetSystem<TweenSystem>()!;

        var loadWatch = Stopwatch.StartNew();
        world.Scenes.LoadNow(GameplaySceneBuilder.SceneName);
        double firstLoadMs = loadWatch.Elapsed.TotalMilliseconds;
        // Taken after the first load, so only later loads count as a new ride.
        int lastLoad = world.Scenes.ActiveScene.LoadNumber;
        int sinceLoad = 0;
        int bestDistance = 0;

        // Runs once the scene is loaded, because it needs the scene's controller, and before the
        // counters below are read, so its copies stay out of the ride's totals.
        var spawnCost = SpawnCost(world);

        using var sampler = o.AllocTypes > 0 ? new AllocationSampler() : null;
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        long allocStart = GC.GetAllocatedBytesForCurrentThread();
        // Milliseconds per stopwatch tick: at 10,000,000 ticks a second this is 0.0001.
        double tickMs = 1000.0 / Stopwatch.Frequency;
        var total = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            // Whether this frame is steady is known only after its step, so recording follows the
            // previous frame's flag, and frame 0 is not recorded.
            if (sampler is not null) sampler.Recording = f > 0 && steady[f - 1];
            // The allocation counter is read outside the two timestamps, so reading it isn't
            // timed. Rendering comes after both pairs and is in neither figure. Only this thread's
            // allocation is counted.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            world.Step(Dt);
            long t1 = Stopwatch.GetTimestamp();
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            screen.Render(world);
            sim[f] = (t1 - t0) * tickMs;
            bytes[f] = a1 - a0;

            int load = world.Scenes.ActiveScene.LoadNumber;
            // A changed load number means the scene was loaded again during this step. The
            // finished ride's distance is stored before the reset, and the loading frame itself
            // falls to the new ride.
            if (load != lastLoad)
            {
                perRide.Add((0, 0));
                rides.Add(bestDistance);
                bestDistance = 0;
                lastLoad = load;
                sinceLoad = 0;
            }
            bestDistance = Math.Max(bestDistance, GamePlayController.distanceTravelled);
            // Steady state: the ride is under way (not the first seconds after a load, not the crash sequence).
            steady[f] = ++sinceLoad > 180 && !GamePlayController.isGameEnded;
            // The count must exceed 180, so a ride's first three seconds are left out: the first
            // ride can be steady from frame 180 on.
            if (steady[f]) perRide[^1] = (perRide[^1].Bytes + bytes[f], perRide[^1].Frames + 1);
            // One sample every 1800 frames, or 30 seconds of game time, starting at frame 0;
            // another is added after the loop.
            if (f % 1800 == 0) samples.Add((f * Dt, world.LiveObjectCount, physics.ColliderCount, tweens.ActiveCount));
        }
        total.Stop();
        if (sampler is not null) sampler.Recording = false;
        // The ride still under way at the end has seen no reload, so it is added here. This keeps
        // rides and perRide equally long.
        rides.Add(bestDistance);
        // Covers the whole loop, including rendering and the bookkeeping, so it can be larger than
        // the sum of bytes, which holds the world steps alone.
        long allocTotal = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        // The runtime counts a collection of an older generation in the younger ones too, so the
        // gen0 figure includes those of gen1 and gen2.
        int d0 = GC.CollectionCount(0) - g0, d1 = GC.CollectionCount(1) - g1, d2 = GC.CollectionCount(2) - g2;
        samples.Add((frames * Dt, world.LiveObjectCount, physics.ColliderCount, tweens.ActiveCount));

        // The log file is let go before its folder is deleted. A folder that can't be removed
        // because of an I/O error is left behind and the report still prints.
        Log.DetachFile();
        try { Directory.Delete(logDir, recursive: true); } catch (IOException) { }
        Report(o, frames, sim, bytes, steady, allocTotal, d0, d1, d2, samples, rides, bot, firstLoadMs, total.Elapsed.TotalSeconds, problems);
        Console.WriteLine($"  allocation of one copy (instantiate and destroy): {spawnCost}");
        // Looked up afresh, since reloads during the run may have replaced the controller that
        // SpawnCost found.
        var pooled = GameObject.FindObjectOfType<GamePlayController>()!;
        Console.WriteLine($"  pool: {world.Pool.Made} copies made, {world.Pool.Reused} handed out again; waiting per vehicle {string.Join(" ", pooled.trafficCars.Select(world.Pool.WaitingCount))}, per coin row {string.Join(" ", pooled.coinsParent.Select(world.Pool.WaitingCount))}");
        // A ride with no steady frame shows "-", which also avoids dividing by zero.
        Console.WriteLine($"  allocation per ride while riding (bytes/frame): {string.Join(", ", perRide.Select(r => r.Frames == 0 ? "-" : (r.Bytes / (double)r.Frames).ToString("0.0", CultureInfo.InvariantCulture)))}");
        if (sampler is not null)
        {
            var sizes = new Dictionary<long, int>();
            // Groups the steady frames by exact byte count, then ranks the groups by total bytes:
            // 100 frames of 64 B (6400) come before 5 frames of 1024 B (5120).
            for (int i = 0; i < frames; i++) if (steady[i] && bytes[i] > 0) sizes[bytes[i]] = sizes.GetValueOrDefault(bytes[i]) + 1;
            Console.WriteLine("  allocating frames while riding, by size: " + string.Join(", ", sizes.OrderByDescending(p => p.Value * p.Key).Take(12).Select(p => $"{p.Key} B x{p.Value}")));
            Console.WriteLine("  sampled allocation while riding, by type:");
            foreach (var (type, b) in sampler.Top(o.AllocTypes)) Console.WriteLine($"    {b / 1024.0,10:0.0} KB  {type}");
        }
        // Crashes and logged problems don't change the exit code; they appear only in the report.
        return 0;
    }

    // What copying one template costs, averaged over a few copies made and destroyed off to the side.
    private static string SpawnCost(World world)
    {
        var gc = GameObject.FindObjectOfType<GamePlayController>()!;
        var parts = new List<string>();
        foreach (var (label, list) in new[] { ("vehicle", gc.trafficCars), ("coin group", gc.coinsParent) })
        {
            long made = 0, gone = 0;
            int n = 0;
            for (int round = 0; round < 4; round++)
                foreach (var t in list)
                {
                    long a0 = GC.GetAllocatedBytesForCurrentThread();
                    var copy = EngineObject.Instantiate(t, new Vector3(500f, -50f, 0f), t.Transform.Rotation);
                    long a1 = GC.GetAllocatedBytesForCurrentThread();
                    EngineObject.Destroy(copy);
                    // A step of zero length lets the world process the destroyed copy without
                    // moving time on. Whatever this step allocates is counted under destroyed.
                    world.Step(0f);
                    long a2 = GC.GetAllocatedBytesForCurrentThread();
                    // Round 0 is a warm-up and isn't counted, so n ends at three times the list's
                    // length.
                    if (round > 0) { made += a1 - a0; gone += a2 - a1; n++; }
                }
            // Needs at least one template in each list, because n is the divisor.
            parts.Add($"{label} {made / n / 1024.0:0.0} KB made, {gone / n / 1024.0:0.0} KB destroyed");
        }
        return string.Join("; ", parts);
    }

    private static void Report(RideBenchOptions o, int frames, double[] sim, long[] bytes, bool[] steady, long allocTotal, int g0, int g1, int g2,
        List<(double Seconds, int Objects, int Colliders, int Tweens)> samples, List<int> rides, RiderBot bot, double firstLoadMs, double wallSeconds, int problems)
    {
        var inv = CultureInfo.InvariantCulture;
        // Sorts a copy, because sim must stay in frame order to match steady and bytes in the loop
        // below.
        var all = (double[])sim.Clone();
        Array.Sort(all);
        var steadyTimes = new List<double>();
        long steadyBytes = 0;
        int steadyFrames = 0, allocatingFrames = 0;
        for (int i = 0; i < frames; i++)
        {
            if (!steady[i]) continue;
            steadyTimes.Add(sim[i]);
            steadyBytes += bytes[i];
            steadyFrames++;
            if (bytes[i] > 0) allocatingFrames++;
        }
        steadyTimes.Sort();

        Console.WriteLine($"Ride benchmark: {o.Minutes.ToString("0.##", inv)} min at 60 Hz ({frames} frames), seed {o.Seed}, environment {o.Environment}, bicycle {o.Bicycle}, bot lapses every {o.LapseEvery.ToString("0.#", inv)} s");
        Console.WriteLine($"  wall time {wallSeconds.ToString("0.0", inv)} s; first scene load {firstLoadMs.ToString("0.0", inv)} ms");
        Console.WriteLine($"  rides {rides.Count} (crashes {bot.Crashes}, restarts {bot.Restarts}); distance per ride: {string.Join(", ", rides)}");
        Console.WriteLine("  simulation time per frame (ms), world step:");
        Console.WriteLine($"    all frames    median {P(all, 0.5)}  p99 {P(all, 0.99)}  p99.9 {P(all, 0.999)}  max {all[^1].ToString("0.000", inv)}");
        // A short run may have no steady frame; then the line is left out, as P and s[^1] need at
        // least one value.
        if (steadyTimes.Count > 0)
        {
            var s = steadyTimes.ToArray();
            Console.WriteLine($"    while riding  median {P(s, 0.5)}  p99 {P(s, 0.99)}  p99.9 {P(s, 0.999)}  max {s[^1].ToString("0.000", inv)}");
        }
        Console.WriteLine("  allocation:");
        Console.WriteLine($"    all frames    {(allocTotal / (double)frames).ToString("0.0", inv)} bytes/frame ({(allocTotal / 1048576.0).ToString("0.00", inv)} MB in all, scene loads included)");
        if (steadyFrames > 0)
            Console.WriteLine($"    while riding  {(steadyBytes / (double)steadyFrames).ToString("0.0", inv)} bytes/frame; {allocatingFrames} of {steadyFrames} frames allocate");
        Console.WriteLine($"  garbage collections: gen0 {g0}, gen1 {g1}, gen2 {g2}");
        Console.WriteLine("  live scene objects over time (objects / colliders / tweens):");
        foreach (var (sec, objects, colliders, tweens) in samples)
            Console.WriteLine($"    {sec,6:0} s  {objects,5} / {colliders,4} / {tweens,3}");
        Console.WriteLine($"  warnings and errors logged: {problems}");
    }

    /// <summary>
    /// Nearest-rank percentile; the array must be sorted ascending and not empty. With 10 values, q
    /// 0.5 gives rank 5, index 4, and q 0.99 gives 9.9, rounded up to rank 10, index 9. The result
    /// is a measured time, not an interpolated one.
    /// </summary>
    private static string P(double[] sorted, double q)
    {
        int i = Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[i].ToString("0.000", CultureInfo.InvariantCulture);
    }
}
