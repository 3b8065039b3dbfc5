/*
 * Times the tween system's step alone, on a world filled by the setup that belongs to each
 * benchmark. A setup calls Start to compose a new world and fetch its tween system, creates Count
 * objects with looping tweens, then calls Warm to run whole world steps. The measured methods call
 * only system.Step, so the rest of a world step stays out of the figure.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Tweening;

namespace PedalRush.Bench;

/// <summary>One frame of the tween pass with 1,000 tweens running: plain moves, and the mix a menu-heavy
/// scene has (moves, yo-yo scales, spins, colours, sequences with callbacks).</summary>
[MemoryDiagnoser]
public class TweenBench
{
    private World world = null!;
    private TweenSystem system = null!;
    private float counter;

    [Params(1000)]
    public int Count { get; set; }

    [GlobalSetup(Target = nameof(Moves))]
    public void SetupMoves()
    {
        Start();
        for (int i = 0; i < Count; i++)
            new GameObject($"o{i}").Transform.LocalMoveTo(new Vector3(i, 1f, 0f), 1f).SetLoops(-1, LoopType.Yoyo);
        Warm();
    }

    [GlobalSetup(Target = nameof(Mixed))]
    public void SetupMixed()
    {
        Start();
        // The colour tweens share this one material: with Count at 1000, 200 of them write to the
        // same object.
        var material = new Material();
        for (int i = 0; i < Count; i++)
        {
            var t = new GameObject($"o{i}").Transform;
            // Deals the five kinds out evenly, so 1000 objects give 200 of each.
            switch (i % 5)
            {
                case 0: t.LocalMoveTo(new Vector3(i, 1f, 0f), 1f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.ScaleTo(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetTag("btnAnime"); break;
                case 2: t.LocalRotateBy(new Vector3(0f, 0f, 360f), 2f).SetEase(Ease.Linear).SetLoops(-1).OnUpdate(() => counter++); break;
                case 3: material.ColorTo(Color.Red, 0.7f).SetLoops(-1, LoopType.Yoyo).SetRealTime(); break;
                default:
                    Tweens.Sequence().Append(t.ScaleTo(2f, 0.3f)).Join(t.LocalMoveTo(Vector3.UnitY, 0.4f))
                        .AppendCallback(() => counter++).AppendInterval(0.2f).SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        Warm();
    }

    [Benchmark]
    public void Moves() => system.Step(world);

    [Benchmark]
    public void Mixed() => system.Step(world);

    private void Start()
    {
        Log.EchoToStandardError = false;
        world = Composition.Compose(new CompositionOptions { Seed = 1, Events = false, Physics = false, Visibility = false, Audio = false });
        system = world.GetSystem<TweenSystem>()!;
    }

    // Past the starts and first loop ends; the clock then keeps a 60 fps frame time.
    private void Warm()
    {
        // Sixty steps make about one second: the 0.5 s scales have run two loops, the 2 s spins
        // are halfway.
        for (int i = 0; i < 60; i++) world.Step(1f / 60f);
    }
}
