/*
 * Checks sequences, which place tweens, pauses and callbacks on one time line and play them as a
 * unit. A test builds the whole sequence first, then advances frames of 1/32 s and looks at the
 * values and callbacks. That frame length is exact in binary, so sums of frames can be compared
 * without tolerance. Further tests cover looping, destroyed targets, late changes and killing by
 * tag.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Tweening;

namespace PedalRush.Engine.Tests.Tweening;

public class SequenceTests : TweenTestBase
{
    [Fact]
    public void Append_join_insert_interval_and_callbacks_run_on_one_time_line()
    {
        var popup = new GameObject("popup").Transform;
        var material = new Material { Color = new Color(1, 1, 1, 0) };
        var log = new List<(string What, float At)>();
        void Note(string what) => log.Add((what, World.Clock.Time));

        // Join starts the fade together with the scale at 0, not after it. The callback at 0.5
        // lies beyond both ends, 0.2 and 0.25, so the interval runs from 0.5 to 1.5.
        var seq = Tweens.Sequence()
            .Append(popup.ScaleTo(1f, 0.2f).From(Vector3.Zero).OnComplete(() => Note("scaled")))
            .Join(material.FadeTo(1f, 0.25f).OnComplete(() => Note("faded")))
            .InsertCallback(0.5f, () => Note("middle"))
            .AppendInterval(1f)
            .AppendCallback(() => Note("OnComplete"))
            .OnComplete(() => Note("sequence done"));

        Assert.Equal(1.5f, seq.Duration); // the callback at 0.5 moved the end, the interval came after it
        Frames(1);
        Assert.True(popup.LocalScale.X > 0f);
        Assert.True(material.Color.A > 0f);

        Run(1.5f);

        Assert.Equal(new[] { "scaled", "faded", "middle", "OnComplete", "sequence done" }, log.Select(e => e.What));
        // Note stores the time of the frame, not the exact end of the tween: 6 frames are 0.1875
        // s, 7 are 0.21875 s.
        Assert.Equal(7 * Dt, log[0].At);  // first frame past 0.2
        Assert.Equal(8 * Dt, log[1].At);  // 0.25
        Assert.Equal(0.5f, log[2].At);
        Assert.Equal(1.5f, log[3].At);
        Assert.Equal(log[3].At, log[4].At);
        Assert.Equal(Vector3.One, popup.LocalScale);
        Assert.Equal(1f, material.Color.A);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Appended_tweens_on_one_property_start_where_the_previous_ended()
    {
        float x = 0f;
        // Created before the first tween, while x is still 0, to show that the start value is read
        // when the tween begins to play and not when it is made.
        var second = Tweens.To(() => x, v => x = v, 2f, 0.25f).SetEase(Ease.Linear);
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.25f).SetEase(Ease.Linear))
            .Append(second);

        Frames(12);
        Assert.Equal(1f, second.StartValue);
        // 0.125 s into the second tween is half its length: 1 + (2 - 1) * 0.5 = 1.5. A start value
        // read too early would give 1.
        Assert.Equal(1.5f, x, 1e-5f);
        Frames(4);
        Assert.Equal(2f, x);
    }

    [Fact]
    public void Restart_loops_rewind_the_children_and_fire_the_callbacks_each_loop()
    {
        float x = 0f;
        int atStart = 0, atEnd = 0, steps = 0;
        var seq = Tweens.Sequence()
            .AppendCallback(() => atStart++)
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => atEnd++)
            .SetLoops(3)
            .OnStepComplete(() => steps++);

        Frames(9); // one frame into the second loop
        // The second loop has run for one frame, an eighth of 0.25 s, so x is back at 0.125. The
        // callback at time 0 has already fired again.
        Assert.Equal(Dt * 4f, x, 1e-5f);
        Assert.Equal(2, atStart);
        Assert.Equal(1, atEnd);

        Run(0.5f);
        Assert.Equal(3, atStart);
        Assert.Equal(3, atEnd);
        Assert.Equal(3, steps);
        Assert.Equal(1f, x);
        Assert.False(seq.IsActive);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 0f)]
    public void Yoyo_sequence_plays_its_children_backwards(int loops, float expected)
    {
        float x = 0f, y = 0f;
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.25f))
            .Append(Tweens.To(() => y, v => y = v, 1f, 0.25f))
            .SetLoops(loops, LoopType.Yoyo);

        Frames(28); // 0.875 s: in the second loop y is back at 0 and x half way back
        if (loops == 2)
        {
            Assert.Equal(0f, y);
            // Half the time back is not half the value: no ease is set, and 0.75 is what OutQuad
            // gives at 0.5.
            Assert.Equal(0.75f, x, 1e-5f);
        }
        Run(1f);
        Assert.Equal(expected, x);
        Assert.Equal(expected, y);
    }

    [Fact]
    public void Prepend_interval_moves_everything_later()
    {
        float x = 0f;
        bool called = false;
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.25f))
            .InsertCallback(0.25f, () => called = true)
            .PrependInterval(0.5f);

        Assert.Equal(0.75f, seq.Duration);
        // 15 frames are 0.46875 s, still inside the new pause. Nine more reach 0.75 s, where both
        // the tween and the moved callback are due.
        Frames(15);
        Assert.Equal(0f, x);
        Assert.False(called);
        Frames(9);
        Assert.Equal(1f, x);
        Assert.True(called);
    }

    [Fact]
    public void A_sequence_goes_on_when_a_child_target_is_destroyed_and_refuses_late_changes()
    {
        var go = new GameObject("badge");
        bool reached = false;
        var seq = Tweens.Sequence()
            .Append(go.Transform.LocalMoveTo(Vector3.One, 0.25f))
            .AppendCallback(() => reached = true);
        Frames(2);
        EngineObject.Destroy(go);

        int problems = Log.ProblemCount;
        // The sequence has started, so the change is reported and ignored. Had the 5 s been added,
        // the sequence would still be active at the end of this test.
        seq.AppendInterval(5f);
        Assert.Equal(problems + 1, Log.ProblemCount);

        // Together with the two frames before, this passes 0.25 s, where the callback waits behind
        // the tween whose target is gone.
        Run(0.3f);
        Assert.True(reached);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Tags_of_the_sequence_steer_it_and_killing_it_kills_the_children()
    {
        float x = 0f;
        var child = Tweens.To(() => x, v => x = v, 1f, 1f);
        var seq = Tweens.Sequence().Append(child).SetTag("intro");
        Frames(2);
        // A child counts as part of its sequence and not as an active tween of its own, so
        // KillByTag also returns 1 though two objects end.
        Assert.Equal(1, Tweens.ActiveCount);
        Assert.Equal(0, Tweens.KillByTag("nothing"));
        Assert.Equal(1, Tweens.KillByTag("intro"));
        Assert.False(child.IsActive);
        Assert.False(seq.IsActive);
    }
}
