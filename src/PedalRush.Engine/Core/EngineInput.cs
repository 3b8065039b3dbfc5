namespace PedalRush.Engine.Core;

/// <summary>Holds the input state for a world, stepped first in every frame.</summary>
public sealed class EngineInput : IWorldSystem
{
    public Input.InputState State { get; } = new();

    /// <summary>Reads the devices; null in tests, where the state is written directly.</summary>
    public IBackend? Backend { get; set; }

    public void Step(World world)
    {
        State.BeginFrame();
        Backend?.PollInput(State);
    }
}
