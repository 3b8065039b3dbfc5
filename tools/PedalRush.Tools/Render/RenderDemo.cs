/*
 * Runs the render tool: it reads the options, opens a window, builds one of three scenes, draws a
 * set number of frames and prints counts, timings and allocations. Each frame steps the world,
 * then refreshes the overlay text, then renders, and the last one also writes the screenshot. With
 * --check the saved file is read back and judged by its pixels. With --input no scene is built,
 * and InputEcho prints input events instead. The exit code is 0 for success, 1 for a failed check
 * or missing file, and 2 for wrong usage.
 */
using System.Diagnostics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.RaylibBackend;

namespace PedalRush.Tools.Render;

/// <summary>
/// Opens the game window on a demo road, draws some frames and saves a screenshot.
///   render OUT.png [--frames N] [--no-msaa] [--check] [--input] [--size WxH] [--effects [--snow] [--drops N] [--ride]]
/// (timings of the real ride are bench/RenderBench's);
/// --effects draws the particle and world-text check instead (rain, or snow, on the camera; --ride moves
/// camera and bike forwards at 8 m/s, for the streak slant and the sparks' trail);
/// --check draws the orientation scene and fails unless red shows right of centre, green above it and the
/// depth-only overlay camera's yellow box in front.
/// </summary>
internal static class RenderDemo
{
    public const string Usage = "render OUT.png [--frames N] [--no-msaa] [--check] [--input] [--size WxH] [--effects [--snow] [--drops N] [--ride]]";

