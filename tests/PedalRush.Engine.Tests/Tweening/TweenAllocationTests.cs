/*
 * Guards the rule that stepping running tweens allocates no managed memory, using a mix of endless
 * loops, tags, callbacks, real-time tweens and sequences.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Tweening;

namespace PedalRush.Engine.Tests.Tweening;

public class TweenAllocationTests : TweenTestBase
{
    [Fact]
    public void Stepping_a_thousand_running_tweens_allocates_nothing()
    {
        var material = new Material();
        float counter = 0f;
        for (int i = 0; i < 1000; i++)
        {
            var t = new GameObject($"o{i}").Transform;
            // Each kind gets 200 of the 1000 objects. All loop forever, so none can finish and
            // leave the count during the measurement.
            switch (i % 5)
            {
                case 0: t.LocalMoveTo(new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.ScaleTo(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetTag("btnAnime"); break;
                case 2: t.LocalRotateBy(new Vector3(0, 0, 360), 2f).SetLoops(-1).OnUpdate(() => counter++); break;
                case 3: material.ColorTo(Color.Red, 0.7f).SetLoops(-1, LoopType.Yoyo).SetRealTime(); break;
                default:
                    Tweens.Sequence().Append(t.ScaleTo(2f, 0.3f)).Join(t.LocalMoveTo(Vector3.UnitY, 0.4f))
                        .AppendCallback(() => counter++).AppendInterval(0.2f).SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        Frames(30); // starts, first loop ends, JIT

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Stepping the manager directly keeps the rest of the world's frame work out of the byte
        // count.
        for (int i = 0; i < 120; i++) Manager.Step(World);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The asserts come after both readings, so their own allocations are not counted. A
        // sequence counts as one active tween; its two inner tweens add nothing to the 1000.
        Assert.Equal(1000, Manager.ActiveCount);
        Assert.Equal(0, allocated);
    }
}
