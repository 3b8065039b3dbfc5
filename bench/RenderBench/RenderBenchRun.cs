/*
 * Times the game's frames in a window, either over a free ride or in turns with bare replays of
 * one recorded frame. Run reads the options, composes the world with its backend, audio and rider
 * bot, loads the ride and then loops, or hands over to RunReplay. Both paths call Busy before each
 * world step to keep the nitro full and the view as chosen. Run also reads FrameCounters after
 * each frame, so SlowFrames can set long frames beside what happened in them. RunReplay compares
 * medians, then has Breakdown or the replay itself show where the time goes.
 */
using System.Diagnostics;
using System.Globalization;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.RaylibBackend;
using PedalRush.Engine.RaylibBackend.Audio;
using PedalRush.Game.content.audio;
using PedalRush.Game.hud;
using PedalRush.Game.ride;
using PedalRush.Game.content.ride;
using PedalRush.Game.content.scenes;

namespace RenderBench;

/// <summary>
/// The busiest ride in a real window, uncapped: the rider bot rides with nitro burning all the time in the
/// chosen weather (rain by default), in the chase view, the cockpit view or both in turn (ten seconds each),
/// starting again after each crash. Every frame's whole time (simulation, drawing, showing) is recorded;
/// the first five seconds are left out as warm-up.
/// </summary>
public static class RenderBenchRun
{
    /// <summary>
    /// Seconds. Run adds them to the asked time, so the measured stretch keeps its full length;
    /// RunReplay spends them once for each view.
    /// </summary>
    private const double WarmUp = 5.0;
    /// <summary>
    /// Seconds on the same clock as the warm-up. With the default 60 s, measuring runs from 5 to
    /// 65: chase gets 5-10, 20-30, 40-50 and 60-65, the cockpit the three stretches between, so 30
    /// s each.
    /// </summary>
    private const double SwitchEvery = 10.0;

