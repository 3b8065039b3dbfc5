using System.Reflection;
using PedalRush.App.Automation;
using PedalRush.Engine.Automation;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using RaylibWindow = PedalRush.Engine.RaylibBackend.RaylibBackend;
using PedalRush.Engine.RaylibBackend;
using PedalRush.Engine.Storage;
using PedalRush.Game.host;
using PedalRush.Host.Desktop;
using PedalRush.Game.content.scenes;

namespace PedalRush.App;

/// <summary>Puts the game together: store, backend, world, scenes, script, and runs it.</summary>
public static class Launcher
{
    /// <summary>The whole program: parse, check the script, run. Returns the process exit code.</summary>
    public static int Start(string[] args)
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
        if (options.Language is not null)
            SystemInfo.UiCulture = System.Globalization.CultureInfo.GetCultureInfo(options.Language == "zh" ? "zh-CN" : "en-US");
        return Run(options, script);
    }

    public static int Run(LaunchOptions options, ScenarioScript? script)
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
            Console.Error.WriteLine($"PedalRush: the window cannot be opened ({e.Message}); try --headless");
            return 3;
        }

        using (backend)
        {
            var world = new World(options.Seed ?? 0);
            world.Prefs = prefs;
            world.Quitting += prefs.Save;
            world.FocusChanged += paused => { if (paused) prefs.Save(); };
            world.ScreenSize = backend.ScreenSize;
            var input = world.AddSystem(FramePhase.Input, new EngineInput());
            input.Backend = backend;
            // The host's overlays take the pointer before the game's UI sees it.
            DesktopHost.Install(world, new DesktopHostOptions { ConfigPath = options.HostConfigPath, Headless = !backend.HasWindow });
            using var audio = EngineServices.Install(world, backend);
            GameContent.Install(world);
            if (options.Autoplay) PedalRush.Game.ride.RiderBot.Install(world);
            // After the host (the receiver greets it at once) and before the first scene (its labels need the language).
            HostBootstrap.Install(world);
            // A screen for checking the widgets by eye; after the game's scenes, so no build index moves.
            world.Scenes.Register("WidgetGallery", _ => PedalRush.Engine.UI.Gallery.WidgetGallery.Build(world));

            ScriptSystem? scriptSystem = null;
            if (script is not null)
            {
                var target = new ScriptTarget(world, backend, options.ShotsDir, GameAssemblies())
                {
                    HostReceiver = PedalRush.Engine.Host.HostChannel.ReceiverName,
                    PrefProbe = key => PrefOperand(prefs, key),
                    PanelProbe = PedalRush.Game.panels.UIManager.DescribeShown,
                };
                EngineServices.ConnectScript(world, target);
                scriptSystem = world.AddSystem(FramePhase.Input, new ScriptSystem(new ScenarioPlayer(script, target), target));
            }

            var first = options.StartScene ?? world.Scenes.NameOf(0);
            if (first is null || world.Scenes.IndexOf(first) < 0)
            {
                Console.Error.WriteLine($"PedalRush: no scene '{options.StartScene}'");
                return 2;
            }
            world.Scenes.LoadNow(first);
            var runner = new GameRunner(world, backend, options);
            int code = runner.Run(scriptSystem);
            prefs.Save();
            Log.Info($"PedalRush stopped after {runner.FramesRun} frames (exit {code})");
            return code;
        }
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

    private static Assembly[] GameAssemblies() => new[] { typeof(GameContent).Assembly, typeof(World).Assembly, typeof(DesktopHost).Assembly };
}
