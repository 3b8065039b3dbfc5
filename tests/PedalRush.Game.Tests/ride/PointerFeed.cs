using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Game.Tests.ride;

/// <summary>Plays the mouse in the input phase, as a device would: the state set here is this frame's.</summary>
internal sealed class PointerFeed : IWorldSystem
{
    public Vector2 Position;
    public bool Down;

    public void Step(World world) => world.GetSystem<EngineInput>()!.State.SetPointer(Position, Down);
}