    /// <summary>
    /// Returns 2 for arguments it cannot use, before any window opens, and 0 after a run.
    /// </summary>
    public static int Run(string[] args)
    {
        if (!RenderBenchOptions.TryParse(args, out var o, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(RenderBenchOptions.Usage);
            return 2;
        }
        Log.EchoToStandardError = false;

        // No frame limit and no vertical sync, since waiting for either would hide how long a
        // frame really takes.
        using var backend = new RaylibBackend(new WindowOptions { Width = o.Width, Height = o.Height, TargetFps = 0, VSync = false, Title = "PedalRush render bench" });
        using var audio = new RaylibAudioDevice();
        // Assigned by the Content callback during Compose; the frame loop reads its crash and
        // restart counts.
        RiderBot bot = null!;
        var world = Composition.Compose(new CompositionOptions
        {
            Seed = o.Seed,
            Backend = backend,
            AudioDevice = audio,
            Content = w =>
            {
                ClipBank.WarmUpAsync();
                // The options reach the game as stored preferences, so they are written before the
                // content is installed and the scene is loaded.
                w.Prefs.SetInt(StoredKeys.SelectedOptionNum, o.Weather);
                w.Prefs.SetInt(StoredKeys.SelectedEnvNum, o.Environment);
                w.Prefs.SetInt(StoredKeys.SelectedVehicleNum, o.Bicycle);
                w.Prefs.SetInt(StoredKeys.SoundOn, 1);
                GameSetup.InstallContent(w);
                bot = RiderBot.Install(w, o.Seed);
            },
        });
        world.Scenes.LoadNow(GameplaySceneBuilder.SceneName);
        if (o.Replay) return RunReplay(o, backend, world);

        // Room for 65,536 frames up front, so that growing the list does not disturb the frames
        // being measured.
        var frames = new List<double>(1 << 16);
        var byView = new Dictionary<string, List<double>> { ["chase"] = new(), ["cockpit"] = new() };
        var clock = Stopwatch.StartNew();
        // tick is milliseconds per stopwatch tick: 0.0001 at 10,000,000 ticks a second.
        double last = 0, tick = 1000.0 / Stopwatch.Frequency;
        int loads = world.Scenes.ActiveScene.LoadNumber;
        long drawCalls = 0, quads = 0, samples = 0, tris = 0;
        double simMs = 0, worldMs = 0, screenMs = 0;
        // Read before the warm-up, so the collections printed at the end include it, unlike the
        // counters in the slow-frame report. A gen2 collection also raises the gen0 and gen1
        // counts.
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        var cpuStart = TimeSpan.Zero;
        var log = new List<FrameNote>(1 << 16);
        var before = FrameCounters.Read(world, backend, bot);
        while (!backend.CloseRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            if (now >= o.Seconds + WarmUp) break;
            // No frame is recorded during the warm-up, so all of it, and the first measured frame,
            // steps by 1/60 s. After that the game follows real time.
            float dt = frames.Count == 0 ? 1f / 60f : (float)(now - last);
            last = now;

            // The clock starts before Busy, so its small cost counts as simulation.
            long t0 = Stopwatch.GetTimestamp();
            Busy(world, o, now, ref loads);
            world.Step(dt);
            long t1 = Stopwatch.GetTimestamp();
            backend.Render(world);
            double ms = (Stopwatch.GetTimestamp() - t0) * tick;
            // Read after the frame's time is taken, so the reading itself is not in ms. The
            // difference to the previous reading is this frame's share.
            var after = FrameCounters.Read(world, backend, bot);
            var counted = after - before;
            before = after;

            // Comes after before was moved on; otherwise the first measured frame would be charged
            // with the warm-up's loads and uploads.
            if (now < WarmUp) continue;
            log.Add(new FrameNote(frames.Count, ms, (t1 - t0) * tick, backend.LastWorldMilliseconds,
                backend.LastRenderMilliseconds - backend.LastWorldMilliseconds, backend.BillboardQuads, counted));
            // Taken when the first measured frame is already over, so processor time covers one
            // frame fewer than the list holds.
            if (frames.Count == 0) cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            // Once, at the 61st measured frame and after its time is taken, so the printing does
            // not count in that frame.
            if (o.Census && frames.Count == 60) Census(world);
            frames.Add(ms);
            // Asks the camera itself, not the option, so a frame is filed under the view it had.
            // Without a camera it counts as chase.
            bool inside = BIKECamera.Static is { } cam && cam.isInnerCamera;
            byView[inside ? "cockpit" : "chase"].Add(ms);
            simMs += (t1 - t0) * tick;
            worldMs += backend.LastWorldMilliseconds;
            screenMs += backend.LastRenderMilliseconds - backend.LastWorldMilliseconds;
            drawCalls += backend.DrawCalls;
            tris += backend.Triangles;
            quads += backend.BillboardQuads;
            samples++;
        }
        int d0 = GC.CollectionCount(0) - g0, d1 = GC.CollectionCount(1) - g1, d2 = GC.CollectionCount(2) - g2;
        // One frame less, to match where cpuStart was read: 601 frames span 600. The Max avoids
        // dividing by zero after a single frame.
        double cpuPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / Math.Max(1, frames.Count - 1);

        Console.WriteLine($"render bench: {o.Width}x{o.Height}, renderer {backend.Renderer}, weather {o.Weather}, environment {o.Environment}, view {o.View}");
        Console.WriteLine($"  {frames.Count} frames over {o.Seconds:0} s: {Summary(frames)}");
        foreach (var (view, list) in byView)
            if (list.Count > 0) Console.WriteLine($"  {view,-8} {list.Count,6} frames: {Summary(list)}");
        if (samples > 0)
        {
            Console.WriteLine($"  per frame: {drawCalls / (double)samples:0} draw calls, {tris / (double)samples:0} triangles, {quads / (double)samples:0} particle and text quads");
            // The rest is what remains of the whole frame time after the three measured parts.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  mean split: simulation {simMs / samples:0.00} ms, world drawing {worldMs / samples:0.00} ms, screen layers {screenMs / samples:0.00} ms, the rest (showing the frame) {(Sum(frames) - simMs - worldMs - screenMs) / samples:0.00} ms"));
        }
        // Processor time of all the process's threads (the software rasteriser's too): much steadier than
        // frame times on a busy machine, so A/B comparisons use it.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  processor time per frame, all threads: {cpuPerFrame:0.00} ms"));
        SlowFrames(log, frames);
        Console.WriteLine($"  garbage collections: gen0 {d0}, gen1 {d1}, gen2 {d2}; crashes {bot.Crashes}, restarts {bot.Restarts}");
        return 0;
    }

    /// <summary>
    /// Per view: one busy frame is recorded whole (world pass and screen layers, every call into raylib), then
    /// our own frames and bare replays of the recording take turns in blocks, so both see the same load.
    /// </summary>
    private static int RunReplay(RenderBenchOptions o, RaylibBackend backend, World world)
    {
        // Frames of each kind in a row before the other takes over. Both kinds always end up with
        // the same number of frames.
        const int Block = 15;
        var clock = Stopwatch.StartNew();
        double tick = 1000.0 / Stopwatch.Frequency, last = 0;
        int loads = world.Scenes.ActiveScene.LoadNumber;
        var views = o.View == "both" ? new[] { "chase", "cockpit" } : new[] { o.View };
        // At least four seconds a view: 60 s over two views gives 30 each, but 5 s gives 4 each,
        // not 2.5.
        double perView = Math.Max(4.0, o.Seconds / views.Length);
        Console.WriteLine($"render bench, replay: {o.Width}x{o.Height}, renderer {backend.Renderer}, weather {o.Weather}, environment {o.Environment}");

        // One of our frames: simulation, world pass, screen layers, showing it.
        (double Frame, double Sim, double World, double Screen) Ours(string view)
        {
            double now = clock.Elapsed.TotalSeconds;
            // Clamped to between 1/240 and 1/20 s, so a pause such as recording or printing moves
            // the game on by 50 ms at most.
            float dt = (float)Math.Clamp(now - last, 1.0 / 240, 1.0 / 20);
            last = now;
            long t0 = Stopwatch.GetTimestamp();
            Busy(world, view, ref loads);
            world.Step(dt);
            long t1 = Stopwatch.GetTimestamp();
            backend.Render(world);
            return ((Stopwatch.GetTimestamp() - t0) * tick, (t1 - t0) * tick, backend.LastWorldMilliseconds,
                backend.LastRenderMilliseconds - backend.LastWorldMilliseconds);
        }

        foreach (var view in views)
        {
            var start = clock.Elapsed.TotalSeconds;
            while (clock.Elapsed.TotalSeconds - start < WarmUp && !backend.CloseRequested) Ours(view);
            // A busy moment: the ride under way, in this view, with traffic about.
            while (GamePlayController.isGameEnded || BIKECamera.Static is not { } c || c.isInnerCamera != (view == "cockpit")) Ours(view);
            // The list is handed out before there is anything in it; the Ours call below draws the
            // frame that fills it. Only then may DrawListReplay be built, because it copies the
            // list.
            var list = backend.RecordNextFrame();
            if (o.Shots is not null) backend.SaveScreenshot(Path.Combine(o.Shots, $"ours-{view}.png"));
            Ours(view);
            var replay = new DrawListReplay(list);
            List<double> ours = new(), oursSim = new(), oursWorld = new(), oursScreen = new();
            List<double> bare = new(), bareWorld = new(), bareScreen = new();
            start = clock.Elapsed.TotalSeconds;
            // Checked between rounds only, so a started pair of blocks runs to its end and may
            // pass the time limit.
            while (clock.Elapsed.TotalSeconds - start < perView && !backend.CloseRequested)
            {
                for (int i = 0; i < Block; i++)
                {
                    var (f, s, w, sc) = Ours(view);
                    ours.Add(f);
                    oursSim.Add(s);
                    oursWorld.Add(w);
                    oursScreen.Add(sc);
                }
                for (int i = 0; i < Block; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    // The recording has no frame start or end of its own, so both are called
                    // around it here.
                    Raylib_cs.Raylib.BeginDrawing();
                    replay.PlayWorld();
                    long t1 = Stopwatch.GetTimestamp();
                    replay.PlayScreen();
                    long t2 = Stopwatch.GetTimestamp();
                    // Saves a picture of the first bare frame only, and before EndDrawing, while
                    // the finished image is still in the back buffer.
                    if (o.Shots is not null && bare.Count == 0 && i == 0)
                    {
                        // raylib holds 2D shapes back in a batch; without drawing it now, the last
                        // ones would be missing from the picture.
                        Raylib_cs.Rlgl.DrawRenderBatchActive();
                        var image = Raylib_cs.Raylib.LoadImageFromScreen();
                        Raylib_cs.Raylib.ExportImage(image, Path.Combine(o.Shots, $"bare-{view}.png"));
                        Raylib_cs.Raylib.UnloadImage(image);
                        // Moves all three marks on by the time the picture took. The differences
                        // between them stay the same and the whole frame's time leaves the picture
                        // out.
                        long skip = Stopwatch.GetTimestamp() - t2;
                        t0 += skip;
                        t1 += skip;
                        t2 += skip;
                    }
                    Raylib_cs.Raylib.EndDrawing();
                    // Includes EndDrawing, which draws what is left in the batch and shows the
                    // frame. The two pass times cover only the calls themselves, not rendering
                    // that continues after they return.
                    bare.Add((Stopwatch.GetTimestamp() - t0) * tick);
                    bareWorld.Add((t1 - t0) * tick);
                    bareScreen.Add((t2 - t1) * tick);
                }
                // Otherwise the next frame of ours would take the whole replay block as time
                // passed and step the game too far.
                last = clock.Elapsed.TotalSeconds;
            }
            Console.WriteLine($"  {view,-8} recorded {list.Commands.Count} calls: world pass {replay.WorldCalls} ({replay.WorldDraws} draws), screen layers {replay.ScreenCalls} ({replay.ScreenDraws} draws)");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    ours  {ours.Count,5} frames: {Summary(ours)}; medians: simulation {Median(oursSim):0.00}, world pass {Median(oursWorld):0.00}, screen layers {Median(oursScreen):0.00} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    bare  {bare.Count,5} frames: {Summary(bare)}; medians: world pass {Median(bareWorld):0.00}, screen layers {Median(bareScreen):0.00} ms"));
            // Above 1 means ours is slower: 1.25 is a quarter longer than the bare calls.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    ratio ours / bare: whole frame {Median(ours) / Median(bare):0.00}, world pass {Median(oursWorld) / Median(bareWorld):0.00}, screen layers {Median(oursScreen) / Median(bareScreen):0.00}"));
            if (o.PerDraw) replay.PrintPerDraw();
            else Console.WriteLine("    " + Breakdown(replay));
        }
        return 0;
    }

    /// <summary>
    /// Sorts a copy, so the caller's list keeps its order. For an even count it takes the upper
    /// middle value: 1, 2, 3, 4 gives 3. The list must not be empty.
    /// </summary>
    private static double Median(List<double> l)
    {
        var a = l.ToArray();
        Array.Sort(a);
        return a[a.Length / 2];
    }

    // Where the frame's time goes: the replay timed to the rasteriser's finish, whole and with each part's draws left out.
    private static string Breakdown(DrawListReplay replay)
    {
        // Entry 0 leaves nothing out and is the whole frame that the others are subtracted from;
        // times uses the same indexes.
        var variants = new DrawPart?[] { null, DrawPart.Opaque, DrawPart.Sky, DrawPart.Transparent, DrawPart.Billboards, DrawPart.Screen };
        var times = variants.Select(_ => new List<double>()).ToArray();
        var world = new List<double>();
        var nothing = new List<double>();
        double tick = 1000.0 / Stopwatch.Frequency;
        // Draws raylib's pending batch and waits for GL before stopping the clock, so rendering is
        // included and not just the calls. EndDrawing comes after, so showing the frame is not.
        double Timed(Action play)
        {
            Raylib_cs.Raylib.BeginDrawing();
            long t0 = Stopwatch.GetTimestamp();
            play();
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            DrawListReplay.Finish();
            double ms = (Stopwatch.GetTimestamp() - t0) * tick;
            Raylib_cs.Raylib.EndDrawing();
            return ms;
        }
        // The screen layers by themselves, on top of a world pass already drawn: whole and without each kind of call.
        var kinds = new GlOp?[] { null, GlOp.DrawRectangleRounded, GlOp.DrawRectangleRoundedLinesEx, GlOp.DrawTexturePro, GlOp.DrawRectangleRec, GlOp.DrawCircleSector, GlOp.DrawLineEx, GlOp.DrawTriangle };
        var screenTimes = kinds.Select(_ => new List<double>()).ToArray();
        // Draws the world pass and waits for it first; otherwise its unfinished rendering would be
        // counted in the screen layers' time.
        double ScreenAlone(GlOp? without)
        {
            Raylib_cs.Raylib.BeginDrawing();
            replay.PlayWorld();
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            DrawListReplay.Finish();
            long s0 = Stopwatch.GetTimestamp();
            replay.PlayScreen(without);
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            DrawListReplay.Finish();
            double ms = (Stopwatch.GetTimestamp() - s0) * tick;
            Raylib_cs.Raylib.EndDrawing();
            return ms;
        }
        // Each round runs every variant once, so a change in the machine's load touches them all
        // alike. With 25 samples the median is a true middle value.
        for (int round = 0; round < 25; round++)
        {
            for (int k = 0; k < kinds.Length; k++) screenTimes[k].Add(ScreenAlone(kinds[k]));

            for (int v = 0; v < variants.Length; v++)
            {
                var without = variants[v];
                times[v].Add(Timed(() => replay.Play(without)));
            }
            world.Add(Timed(replay.PlayWorld));
            // State changes and uploads without any draw: the floor that the other times stand on.
            nothing.Add(Timed(() => replay.Play(noDraws: true)));
        }
        double whole = Median(times[0]), screen = Median(screenTimes[0]);
        var parts = new List<string>();
        // What a part costs is the time saved without it: 12.0 ms whole and 9.5 ms without gives
        // 2.50. Noise can push a small one below zero, and the parts need not add up to the whole.
        for (int v = 1; v < variants.Length; v++) parts.Add($"{variants[v]} {whole - Median(times[v]):0.00}");
        var calls = new List<string>();
        for (int k = 1; k < kinds.Length; k++) calls.Add($"{kinds[k]} {screen - Median(screenTimes[k]):0.00}");
        return string.Create(CultureInfo.InvariantCulture,
            $"to the rasteriser's finish: whole frame {whole:0.00} ms, world pass alone {Median(world):0.00} ms, screen layers alone {screen:0.00} ms, with no draw at all {Median(nothing):0.00} ms; saved without each part's draws (ms): {string.Join(", ", parts)}")
            + "\n    " + string.Create(CultureInfo.InvariantCulture, $"screen layers saved without each kind of call (ms): {string.Join(", ", calls)}");
    }

    private static void Busy(World world, string view, ref int loads)
    {
        // The options object only carries the view. Time 0 will do, because RunReplay passes
        // "chase" or "cockpit" and never "both", the one choice that depends on time.
        var o = new RenderBenchOptions { View = view };
        Busy(world, o, 0, ref loads);
    }

    // Nitro always burning and the chosen view; after a restart the new scene gets the same.
    private static void Busy(World world, RenderBenchOptions o, double now, ref int loads)
    {
        // Looked up afresh each frame, because a restart replaces the scene's objects. It may be
        // missing or already destroyed in between.
        var nitro = NitrousIndicator.Static;
        if (nitro is not null && !nitro.IsDestroyed && !GamePlayController.isGameEnded)
        {
            // Refilled before every step, so burning never empties it.
            NitrousIndicator.NitrousCount = 100f;
            nitro.isNitrousOn = true;
        }
        var cam = BIKECamera.Static;
        if (cam is null || cam.IsDestroyed || cam.targetTrans is null || GamePlayController.isGameEnded) return;
        // For "both", whole stretches of ten seconds alternate: 15 s gives 1, the cockpit, and 25
        // s gives 2, the chase view.
        bool want = o.View switch
        {
            "cockpit" => true,
            "chase" => false,
            _ => (int)(now / SwitchEvery) % 2 == 1,
        };
        int load = world.Scenes.ActiveScene.LoadNumber;
        if (load != loads) loads = load;
        // Clicks only when the view differs, since the same click serves both directions. If there
        // is no UIControl yet, the next frame tries again.
        if (cam.isInnerCamera != want) UIControl.Static?.CameraClick();
    }

    // Which meshes the cameras drew in one frame, heaviest first.
    private static void Census(World world)
    {
        var vis = PedalRush.Engine.Rendering.Visibility.EnsureIn(world);
        foreach (var view in vis.Views)
        {
            if (!view.Camera.IsActiveAndEnabled) continue;
            var by = new Dictionary<string, (int Count, long Tris)>();
            foreach (var r in view.Renderers)
            {
                // Grouped by name, so different meshes with the same name share one line, and
                // renderers without a mesh are listed together.
                string key = r.Mesh?.Name ?? "(none)";
                by.TryGetValue(key, out var e);
                by[key] = (e.Count + 1, e.Tris + (r.Mesh?.TriangleCount ?? 0));
            }
            Console.WriteLine($"  camera {view.Camera.GameObject.Name}: {view.Renderers.Count} renderers");
            foreach (var (name, (count, tris)) in by.OrderByDescending(kv => kv.Value.Tris).Take(14))
                Console.WriteLine($"    {tris,7} triangles in {count,3} x {name}");
            // Takes the first scenery mesh of the view and prints its triangle count after
            // thinning with six different values, then stops.
            foreach (var r in view.Renderers)
                if (r.Mesh is { } m && m.Name.EndsWith("scenery", StringComparison.Ordinal))
                {
                    var line = new System.Text.StringBuilder($"    {m.Name}: ");
                    foreach (var a in new[] { 0.02f, 0.05f, 0.1f, 0.2f, 0.4f, 0.9f })
                        line.Append(CultureInfo.InvariantCulture, $"{a}→{MeshThinning.Thin(m, a).TriangleCount} ");
                    Console.WriteLine(line);
                    break;
                }
        }
    }

    // The frames over one and a half times the median, with what happened in them, so a spike has a cause.
    private static void SlowFrames(List<FrameNote> log, List<double> frames)
    {
        // With no measured frames there is no median to compare with.
        if (log.Count == 0) return;
        var sorted = frames.ToArray();
        Array.Sort(sorted);
        // The limit follows the run itself: a median of 16 ms puts it at 24 ms.
        double median = sorted[sorted.Length / 2], line = median * 1.5;
        var slow = log.Where(f => f.Ms > line).ToList();
        // Printed for the slow frames and for all frames, so the two shares can be compared:
        // events explain slowness only if they are more frequent among the slow ones.
        int WithEvent(IEnumerable<FrameNote> l) => l.Count(f => f.Counted.Any);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  slow frames (over {line:0.0} ms): {slow.Count} of {log.Count}; with an event (garbage collection, glyph, upload, spawn, load, crash): {WithEvent(slow)} slow, {WithEvent(log)} in all"));
        var all = default(FrameCounters);
        foreach (var f in log) all += f.Counted;
        // ToString begins with a comma to fit behind other text; here it starts the list, so the
        // comma is cut and the space stays.
        Console.WriteLine($"    over all measured frames:{(all.Any ? all.ToString().TrimStart(',') : " nothing")}");
        foreach (var f in slow.OrderByDescending(f => f.Ms).Take(10))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    frame {f.Index,5}: {f.Ms,6:0.00} ms = simulation {f.Sim:0.00}, world {f.World:0.00}, screen {f.Screen:0.00}, rest {f.Ms - f.Sim - f.World - f.Screen:0.00}; {f.Quads} quads{f.Counted}"));
    }

    /// <summary>
    /// Index is the frame's place among the measured ones, from 0, and times are in milliseconds.
    /// Sim, World and Screen do not fill Ms; the remainder is worked out when printing.
    /// </summary>
    private readonly record struct FrameNote(int Index, double Ms, double Sim, double World, double Screen, int Quads, FrameCounters Counted);

    /// <summary>Things that may make one frame slow, counted so a frame's share is the difference of two readings.</summary>
    private readonly record struct FrameCounters(int Gen0, int Gen1, int Glyphs, int MeshUploads, int TextureUploads, int Spawned, int Loads, int Crashes)
    {
        /// <summary>
        /// These are running totals, not one frame's numbers, and mean something only once an
        /// earlier reading is subtracted: 41 then 42 gen0 collections is 1 for the frame.
        /// </summary>
        public static FrameCounters Read(World world, RaylibBackend backend, RiderBot bot) => new(GC.CollectionCount(0), GC.CollectionCount(1),
            backend.GlyphsRasterised, backend.MeshUploads, backend.TextureUploads, world.Pool.Made + world.Pool.Reused,
            world.Scenes.ActiveScene.LoadNumber, bot.Crashes);

        public static FrameCounters operator +(FrameCounters a, FrameCounters b) => new(a.Gen0 + b.Gen0, a.Gen1 + b.Gen1, a.Glyphs + b.Glyphs,
            a.MeshUploads + b.MeshUploads, a.TextureUploads + b.TextureUploads, a.Spawned + b.Spawned, a.Loads + b.Loads, a.Crashes + b.Crashes);

        public static FrameCounters operator -(FrameCounters a, FrameCounters b) => new(a.Gen0 - b.Gen0, a.Gen1 - b.Gen1, a.Glyphs - b.Glyphs,
            a.MeshUploads - b.MeshUploads, a.TextureUploads - b.TextureUploads, a.Spawned - b.Spawned, a.Loads - b.Loads, a.Crashes - b.Crashes);

        /// <summary>
        /// Works because the totals grow, so no difference is negative; a -1 and a 1 would cancel
        /// out and hide both.
        /// </summary>
        public bool Any => Gen0 + Gen1 + Glyphs + MeshUploads + TextureUploads + Spawned + Loads + Crashes != 0;

        /// <summary>
        /// Empty when nothing happened. Otherwise each entry brings its own leading comma, so the
        /// text can be put straight after the quad count.
        /// </summary>
        public override string ToString()
        {
            var s = new System.Text.StringBuilder();
            void Add(int n, string what) { if (n != 0) s.Append(", ").Append(n).Append(' ').Append(what); }
            Add(Gen0, "gen0 GC");
            Add(Gen1, "gen1 GC");
            Add(Glyphs, "new glyphs");
            Add(MeshUploads, "mesh uploads");
            Add(TextureUploads, "texture uploads");
            Add(Spawned, "spawns");
            Add(Loads, "scene load");
            Add(Crashes, "crash");
            return s.ToString();
        }
    }

    private static double Sum(List<double> ms)
    {
        double s = 0;
        foreach (var m in ms) s += m;
        return s;
    }

    private static string Summary(List<double> ms)
    {
        var sorted = ms.ToArray();
        Array.Sort(sorted);
        // Nearest rank: of 200 sorted times, p99 is ceil(198) - 1 = index 197. The clamp keeps the
        // index inside the array. P(0.5) gives index 99, one below what Median picks for an even
        // count.
        double P(double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
        double mean = 0;
        foreach (var m in sorted) mean += m;
        mean /= sorted.Length;
        // Frames per second come from the mean, not the median: 8 ms gives 125. The list must hold
        // at least one time.
        return string.Create(CultureInfo.InvariantCulture, $"median {P(0.5):0.00} ms, p99 {P(0.99):0.00} ms, mean {mean:0.00} ms ({1000.0 / mean:0} fps), worst {sorted[^1]:0.0} ms");
    }
}
