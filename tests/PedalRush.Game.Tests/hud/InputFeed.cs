using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Input;

namespace PedalRush.Game.Tests.hud;

/// <summary>Plays the mouse and a few keys in the input phase, as the devices would.</summary>
internal sealed class InputFeed : IWorldSystem
{
    private static readonly Key[] Watched = { Key.Up, Key.Down, Key.Space, Key.RightControl, Key.C, Key.P };

    public Vector2 Position;
    public bool Down;
    public HashSet<Key> Held { get; } = new();

    public void Step(World world)
    {
        var state = world.GetSystem<EngineInput>()!.State;
        state.SetPointer(Position, Down);
        foreach (var k in Watched) state.SetKey(k, Held.Contains(k));
    }
}
