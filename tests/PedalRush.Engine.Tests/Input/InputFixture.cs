using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Input;

namespace PedalRush.Engine.Tests.Input;

/// <summary>A world with the input system fed by fake devices.</summary>
internal class InputFixture
{
    public InputFixture()
    {
        Log.EchoToStandardError = false;
        World = new World();
        var engineInput = World.AddSystem(FramePhase.Input, new EngineInput());
        engineInput.Backend = Devices;
        Input = engineInput.State;
    }

    public World World { get; }
    public InputState Input { get; }
    public FakeDevices Devices { get; } = new();

    public void Frame(float dt = 1f / 60f) => World.Step(dt);
}
