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
                dt = FramesRun == 0 ? FixedStep : (float)(now - last);
                last = now;
            }
            else dt = FixedStep;

            world.Step(dt);
            backend.Render(world);
            FramesRun++;
            if (FirstFrameMs < 0)
            {
                FirstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                Log.Info($"first frame {FirstFrameMs:0} ms after launch ({backend.Name} backend)");
            }

            if (backend.IsFocused != focused)
            {
                focused = backend.IsFocused;
                world.NotifyFocus(!focused);
            }
            if (backend.CloseRequested)
            {
                script?.Player.Abort("the window was closed");
                world.RequestQuit(script?.Player.ExitCode ?? 0);
            }
            if (options.Frames is { } limit && FramesRun >= limit) break;
            if (world.QuitRequested) break;
        }
        world.Shutdown();
        int code = world.ExitCode;
        if (script is not null)
        {
            if (!script.Player.Finished) script.Player.Abort($"the run stopped after {FramesRun} frames");
            Console.Error.WriteLine(script.Player.Summary());
            code = Math.Max(code, script.Player.ExitCode);
        }
        return code;
    }
}
