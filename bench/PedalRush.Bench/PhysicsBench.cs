using System.Numerics;
using BenchmarkDotNet.Attributes;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Bench;

/// <summary>
/// A physics step on a busy stretch of road: 100 cars with bodies driving in four lanes through 200
/// static coin triggers spread over 1 km, so trigger contacts start and end every few frames.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private static readonly float[] Lanes = { -4.5f, -1.5f, 1.5f, 4.5f };
    private World world = null!;
    private PhysicsWorld physics = null!;
    private readonly Transform[] cars = new Transform[100];

    [GlobalSetup]
    public void Setup()
    {
        world = Composition.Compose(new CompositionOptions { Seed = 7, Events = false, Tweens = false, Visibility = false, Audio = false });
        physics = world.GetSystem<PhysicsWorld>()!;
        for (int i = 0; i < cars.Length; i++)
        {
            var go = new GameObject("car" + i);
            // Same speed within a lane and 40 units apart: cars never touch each other, only coins.
            go.Transform.Position = new Vector3(Lanes[i % 4], 0.75f, i / 4 * 40f);
            go.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 4f);
            go.AddComponent<PhysicsBody>().Velocity = new Vector3(0, 0, 10f + 5f * (i % 4));
            cars[i] = go.Transform;
        }
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("coin" + i);
            go.Transform.Position = new Vector3(Lanes[i % 4], 0.75f, i * 5f + 2.5f);
            go.AddComponent<BoxCollider>().IsTrigger = true;
        }
        world.Step(1f / 60f); // sets the frame time the bare steps below reuse
        for (int i = 0; i < 600; i++) StepOnce();
    }

    [Benchmark(Description = "Physics step, 300 colliders")]
    public int Step()
    {
        StepOnce();
        return physics.ContactCount;
    }

    [Benchmark(Description = "Raycast 1 km down a lane, 300 colliders")]
    public bool Raycast() => physics.Raycast(new Ray(new Vector3(1.5f, 0.75f, -10f), Vector3.UnitZ), 1000f, out _);

    private void StepOnce()
    {
        physics.Step(world);
        // Cars leaving the far end come back at the start (a jump, not swept).
        for (int i = 0; i < cars.Length; i++)
        {
            var t = cars[i];
            var p = t.Position;
            if (p.Z > 1000f) t.Position = new Vector3(p.X, p.Y, p.Z - 1000f);
        }
    }
}
