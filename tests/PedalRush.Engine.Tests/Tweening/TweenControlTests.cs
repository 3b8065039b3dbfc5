/*
 * Covers control of running tweens from outside: clocks, tags, targets, kills, destroyed objects
 * and failing callbacks. Most tests start several tweens, act on some of them and then step the
 * world, so that the untouched ones prove the action reached no further. The tweens go through the
 * static Tweens facade or transform extensions into the system of the base class's world, except
 * in the last test, which makes a world of its own.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Tweening;

namespace PedalRush.Engine.Tests.Tweening;

public class TweenControlTests : TweenTestBase
{
    [Fact]
    public void Real_time_tweens_run_at_time_scale_0_and_game_clock_ones_wait()
    {
        World.Clock.TimeScale = 0f;
        float panel = 0f, world = 0f;
        var real = Tweens.To(() => panel, v => panel = v, 1f, 0.3f).SetEase(Ease.OutBack).SetRealTime();
        var game = Tweens.To(() => world, v => world = v, 1f, 0.3f);

        Run(0.5f);

        // OutBack overshoots 1 on its way, yet the final value is exactly 1.
        Assert.Equal(1f, panel);
        Assert.False(real.IsActive);
        Assert.Equal(0f, world);
        Assert.Equal(0f, game.Elapsed);
        Assert.True(game.IsActive);

        World.Clock.TimeScale = 0.5f;
        // At half speed each frame adds 1/64 s of game time, so the 20 frames give 0.3125 s, just
        // enough for the 0.3 s tween.
        Run(0.6f);
        Assert.Equal(1f, world);
    }

    [Fact]
    public void Pause_play_and_kill_by_tag_touch_only_that_tag()
    {
        float a = 0f, b = 0f, other = 0f;
        var ta = Tweens.To(() => a, v => a = v, 1f, 1f).SetTag("btnAnime");
        // Builds a separate string instance with the same text, so the tag must match by value and
        // not by reference.
        var tb = Tweens.To(() => b, v => b = v, 1f, 1f).SetTag(new string("btnAnime".AsSpan()));
        var to = Tweens.To(() => other, v => other = v, 1f, 1f).SetTag("other");
        Frames(2);

        Assert.Equal(2, Tweens.PauseByTag("btnAnime"));
        float pausedA = a, pausedB = b;
        Frames(4);
        Assert.Equal(pausedA, a);
        Assert.Equal(pausedB, b);
        Assert.False(ta.IsPlaying);
        Assert.True(to.IsPlaying);
        // All three tweens had equal progress before the pause, so only the four extra frames can
        // put this one ahead.
        Assert.True(other > a);

        Assert.Equal(2, Tweens.PlayByTag("btnAnime"));
        Frames(1);
        Assert.True(a > pausedA);

        Assert.Equal(2, Tweens.KillByTag("btnAnime"));
        Assert.False(ta.IsActive);
        Assert.False(tb.IsActive);
        Assert.True(to.IsActive);
        Assert.True(Tweens.IsTweening("other"));
        Assert.False(Tweens.IsTweening("btnAnime"));
    }

    [Fact]
    public void Complete_by_object_tag_jumps_to_the_end_with_callbacks()
    {
        var owner = new object();
        float x = 0f;
        int completes = 0;
        Tweens.To(() => x, v => x = v, 3f, 2f).SetTag(owner).SetDelay(1f).OnComplete(() => completes++);
        // One frame is well inside the 1 s delay, so completion has to work on a tween that has
        // not started yet.
        Frames(1);
        Assert.Equal(1, Tweens.CompleteByTag(owner));
        Assert.Equal(3f, x);
        Assert.Equal(1, completes);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_by_target_stops_every_tween_of_that_transform_only()
    {
        var cam = new GameObject("cam").Transform;
        var other = new GameObject("other").Transform;
        var move = cam.MoveTo(Vector3.One, 1f);
        var shake = cam.ShakePosition(1f);
        var spin = cam.LocalRotateBy(new Vector3(0, 0, 360), 1f);
        var keep = other.ScaleTo(2f, 1f);

        // The return value counts the tweens stopped, here the move, the shake and the spin.
        Assert.Equal(3, cam.KillTweens());
        Assert.False(move.IsActive || shake.IsActive || spin.IsActive);
        Assert.True(keep.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_leaves_the_value_or_completes_it(bool complete)
    {
        float x = 0f;
        int completes = 0, kills = 0;
        var t = Tweens.To(() => x, v => x = v, 8f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => completes++).OnKill(() => kills++);
        // 8 frames are 0.25 s, which takes the linear tween to 8 * 0.25 = 2.
        Frames(8);
        t.Kill(complete);
        float after = x;
        Frames(8);
        t.Kill(complete); // a second kill of a dead tween does nothing

        Assert.Equal(complete ? 8f : 2f, after, 1e-5f);
        Assert.Equal(after, x);
        Assert.Equal(complete ? 1 : 0, completes);
        // The kill callback runs once whether or not the tween is completed first, and the second
        // kill does not repeat it.
        Assert.Equal(1, kills);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_silently()
    {
        var go = new GameObject("coin");
        bool called = false;
        var t = go.Transform.LocalMoveTo(Vector3.One, 1f).OnComplete(() => called = true).OnKill(() => called = true);
        var paused = go.Transform.ScaleTo(2f, 1f);
        // A paused tween makes no progress, so its removal cannot depend on it trying to write to
        // the dead object.
        paused.Pause();
        Frames(2);
        int problems = Log.ProblemCount;

        EngineObject.Destroy(go);
        // 40 frames are 1.25 s, longer than either tween, so a late completion callback would show
        // up here.
        Frames(40);

        Assert.False(t.IsActive);
        Assert.False(paused.IsActive);
        Assert.False(called);
        Assert.Equal(problems, Log.ProblemCount);
        Assert.Equal(0, Manager.ActiveCount);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_kills_only_that_tween()
    {
        float a = 0f, b = 0f;
        int problems = Log.ProblemCount;
        var bad = Tweens.To(() => a, v => a = v, 1f, 0.25f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var good = Tweens.To(() => b, v => b = v, 1f, 0.25f);

        Run(0.25f);

        Assert.False(bad.IsActive);
        Assert.False(bad.IsComplete);
        Assert.Equal(1f, b);
        Assert.True(good.IsComplete);
        // The count rises by one and not by eight, because the tween dies at its first throw. The
        // log's counter is static, so the test compares it with an earlier reading.
        Assert.Equal(problems + 1, Log.ProblemCount);
    }

    [Fact]
    public void Facade_installs_the_system_in_a_world_without_one()
    {
        // Creating this world makes it the one the facade uses, in place of the world the base
        // class composed.
        var bare = new World(seed: 1);
        float x = 0f;
        Tweens.To(() => x, v => x = v, 1f, 0.1f);
        Assert.NotNull(bare.GetSystem<TweenSystem>());
        // The tween needs four frames (0.125 s) to pass 0.1 s; the fifth is slack.
        for (int i = 0; i < 5; i++) bare.Step(Dt);
        Assert.Equal(1f, x);
    }
}
