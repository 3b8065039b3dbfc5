using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Input;

namespace PedalRush.Engine.Tests.Input;

/// <summary>A world with the input system fed by fake devices.</summary>
internal class InputFixture
{
    public InputFixture() : this(events: false) { }

    /// <summary>With <paramref name="events"/>, the UI event system too.</summary>
    protected InputFixture(bool events)
    {
        Log.EchoToStandardError = false;
        World = Composition.Compose(new CompositionOptions
        {
            Backend = Devices,
            Events = events, Physics = false, Tweens = false, Visibility = false, Audio = false,
        });
        Input = World.GetSystem<EngineInput>()!.State;
    }

    public World World { get; }
    public InputState Input { get; }
    public FakeDevices Devices { get; } = new();

    public void Frame(float dt = 1f / 60f) => World.Step(dt);
}
