using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Tweening;
using PedalRush.Engine.Input;
using PedalRush.Game.Tests.host;
using PedalRush.Game.Tests.ride;

namespace PedalRush.Game.Tests.hud;

/// <summary>
/// A bare headless world with input, physics, tweens, silent audio and a host that writes down every call.
/// The scene named "Test" is built by the given action; "Gameplay" and "MainMenu" exist as empty scenes so
/// loads of them can be seen.
/// </summary>
internal sealed class PresentWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly LogLines log = new();

    public World World { get; }
    public InputState Input { get; }
    public InputFeed Feed { get; } = new();
    public RecordingHost Host { get; } = new();
    public List<string> Lines => log.Lines;

    public PresentWorld(Action build, int seed = 7, Action<Engine.Storage.PreferenceStore>? prefs = null)
    {
        World = Composition.Compose(new CompositionOptions
        {
            Seed = seed,
            InputFeeds = [Feed],
            Host = w => w.Host.Activity = Host,
            Events = false,
            Visibility = false,
            Content = w =>
            {
                Game.content.scenes.SharedStatics.Reset();
                prefs?.Invoke(w.Prefs);
                w.Scenes.Register("Test", _ => build());
                w.Scenes.Register("Gameplay", _ => { });
                w.Scenes.Register("MainMenu", _ => { });
            },
        });
        Input = World.GetSystem<EngineInput>()!.State;
        World.Scenes.LoadNow("Test");
        World.Step(Dt);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Dt);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    public string Scene => World.Scenes.ActiveScene.Name;

    public void Dispose()
    {
        foreach (var root in World.RootObjects.ToArray()) EngineObject.Destroy(root);
        World.Step(Dt);
        log.Dispose();
    }
}
