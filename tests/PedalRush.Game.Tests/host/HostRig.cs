/*
 * Builds a small composed world for the host tests, with a recording host in place of a real one,
 * and runs it one fixed frame at a time. A message posted through it is delivered by the frame
 * that follows, and log lines of warning level or above are collected for the test to inspect. The
 * log is static, so the rig hooks it on construction and must be disposed to unhook it and restore
 * the echo setting.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Host;
using PedalRush.Engine.Input;
using PedalRush.Game.host;

namespace PedalRush.Game.Tests.host;

/// <summary>A fresh world with a recording host, the receiver and the language manager, one frame in.</summary>
internal sealed class HostRig : IDisposable
{
    private readonly bool echoed;

    public HostRig(Language language = Language.English, bool attachHost = true)
    {
        echoed = Log.EchoToStandardError;
        Log.EchoToStandardError = false;
        // Hooked before the world is composed, so problems during composition are recorded too.
        // The property and field initializers have already run by now, including those written
        // further down.
        Log.LineWritten += OnLine;
        World = Composition.Compose(new CompositionOptions
        {
            Seed = 1,
            UiCulture = new System.Globalization.CultureInfo(language == Language.Chinese ? "zh-CN" : "en-US"),
            InputFeeds = [keys],
            Host = w => { if (attachHost) w.Host.Activity = Host; },
            Events = false, Physics = false, Tweens = false, Visibility = false, Audio = false,
            Content = w =>
            {
                w.Scenes.Register("First", _ => new GameObject("first-scene-object"));
                w.Scenes.Register("Second", _ => new GameObject("second-scene-object"));
                HostBootstrap.Install(w);
            },
        });
        Input = World.GetSystem<EngineInput>()!;
        World.Scenes.LoadNow("First");
        // Runs one frame so that tests begin with the first scene loaded and its start-up work
        // behind them.
        Step();
    }

    private readonly KeyFeeder keys = new();

    public World World { get; }
    public EngineInput Input { get; }
    public RecordingHost Host { get; } = new();
    public List<string> Problems { get; } = new();
    /// <summary>
    /// Looked up afresh on each read, and throws at once when no receiver exists instead of handing
    /// the test a null.
    /// </summary>
    public ClientIdeMessage Receiver => ClientIdeMessage.Instance ?? throw new InvalidOperationException("no receiver");

    public void Step(int frames = 1)
    {
        // Each frame is a fixed sixtieth of a second, so 30 steps make half a second however long
        // the test really takes.
        for (int i = 0; i < frames; i++) World.Step(1 / 60f);
    }

    /// <summary>Presses a key at the start of the next frame, as the keyboard would, and runs that frame.</summary>
    public void TapKey(Key key, bool typing = false)
    {
        keys.Pending.Add(key);
        // The typing flag stays in force for later frames too, until another tap sets it.
        keys.Typing = typing;
        Step();
        // Released straight after the frame, so the key is down for exactly one step.
        Input.State.SetKey(key, false);
    }

    private sealed class KeyFeeder : IWorldSystem
    {
        public readonly List<Key> Pending = new();
        public bool Typing;

        public void Step(World world)
        {
            var state = world.GetSystem<EngineInput>()!.State;
            state.TextEntryActive = Typing;
            foreach (var k in Pending) state.SetKey(k, true);
            // Without the clear, the key would be pressed again on the next frame, after TapKey
            // had released it.
            Pending.Clear();
        }
    }

    /// <summary>Posts a message the way the host does and lets one frame deliver it.</summary>
    public void Deliver(string method, string text)
    {
        World.Host.Post(HostChannel.ReceiverName, method, text);
        Step();
    }

    private void OnLine(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning) Problems.Add(message);
    }

    public void Dispose()
    {
        // The static event would otherwise keep this rig alive and go on filling its list with
        // lines from later tests.
        Log.LineWritten -= OnLine;
        Log.EchoToStandardError = echoed;
    }
}
