/*
 * Checks where looping tweens end, how often they report a finished loop and when they complete.
 * The tweens read and write a local variable through lambdas, and frames from the base class move
 * them on. Twelve frames make 0.375 s, so Dt is 1/32 s.
 */
using PedalRush.Engine.Tweening;

namespace PedalRush.Engine.Tests.Tweening;

public class LoopTests : TweenTestBase
{
    [Theory]
    [InlineData(LoopType.Restart, 2, Dt, 5f)]
    [InlineData(LoopType.Yoyo, 1, Dt, 5f)]
    [InlineData(LoopType.Yoyo, 2, Dt, 1f)]
    [InlineData(LoopType.Yoyo, 3, Dt, 5f)]
    [InlineData(LoopType.Yoyo, 4, Dt, 1f)]
    [InlineData(LoopType.Incremental, 3, Dt, 13f)]
    // Frames longer than a loop: every loop end must still be reported once.
    [InlineData(LoopType.Yoyo, 5, 0.09375f, 5f)]
    [InlineData(LoopType.Restart, 4, 0.09375f, 5f)]
    public void Finite_loops_end_where_the_loop_type_says(LoopType type, int loops, float dt, float expected)
    {
        // One loop goes from 1 to 5. An odd number of yoyo loops ends at 5, an even number back at
        // 1; three incremental loops add 4 each and reach 13.
        float x = 1f;
        int steps = 0, completes = 0;
        // With the long frame a loop lasts 0.0625 s against 0.09375 s per frame, so some frames
        // pass two loop ends.
        float duration = dt > Dt ? 0.0625f : 0.25f;
        var t = Tweens.To(() => x, v => x = v, 5f, duration).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);

        Run(duration * loops, dt);

        Assert.Equal(expected, x);
        Assert.Equal(loops, steps);
        Assert.Equal(1, completes);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Endless_yoyo_swings_forever_and_never_completes()
    {
        float x = 0f;
        int steps = 0;
        bool completed = false;
        var t = Tweens.To(() => x, v => x = v, 1f, 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completed = true);

        Frames(12); // 0.375 s: half way back
        Assert.Equal(0.5f, x, 1e-5f);

        Run(10f);
        Assert.True(t.IsActive);
        Assert.False(completed);
        // 0.375 s and 10 s make 41.5 loops of 0.25 s, so the check falls well away from a loop
        // end.
        Assert.Equal(41, steps);
        Assert.Equal(41, t.CompletedLoops);
    }

    [Fact]
    public void Completing_an_endless_tween_finishes_its_current_loop()
    {
        float x = 0f;
        bool completed = false;
        var t = Tweens.To(() => x, v => x = v, 1f, 0.25f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        Frames(12); // inside the second loop, which runs back to 0
        t.Complete();
        Assert.Equal(0f, x);
        Assert.True(completed);
        Assert.False(t.IsActive);
    }
}
