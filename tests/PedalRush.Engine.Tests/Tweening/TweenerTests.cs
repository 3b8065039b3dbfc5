/*
 * Checks the values tweens produce and when they produce them: exact end values, delays, explicit
 * and relative starts, per-frame callbacks and tweens created inside callbacks. The frame step of
 * 1/32 s is exact in binary, so many checks name the very frame on which something must happen.
 * End values are compared without tolerance, since a finished tween must land on its target and
 * not merely near it.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Tweening;

namespace PedalRush.Engine.Tests.Tweening;

public class TweenerTests : TweenTestBase
{
    /// <summary>
    /// The durations and steps include pairs that do not divide evenly: 1.1 s in steps of 0.07 s is
    /// passed only on the 16th frame, so the last step overshoots and must be clamped. A zero
    /// duration must finish on the first frame.
    /// </summary>
    [Theory]
    [InlineData(0.3f, Dt, Ease.OutBack)]
    [InlineData(0.25f, Dt, Ease.InOutBounce)]
    [InlineData(1.1f, 0.07f, Ease.OutElastic)]
    [InlineData(0f, Dt, Ease.Linear)]
    public void Every_kind_lands_exactly_on_its_end_value(float duration, float dt, Ease ease)
    {
        var root = new GameObject("root").Transform;
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(3, 1, 2);
        // The parent's offset and scale make local and world values differ, so a tween writing in
        // the wrong space would miss its end value.
        parent.LocalScale = new Vector3(2f);
        var child = new GameObject("child", parent).Transform;
        var material = new Material { Color = new Color(0.1f, 0.2f, 0.3f, 0.9f) };
        var faded = new Material { Color = new Color(0.7f, 0.6f, 0.5f, 1f) };
        float counted = -1f;

        var endPos = new Vector3(1.1f, -2.7f, 13.3f);
        var endLocal = new Vector3(-0.3f, 0.7f, 5.1f);
        var endScale = new Vector3(0.3f, 1.7f, 1.1f);
        var endColor = new Color(0.9f, 0.05f, 0.33f, 0.4f);
        root.MoveTo(endPos, duration).SetEase(ease);
        child.LocalMoveTo(endLocal, duration).SetEase(ease);
        child.ScaleTo(endScale, duration).SetEase(ease);
        material.ColorTo(endColor, duration).SetEase(ease);
        faded.FadeTo(0.15f, duration).SetEase(ease);
        var value = Tweens.Value(0.1f, 987.65f, duration, v => counted = v).SetEase(ease);

        // Runs one frame past the duration, which also gives the zero-length case its single
        // frame.
        Run(duration + dt, dt);

        Assert.Equal(endPos, root.Position);
        Assert.Equal(endLocal, child.LocalPosition);
        Assert.Equal(endScale, child.LocalScale);
        Assert.Equal(endColor, material.Color);
        // A fade changes alpha alone and leaves the other three channels as they were.
        Assert.Equal(new Color(0.7f, 0.6f, 0.5f, 0.15f), faded.Color);
        Assert.Equal(987.65f, counted);
        Assert.True(value.IsComplete);
        Assert.False(value.IsActive);
        Assert.Equal(0, Manager.ActiveCount);
    }

    [Fact]
    public void Delay_holds_the_start_reads_the_value_late_and_adds_to_the_length()
    {
        float x = 0f;
        int starts = 0, completes = 0;
        var t = Tweens.To(() => x, v => x = v, 10f, 0.25f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => starts++).OnComplete(() => completes++);

        Frames(8);
        x = 2f; // moved by someone else during the delay: the tween must start from here
        // This makes 15 frames in total, one short of the 0.5 s delay.
        Frames(7);
        Assert.Equal(2f, x);
        Assert.Equal(0, starts);
        Assert.False(t.IsStarted);

        Frames(1); // 0.5 s: the delay is over
        Assert.Equal(1, starts);
        Assert.Equal(2f, t.StartValue);
        // The delay used up the whole frame, so no tween time has passed and the value has not
        // moved.
        Assert.Equal(2f, x);

        Frames(4);
        // Half of the 0.25 s has passed: 2 + (10 - 2) * 0.5 = 6.
        Assert.Equal(6f, x, 1e-5f);
        Frames(3);
        Assert.Equal(0, completes);
        Frames(1); // 0.75 s
        Assert.Equal(1, completes);
        Assert.Equal(10f, x);
    }

    [Fact]
    public void From_is_applied_at_once_and_relative_adds_to_the_start()
    {
        var t = new GameObject("panel").Transform;
        t.LocalPosition = new Vector3(5, 5, 5);
        // From writes its value straight away, even though the delay keeps the tween from starting
        // for another second.
        t.LocalMoveTo(new Vector3(0, 1, 0), 0.25f).From(new Vector3(-4, 0, 0)).SetDelay(1f);
        Assert.Equal(new Vector3(-4, 0, 0), t.LocalPosition);

        var s = new GameObject("button").Transform;
        s.LocalScale = new Vector3(2f);
        var grow = s.ScaleTo(new Vector3(0.5f), 0.25f).SetRelative();

        Run(1.25f);
        Assert.Equal(new Vector3(0, 1, 0), t.LocalPosition);
        // A relative end is added to the start: 2 + 0.5 = 2.5. EndValue then reports the resolved
        // sum and not the offset passed in.
        Assert.Equal(new Vector3(2.5f), s.LocalScale);
        Assert.Equal(new Vector3(2.5f), grow.EndValue);
    }

    [Fact]
    public void Value_tween_calls_back_every_frame_and_ends_on_the_number()
    {
        var seen = new List<float>();
        Tweens.Value(0f, 250f, 2f, seen.Add);
        Run(2f);
        // 2 s at 1/32 s per frame gives 64 calls, one for each frame including the last.
        Assert.Equal(64, seen.Count);
        Assert.Equal(250f, seen[^1]);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1]);
    }

    [Fact]
    public void A_tween_made_in_a_callback_gets_its_first_step_next_frame()
    {
        float a = 0f, b = 0f;
        Tweener<float>? second = null;
        // The first tween lasts exactly one frame, so its callback creates the second while the
        // system is still stepping.
        Tweens.To(() => a, v => a = v, 1f, Dt).OnComplete(() =>
            second = Tweens.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear));

        Frames(1);
        Assert.NotNull(second);
        Assert.False(second!.IsStarted);
        Assert.Equal(0f, b);
        Frames(1);
        // Its elapsed time is one frame and not two, so the frame that created it was not counted.
        Assert.Equal(Dt, second.Elapsed);
        Assert.Equal(Dt, b, 1e-5f);
    }
}
