using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;

namespace PedalRush.Engine.Tests.Physics;

/// <summary>A fresh world with physics installed and a quick way to drop boxes into it.</summary>
internal sealed class PhysicsScene
{
    public readonly World World;
    public readonly PhysicsWorld Physics;

    public PhysicsScene()
    {
        World = Composition.Compose(new CompositionOptions { Seed = 1, Events = false, Tweens = false, Visibility = false, Audio = false });
        Physics = World.GetSystem<PhysicsWorld>()!;
    }

    /// <summary>A box object; with <paramref name="velocity"/> it gets a body; a <see cref="ContactLog"/> listens on it.</summary>
    public BoxCollider Box(string name, Vector3 position, Vector3? size = null, bool trigger = false, Vector3? velocity = null, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        if (velocity is { } v) go.AddComponent<PhysicsBody>().Velocity = v;
        go.AddComponent<ContactLog>();
        return box;
    }

    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) World.Step(dt);
    }

    public static List<string> LogOf(Component c) => c.GameObject.GetComponent<ContactLog>()!.Entries;
}
