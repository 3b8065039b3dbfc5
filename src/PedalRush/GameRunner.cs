/*
 * Drives the game from the first frame to the exit code. Each pass of Run picks a time step, steps
 * the world, renders, and only then looks at focus, window closing, the frame limit and quit
 * requests, so at least one frame is run. A script is advanced by the world's own step; Run
 * touches it only to abort it and to collect its summary and exit code.
 */
using System.Diagnostics;
using PedalRush.Automation;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;

namespace PedalRush;

/// <summary>The frame loop: steps the world, draws it, and keeps going until something asks to stop.</summary>
public sealed class GameRunner
{
    private readonly World world;
    private readonly IBackend backend;
    private readonly LaunchOptions options;

    public GameRunner(World world, IBackend backend, LaunchOptions options)
    {
        this.world = world;
        this.backend = backend;
        this.options = options;
    }

    /// <summary>Time from process start to the first shown frame (ms), once it happened.</summary>
    public double FirstFrameMs { get; private set; } = -1;

    public long FramesRun { get; private set; }

    // The first frame's own cost: the world's first step, then its drawing (world pass, screen layers, handing it over).
    private string FirstFrameLine(double stepMs, double renderMs)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        // The render time covers the world pass and the whole, so the parts are differences: with
        // a world pass of 5, a render of 8 and 10 measured outside, the line shows 5, 3 and 2.
        string split = backend is PedalRush.Engine.RaylibBackend.RaylibBackend w
            ? string.Create(inv, $"step {stepMs:0} ms, world pass {w.LastWorldMilliseconds:0}, screen layers {w.LastRenderMilliseconds - w.LastWorldMilliseconds:0}, showing {renderMs - w.LastRenderMilliseconds:0}")
            : string.Create(inv, $"step {stepMs:0} ms, drawing {renderMs:0}");
        return string.Create(inv, $"first frame {FirstFrameMs:0} ms after launch ({backend.Name} backend; {split})");
    }

    public int Run(ScriptSystem? script)
    {
        const float FixedStep = 1f / 60f;
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        bool focused = backend.IsFocused;
        while (true)
        {
            float dt;
            if (backend.HasWindow)
            {
                double now = clock.Elapsed.TotalSeconds;
                // The first frame has no predecessor to measure from, so it gets the fixed step;
                // later ones get the real time since the last reading.
                dt = FramesRun == 0 ? FixedStep : (float)(now - last);
                last = now;
            }
            else dt = FixedStep;

            long stepStart = Stopwatch.GetTimestamp();
            world.Step(dt);
            long renderStart = Stopwatch.GetTimestamp();
            backend.Render(world);
            FramesRun++;
            if (FirstFrameMs < 0)
            {
                // Counted from process start, so runtime start-up and loading are included.
                FirstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                Log.Info(FirstFrameLine(Stopwatch.GetElapsedTime(stepStart, renderStart).TotalMilliseconds, Stopwatch.GetElapsedTime(renderStart).TotalMilliseconds));
            }

            if (backend.IsFocused != focused)
            {
                focused = backend.IsFocused;
                // NotifyFocus takes "paused", the opposite of focused.
                world.NotifyFocus(!focused);
            }
            if (backend.CloseRequested)
            {
                // Aborting comes first because the exit code read on the next line must already
                // reflect it.
                script?.Player.Abort("the window was closed");
                world.RequestQuit(script?.Player.ExitCode ?? 0);
            }
            // Tested after the count goes up: a limit of 1 runs exactly one frame.
            if (options.Frames is { } limit && FramesRun >= limit) break;
            if (world.QuitRequested) break;
        }
        world.Shutdown();
        int code = world.ExitCode;
        if (script is not null)
        {
            // A script cut off by the frame limit or a quit must be closed before its summary and
            // exit code are read.
            if (!script.Player.Finished) script.Player.Abort($"the run stopped after {FramesRun} frames");
            Console.Error.WriteLine(script.Player.Summary());
            // The higher code wins, so a failing script is not hidden by a world that ended with
            // 0.
            code = Math.Max(code, script.Player.ExitCode);
        }
        return code;
    }
}
