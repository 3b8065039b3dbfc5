/*
 * Builds a small running world for one test: fake input, the desktop host under a JSON config, and
 * a receiver that records the answers. Tests queue device input or make host calls, then step
 * frames, and Feeder writes the queued input into the input state during the step. Files go to a
 * temporary folder of the rig's own. Dispose must run, because the constructor changes static log
 * settings.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Host;
using PedalRush.Engine.Input;
using PedalRush.Host.Desktop;

namespace PedalRush.Host.Tests;

/// <summary>A world with input, the desktop host and a recording receiver; frames of 1/60 s.</summary>
internal sealed class HostRig : IDisposable
{
    private readonly bool echoed;
    private readonly Feeder feeder = new();

    public HostRig(string configJson = "{}", bool headless = false, string culture = "en-US")
    {
        echoed = Log.EchoToStandardError;
        Log.EchoToStandardError = false;
        Log.LineWritten += OnLine;
        Folder = Path.Combine(Path.GetTempPath(), "pedalrush-host-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        // Set before the JSON is applied, so a test's own shortcutFolder would replace it.
        var config = new DesktopHostConfig { ShortcutFolder = Path.Combine(Folder, "applications") };
        DesktopHostConfigReader.Apply(config, configJson, "test config");
        // Host and receiver are made inside callbacks that run during Compose, so locals carry
        // them out to the properties below.
        DesktopHost? host = null;
        FakeReceiver? receiver = null;
        World = Composition.Compose(new CompositionOptions
        {
            Seed = 1,
            UiCulture = new System.Globalization.CultureInfo(culture),
            Prefs = new PedalRush.Engine.Storage.PreferenceStore(Path.Combine(Folder, "prefs.json")),
            InputFeeds = [feeder],
            Host = w => host = DesktopHost.Install(w, new DesktopHostOptions { Headless = headless, PaintPicturesAhead = false, LaunchCommand = new[] { "/opt/Pedal Rush/PedalRush" } }, config),
            Events = false, Physics = false, Tweens = false, Visibility = false, Audio = false,
            Content = w =>
            {
                w.Host.AllowMethods(HostChannel.ReceiverName, FakeReceiver.Methods);
                receiver = new GameObject(HostChannel.ReceiverName).AddComponent<FakeReceiver>();
            },
        });
        Host = host!;
        Receiver = receiver!;
        Input = World.GetSystem<EngineInput>()!;
        Step();
    }

    public World World { get; }
    public EngineInput Input { get; }
    public DesktopHost Host { get; }
    public FakeReceiver Receiver { get; }
    public string Folder { get; }
    /// <summary>
    /// Collecting starts before the config is read, so complaints about the test's JSON end up here
    /// too.
    /// </summary>
    public List<string> Problems { get; } = new();
    public HostOverlay Overlay => Host.Overlay;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(1 / 60f);
    }

    /// <summary>
    /// Rounds up to whole frames so that at least the asked time passes: 0.5 s is 30 frames, 0.01 s
    /// is 1.
    /// </summary>
    public void Seconds(float s) => Step((int)MathF.Ceiling(s * 60f));

    /// <summary>The game makes a host call; one frame later its answer has arrived.</summary>
    public void Call(string method, string parameter = "")
    {
        Host.Call(method, parameter);
        // These two frames count towards running countdowns, about 0.03 s per call.
        Step(2);
    }

    /// <summary>The mouse this frame, as the window would report it (before the overlays look).</summary>
    public void Mouse(Vector2 at, bool down) => feeder.Next.Add(s => s.SetPointer(at, down));

    /// <summary>
    /// Press and release need a frame each, or the press would be overwritten before anything saw
    /// it.
    /// </summary>
    public void Click(Vector2 at)
    {
        Mouse(at, true);
        Step();
        Mouse(at, false);
        Step();
    }

    /// <summary>
    /// A tap: the press is written on the next frame, and Feeder lets the key go on the frame
    /// after.
    /// </summary>
    public void Key(Key key) => feeder.Next.Add(s => s.SetKey(key, true));

    /// <summary>Holds or lets go of a key from the next frame on, as a finger on the keyboard would.</summary>
    public void Hold(Key key, bool down) => feeder.Hold(key, down);

    public void Type(string text) => feeder.Next.Add(s => { foreach (var c in text) s.AddTyped(c); });

    public List<(string Method, string Text)> Got => Receiver.Got;

    private void OnLine(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning) Problems.Add(message);
    }

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        Log.EchoToStandardError = echoed;
        // A file still in use must not turn a passed test into a failed one, so the folder may
        // stay behind.
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }

    /// <summary>Writes device state at the start of a frame, after the input system has begun it.</summary>
    private sealed class Feeder : IWorldSystem
    {
        /// <summary>
        /// Actions for the coming frame; they run once and are then cleared.
        /// </summary>
        public readonly List<Action<InputState>> Next = new();
        private readonly HashSet<Key> released = new();
        private readonly HashSet<Key> held = new();

        /// <summary>
        /// Letting go needs an explicit write, as dropping the key from the held set does not clear
        /// its state.
        /// </summary>
        public void Hold(Key key, bool down) { if (down) held.Add(key); else { held.Remove(key); Next.Add(s => s.SetKey(key, false)); } }

        public void Step(World world)
        {
            var s = world.GetSystem<EngineInput>()!.State;
            // Held keys are written first, then releases of earlier taps, then queued actions, so
            // a fresh press wins over an old release.
            foreach (var k in held) s.SetKey(k, true);
            foreach (var k in released) s.SetKey(k, false);
            released.Clear();
            foreach (var a in Next) a(s);
            Next.Clear();
            // Notes taps to be released next frame and leaves held keys alone. It relies on tapped
            // keys lying between A and Grave in the enum. The full type name is needed because Key
            // alone means the rig's method here.
            for (var k = PedalRush.Engine.Input.Key.A; k <= PedalRush.Engine.Input.Key.Grave; k++) if (s.GetKeyDown(k) && !held.Contains(k)) released.Add(k);
        }
    }
}