    public static int Run(string[] args)
    {
        string? output = null;
        int frames = 60;
        bool msaa = true, check = false, input = false, effects = false, snow = false, ride = false;
        int width = 1280, height = 720, drops = 2000;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // Options with a value match only if the value parses, and the extra i++ then
                // steps over it. Fewer than 2 frames are raised to 2.
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n): frames = Math.Max(2, n); i++; break;
                case "--no-msaa": msaa = false; break;
                case "--check": check = true; break;
                case "--input": input = true; break;
                case "--effects": effects = true; break;
                case "--snow": snow = true; break;
                case "--ride": ride = true; break;
                case "--drops" when i + 1 < args.Length && int.TryParse(args[i + 1], out var d): drops = Math.Max(1, d); i++; break;
                case "--size" when i + 1 < args.Length && args[i + 1].Split('x') is [var ws, var hs] && int.TryParse(ws, out width) && int.TryParse(hs, out height): i++; break;
                // Anything not matched above is taken as the output path, and the last one wins.
                default: output = args[i]; break;
            }
        }
        // Comes before the input branch, so --input needs an output name too.
        if (output is null) { Console.Error.WriteLine("usage: " + Usage); return 2; }
        if (input) return InputEcho(frames);

        using var backend = new RaylibBackend(new WindowOptions { TargetFps = 60, Msaa = msaa, Width = width, Height = height });
        // Has to precede the scene builders, whose objects join this world. The fixed seed gives
        // the same layout on each run, so pictures can be compared.
        var world = Composition.Compose(new CompositionOptions { Seed = 1, Backend = backend, Events = false, Physics = false, Tweens = false, Audio = false });
        var camera = check ? DemoScene.BuildOrientation()
            : effects ? EffectsScene.Build(world, snow, drops)
            : DemoScene.Build(world, 16, extras: true);
        var overlay = new DemoOverlay(backend);
        // The check scene goes without overlay and extra cameras, because their pixels would mix
        // with those that CheckOrientation counts.
        if (!check) world.Screen.Add(overlay);
        if (!check) overlay.Mirror = DemoScene.AddExtraCameras(camera);
        int renderers = 0;
        foreach (var go in world.AllObjects) if (go.GetComponent<MeshRenderer>() is not null) renderers++;

        var times = new List<double>(frames);
        var submit = new List<double>(frames);
        var worldPass = new List<double>(frames);
        long allocated = 0;
        var sw = new Stopwatch();
        var steps = new List<double>(frames);
        long stepAllocated = 0;
        for (int f = 0; f < frames; f++)
        {
            long beforeStep = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            world.Step(1f / 60f);
            // The first 30 frames are warm-up and left out of all figures. The reading is taken
            // here so that the ride movement and the status text below do not count towards the
            // step.
            if (f >= 30) { steps.Add(sw.Elapsed.TotalMilliseconds); stepAllocated += GC.GetAllocatedBytesForCurrentThread() - beforeStep; }
            if (ride)
            {
                // 8 units a second at 60 steps a second is about 0.133 a frame. Camera and bike
                // get the same step, so the bike stays put in the picture while the road goes by.
                var step = new System.Numerics.Vector3(0, 0, 8f / 60f);
                camera.Transform.Position += step;
                if (GameObject.Find("Bike") is { } bike) bike.Transform.Position += step;
            }
            // Built before this frame's Render, so the counts are those of the frame before, and
            // the median reads 0.0 until a frame past the warm-up has been timed.
            overlay.Status = effects
                ? $"{Particles(world)} particles, {backend.DrawCalls} draws, {backend.BillboardQuads} quads\n{Median(times):0.0} ms median"
                : $"{renderers} renderers, {backend.DrawCalls} draws, {backend.Triangles} tris\n{Median(times):0.0} ms median";
            // Must be requested before the last Render, as no later frame would carry it out.
            if (f == frames - 1) backend.SaveScreenshot(output);
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            backend.Render(world);
            // Leaves out the last frame, whose screenshot would spoil the steady-state figure.
            // Frames 30 to frames - 2 are counted, which is the frames - 31 printed below: 29 of
            // the default 60.
            if (f >= 30 && f != frames - 1) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // The whole Render call is timed here; the backend's own two figures single out the
            // part up to the swap and the world pass.
            if (f >= 30) { times.Add(sw.Elapsed.TotalMilliseconds); submit.Add(backend.LastRenderMilliseconds); worldPass.Add(backend.LastWorldMilliseconds); }
        }
        int seen = 0;
        // Summed over the views, so an object seen by three cameras counts three times and the
        // total can exceed the renderer count.
        foreach (var v in world.GetSystem<Visibility>()!.Views) seen += v.Renderers.Count;
        if (effects) Console.WriteLine($"particles {Particles(world)}, billboard quads {backend.BillboardQuads}");
        Console.WriteLine($"renderers {renderers}, seen {seen}, draw calls {backend.DrawCalls}, triangles {backend.Triangles}, msaa {backend.Multisampled}, {backend.Renderer}");
        Console.WriteLine($"frame ms: median {Median(times):0.00}, p95 {Percentile(times, 0.95):0.00}, min {Percentile(times, 0):0.00}; until the swap: median {Median(submit):0.00}, world pass {Median(worldPass):0.00}");
        Console.WriteLine($"bytes allocated by Render in steady state: {allocated} over {Math.Max(0, frames - 31)} frames");
        Console.WriteLine($"world step ms: median {Median(steps):0.000}, p95 {Percentile(steps, 0.95):0.000}; bytes allocated by steps: {stepAllocated} over {steps.Count} frames");
        if (check) return CheckOrientation(output) ? 0 : 1;
        return File.Exists(output) ? 0 : 1;
    }

    /// <summary>Prints what the window hears, frame by frame, so a script can drive it and read the result.</summary>
    private static int InputEcho(int frames)
    {
        using var backend = new RaylibBackend(new WindowOptions { Msaa = false, Width = 640, Height = 360 });
        var world = new World(1);
        var state = new PedalRush.Engine.Input.InputState();
        Console.WriteLine("input: ready");
        // Ends after the given frames or as soon as the window is asked to close.
        for (int f = 0; f < frames && !backend.CloseRequested; f++)
        {
            // Starts a new input frame before polling, so that the down and up queries below
            // report this frame's changes.
            state.BeginFrame();
            backend.PollInput(state);
            foreach (var k in Enum.GetValues<PedalRush.Engine.Input.Key>())
            {
                if (state.GetKeyDown(k)) Console.WriteLine($"down {k}");
                if (state.GetKeyUp(k)) Console.WriteLine($"up {k}");
            }
            if (state.TypedText.Length > 0) Console.WriteLine($"typed {state.TypedText}");
            foreach (var b in Enum.GetValues<PedalRush.Engine.Input.PointerButton>())
                if (state.GetPointerDown(b)) Console.WriteLine($"click {b} at {state.PointerPosition.X:0},{state.PointerPosition.Y:0}");
            if (state.Scroll != 0) Console.WriteLine($"scroll {state.Scroll}");
            world.Step(1f / 60f);
            backend.Render(world);
        }
        Console.WriteLine($"input: done, focused {backend.IsFocused}");
        return 0;
    }

    /// <summary>
    /// Reads the saved picture back and compares the average positions of the red, green and blue
    /// pixels. Returns false if the file cannot be decoded.
    /// </summary>
    private static bool CheckOrientation(string path)
    {
        var tex = Texture.Decode(File.ReadAllBytes(path), path);
        if (tex is null) return false;
        // Column centre of the red pixels and row centre of the green ones against the blue box in the middle.
        double rx = 0, rn = 0, bx = 0, bn = 0, gy = 0, gn = 0, by = 0;
        for (int y = 0; y < tex.Height; y++)
            for (int x = 0; x < tex.Width; x++)
            {
                // Four bytes a pixel, row by row from the top, so a smaller y is higher in the
                // picture.
                int i = (y * tex.Width + x) * 4;
                byte r = tex.Pixels[i], g = tex.Pixels[i + 1], b = tex.Pixels[i + 2];
                // The strict limits drop blended edge pixels. Yellow has both red and green high
                // and so falls into none of the three groups.
                if (r > 200 && g < 60 && b < 60) { rx += x; rn++; }
                if (b > 200 && r < 60 && g < 60) { bx += x; by += y; bn++; }
                if (g > 200 && r < 60 && b < 60) { gy += y; gn++; }
            }
        // Byte offset of the middle pixel: at 1280 by 720 it is (360 * 1280 + 640) * 4 = 1845760.
        int mid = (tex.Height / 2 * tex.Width + tex.Width / 2) * 4;
        bool overlay = tex.Pixels[mid] > 200 && tex.Pixels[mid + 1] > 200 && tex.Pixels[mid + 2] < 60;
        Console.WriteLine(overlay ? "depth-only overlay: yellow in front of blue" : "depth-only overlay WRONG: centre is not yellow");
        // The counts are tested before the divisions, so a missing colour fails the check. Blue's
        // centre may be off by less than 5 percent of the width, which is 64 pixels at 1280.
        bool ok = overlay && rn > 0 && bn > 0 && gn > 0 && rx / rn > bx / bn && gy / gn < by / bn && Math.Abs(bx / bn - tex.Width / 2.0) < tex.Width * 0.05;
        Console.WriteLine(ok ? "orientation: red right of blue, green above, blue centred" : $"orientation WRONG (red {rn} px, blue {bn} px, green {gn} px)");
        if (!ok) Log.Error("orientation check failed");
        return ok;
    }

    /// <summary>
    /// Gives 0 when the world has no particle system.
    /// </summary>
    private static int Particles(World world) => world.GetSystem<ParticleSimulation>()?.ParticleCount ?? 0;

    private static double Median(List<double> t) => Percentile(t, 0.5);

    /// <summary>
    /// Picks the nearest actual sample, without interpolating, from a sorted copy, so the caller's
    /// list keeps its order. With 30 samples, q = 0.95 gives 27.55, rounded to index 28; q = 0.5
    /// gives 14.5, which Math.Round takes to the even 14. An empty list gives 0, as in runs too
    /// short to pass the warm-up.
    /// </summary>
    private static double Percentile(List<double> t, double q)
    {
        if (t.Count == 0) return 0;
        var s = t.ToArray();
        Array.Sort(s);
        return s[(int)Math.Clamp(Math.Round(q * (s.Length - 1)), 0, s.Length - 1)];
    }
}
