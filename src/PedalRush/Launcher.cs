using System.Reflection;
using PedalRush.Automation;
using PedalRush.Engine.Automation;
using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using RaylibWindow = PedalRush.Engine.RaylibBackend.RaylibBackend;
using PedalRush.Engine.RaylibBackend;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.host;
using PedalRush.Host.Desktop;
using PedalRush.Game.content.audio;
using PedalRush.Game.content.scenes;
using PedalRush.Engine.RaylibBackend.Audio;

namespace PedalRush;

/// <summary>Puts the game together: store, backend, world, scenes, script, and runs it.</summary>
public static class Launcher
{
    /// <summary>The whole program: parse, check the script, run. Returns the process exit code.</summary>
    public static int Start(string[] args) => Start(args, null);

    /// <summary>The same, with more content after the game's (a tool's scenes, registered after the game's so no build index moves).</summary>
    public static int Start(string[] args, Action<World>? extraContent)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"PedalRush: {error}");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        ScenarioScript? script = null;
        if (options.ScriptPath is not null)
        {
            script = ScenarioScript.Load(options.ScriptPath);
            if (script.HasErrors)
            {
                Console.Error.WriteLine(script.ErrorReport());
                return 2;
            }
        }
        return Run(options, script, extraContent);
    }

    public static int Run(LaunchOptions options, ScenarioScript? script, Action<World>? extraContent = null)
    {
        var prefsPath = Path.GetFullPath(options.PrefsPath ?? PreferenceStore.DefaultPath());
        var dataDir = Path.GetDirectoryName(prefsPath) ?? ".";
        Log.AttachFile(Path.Combine(dataDir, "pedalrush.log"));
        Log.Info($"PedalRush starting; prefs {prefsPath}");

        var prefs = new PreferenceStore(prefsPath);
        foreach (var assignment in options.PrefAssignments)
        {
            if (!PreferenceStore.TryParseAssignment(assignment, out var key, out var value, out var err))
            {
                Console.Error.WriteLine($"PedalRush: --pref {assignment}: {err}");
                return 2;
            }
            prefs.Apply(key, value);
        }

        // raylib crashes the process when it finds no display to open a window on; say so instead.
        if (!options.Headless && OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("PedalRush: the window cannot be opened (no display: DISPLAY is not set); try --headless");
            return 3;
        }
        double beforeWindow = SinceLaunch();
        var scriptSlot = new ScriptSlot();
        // With a window, the world is put together on a worker while this thread opens the window and its GL
        // context: the two take about as long and neither needs the other (the world holds no GL object; the
        // backend is handed to it once both are done, and GL is only ever called from this thread).
        // raylib's own log level is process-wide: set before the worker opens the sound device through it.
        if (!options.Headless) Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Task<Prepared>? preparing = options.Headless ? null
            : Task.Run(() => Prepare(options, prefs, script, scriptSlot, extraContent, null, new System.Numerics.Vector2(options.Width, options.Height)));
        IBackend backend;
        try
        {
            backend = options.Headless
                ? new NullBackend(new System.Numerics.Vector2(options.Width, options.Height))
                : new RaylibWindow(new WindowOptions { Width = options.Width, Height = options.Height, Fullscreen = options.Fullscreen, Title = "PedalRush",
                    PlacementFile = Path.Combine(dataDir, "window.json"), RestorePlacement = !options.WindowGiven && !options.Fullscreen });
        }
        catch (Exception e)
        {
            // The world being made has nowhere to go; let it finish so its sound device is closed again.
            try { preparing?.Result.Audio.Dispose(); } catch (Exception) { }
            Console.Error.WriteLine($"PedalRush: the window cannot be opened ({e.Message}); try --headless");
            return 3;
        }

        using (backend)
        {
            double afterWindow = SinceLaunch();
            var ready = preparing is null
                ? Prepare(options, prefs, script, scriptSlot, extraContent, backend, null)
                : preparing.GetAwaiter().GetResult();
            using IAudioDevice audio = ready.Audio;
            var world = ready.World;
            if (preparing is not null)
            {
                // The window may have opened at another size (the last run's): to the world that is a resize.
                world.GetSystem<EngineInput>()!.Backend = backend;
                world.ScreenSize = backend.ScreenSize;
            }
            if (ready.Error is not null)
            {
                Console.Error.WriteLine(ready.Error);
                return 2;
            }

            ScriptSystem? scriptSystem = null;
            if (script is not null)
            {
                var target = new ScriptTarget(world, backend, options.ShotsDir, GameAssemblies())
                {
                    HostReceiver = PedalRush.Engine.Host.HostChannel.ReceiverName,
                    PrefProbe = key => PrefOperand(prefs, key),
                    PanelProbe = PedalRush.Game.panels.UIManager.DescribeShown,
                };
                ConnectScript(world, target);
                scriptSystem = new ScriptSystem(new ScenarioPlayer(script, target), target);
                scriptSlot.System = scriptSystem;
            }

            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"start-up after launch: our code from {beforeWindow:0} ms, window by {afterWindow:0}; {(options.Headless ? "" : "on a worker meanwhile: ")}audio by {ready.AudioMs:0}, content by {ready.ContentMs:0}, first scene by {ready.SceneMs:0} ms; world in hand by {SinceLaunch():0} ms"));
            var runner = new GameRunner(world, backend, options);
            int code = runner.Run(scriptSystem);
            prefs.Save();
            LogMemory(backend);
            Log.Info($"PedalRush stopped after {runner.FramesRun} frames (exit {code})");
            return code;
        }
    }

    /// <summary>A world with its sound device and first scene loaded, or the reason there is none.</summary>
    private sealed record Prepared(World World, IAudioDevice Audio, string? Error, double AudioMs, double ContentMs, double SceneMs);

    // Sound device, services, host, content and the first scene. The backend is null while the window is still
    // being opened on the main thread; the world then lays out for the size asked for until it is handed over.
    private static Prepared Prepare(LaunchOptions options, PreferenceStore prefs, ScenarioScript? script, ScriptSlot scriptSlot,
        Action<World>? extraContent, IBackend? backend, System.Numerics.Vector2? screen)
    {
        bool window = !options.Headless;
        if (window)
        {
            // Pictures and the first save's writer get ready on pool threads while this one composes.
            GameSetup.PaintAhead();
            PreferenceStore.WarmUpWriterAsync();
        }
        // Headless runs keep time and voices exactly like the real device, silently.
        IAudioDevice audio = window ? new RaylibAudioDevice() : new NullAudioDevice();
        double afterAudio = SinceLaunch();
        try
        {
            var world = Composition.Compose(new CompositionOptions
            {
                Seed = options.Seed ?? 0,
                InputFeeds = script is null ? [] : [scriptSlot],
                Backend = backend,
                ScreenSize = screen,
                UiCulture = options.Language is null ? null : System.Globalization.CultureInfo.GetCultureInfo(options.Language == "zh" ? "zh-CN" : "en-US"),
                Prefs = prefs,
                AudioDevice = audio,
                Host = w =>
                {
                    if (options.Clock is not null && w.WallClock.TryApply(options.Clock, out _))
                        Log.Info($"the game's clock reads {w.WallClock.Now:yyyy-MM-dd HH:mm:ss} (--clock {options.Clock})");
                    w.Quitting += prefs.Save;
                    w.FocusChanged += paused => { if (paused) prefs.Save(); };
                    // The host's overlays take the pointer before the game's UI sees it.
                    DesktopHost.Install(w, new DesktopHostOptions { ConfigPath = options.HostConfigPath, Headless = !window });
                },
                Content = w =>
                {
                    // Synthesis starts at once on worker threads; the music player waits for its loop instead of stalling.
                    // Synthesis and start-up leave tens of megabytes of garbage: once the clips are made, one full
                    // collection hands that memory back (a pause of a few milliseconds while the first screen waits).
                    if (window) ClipBank.WarmUpAsync().ContinueWith(static _ => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true), TaskScheduler.Default);
                    GameSetup.Install(w, options.Autoplay);
                    extraContent?.Invoke(w);
                },
            });
            double afterContent = SinceLaunch();
            var first = options.StartScene ?? world.Scenes.NameOf(0);
            if (first is null || world.Scenes.IndexOf(first) < 0)
                return new Prepared(world, audio, $"PedalRush: no scene '{options.StartScene}'", afterAudio, afterContent, afterContent);
            world.Scenes.LoadNow(first);
            return new Prepared(world, audio, null, afterAudio, afterContent, SinceLaunch());
        }
        catch
        {
            audio.Dispose();
            throw;
        }
    }

    private static double SinceLaunch()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    // Where the memory went: the process's peak, the managed heap and what our own resources hold.
    private static void LogMemory(IBackend backend)
    {
        const double Mb = 1024 * 1024;
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        var gc = GC.GetGCMemoryInfo();
        string ours = backend is RaylibWindow w ? "; " + w.ResidentReport() : "";
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"memory: peak working set {self.PeakWorkingSet64 / Mb:0} MB, now {self.WorkingSet64 / Mb:0} MB; managed heap {gc.HeapSizeBytes / Mb:0.0} MB; clips {ClipBank.BuiltBytes / Mb:0.0} MB{ours}"));
    }

    private static Operand PrefOperand(PreferenceStore prefs, string key)
    {
        if (!prefs.HasKey(key)) return Operand.None;
        if (prefs.TryGetValue(key, out var v))
            return v.Kind switch
            {
                PrefKind.Int => Operand.Of(v.IntValue),
                PrefKind.Float => Operand.Of(v.FloatValue),
                _ => Operand.Of(v.TextValue),
            };
        return Operand.None;
    }

    private static void ConnectScript(World world, ScriptTarget target)
    {
        target.PressControl = (go, down) =>
        {
            var events = world.GetSystem<EventSystem>();
            if (events is null) return false;
            return down ? events.PointerDown(go) : events.PointerUp(go);
        };
    }

    private static Assembly[] GameAssemblies() => new[] { typeof(GameContent).Assembly, typeof(World).Assembly, typeof(DesktopHost).Assembly };
}
