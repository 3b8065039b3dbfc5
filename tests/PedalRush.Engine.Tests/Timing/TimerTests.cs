/*
 * Checks timers that call a component's method by name: when they fire, what stops them, and that
 * reused ones allocate nothing. A test makes the World before its GameObjects, because these take
 * no world argument yet are driven by its Step. The components record their calls, with the frame
 * number in Spawner, and the tests compare these records after a number of 0.1 s frames. Log is
 * static and shared between tests, so problems are counted as a difference.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Tests.Timing;

public class TimerTests
{
    private sealed class Spawner : Component
    {
        public readonly List<(string What, int Frame)> Fired = new();
        public void SpawnCar() => Fired.Add(("car", World.Clock.FrameCount));
        public void SpawnCoins() => Fired.Add(("coins", World.Clock.FrameCount));
        public void Once() => Fired.Add(("once", World.Clock.FrameCount));
    }

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before every one of them and keeps
    /// expected problems out of the error stream.
    /// </summary>
    public TimerTests() => Log.EchoToStandardError = false;

    private static void Frames(World w, int n) { for (int i = 0; i < n; i++) w.Step(0.1f); }

    [Fact]
    public void Repeating_timer_fires_after_its_delay_then_every_period()
    {
        var w = new World(1);
        var s = new GameObject("s").AddComponent<Spawner>();
        s.ScheduleRepeating(nameof(Spawner.SpawnCar), 1f, 3f);
        Frames(w, 75); // 7.5 s
        // The 1 s delay ends in frame 10 and the 3 s period adds 30 frames each time; the next
        // call would come in frame 100, after the 75 run here.
        Assert.Equal(new[] { 10, 40, 70 }, s.Fired.Select(f => f.Frame).ToArray());
        Assert.True(s.IsScheduled(nameof(Spawner.SpawnCar)));
    }

    [Fact]
    public void Timers_stop_at_time_scale_zero_and_resume()
    {
        var w = new World(1);
        var s = new GameObject("s").AddComponent<Spawner>();
        s.Schedule(nameof(Spawner.Once), 1f);
        Frames(w, 5);
        w.Clock.TimeScale = 0;
        Frames(w, 100);
        Assert.Empty(s.Fired);
        w.Clock.TimeScale = 1;
        // Half of the 1 s delay passed before the pause, so five more frames complete it. The 100
        // paused frames count for nothing.
        Frames(w, 5);
        Assert.Single(s.Fired);
        Assert.False(s.IsScheduled(nameof(Spawner.Once)));
    }

    [Fact]
    public void Timers_fire_on_a_disabled_component_and_end_with_a_destroyed_one()
    {
        var w = new World(1);
        var s = new GameObject("s").AddComponent<Spawner>();
        s.ScheduleRepeating(nameof(Spawner.SpawnCar), 0.5f, 0.5f);
        s.Enabled = false;
        Frames(w, 10);
        // Due at 0.5 s and 1 s, which are frames 5 and 10, although the component is disabled. The
        // 20 frames after Destroy would hold four more calls if the timer lived on.
        Assert.Equal(2, s.Fired.Count);
        EngineObject.Destroy(s.GameObject);
        Frames(w, 20);
        Assert.Equal(2, s.Fired.Count);
    }

    [Fact]
    public void Cancel_by_name_leaves_the_others_and_cancel_all_clears_everything()
    {
        var w = new World(1);
        var s = new GameObject("s").AddComponent<Spawner>();
        s.ScheduleRepeating(nameof(Spawner.SpawnCar), 1f, 1f);
        s.ScheduleRepeating(nameof(Spawner.SpawnCoins), 1f, 1f);
        s.CancelScheduled(nameof(Spawner.SpawnCar));
        Frames(w, 25);
        Assert.All(s.Fired, f => Assert.Equal("coins", f.What));
        // 25 frames are 2.5 s, so the 1 s timer has fired at 1 s and 2 s.
        Assert.Equal(2, s.Fired.Count);
        Assert.False(s.IsScheduled(nameof(Spawner.SpawnCar)));

        s.CancelAllScheduled();
        Assert.False(s.IsAnythingScheduled());
        Frames(w, 30);
        Assert.Equal(2, s.Fired.Count);
    }

    [Fact]
    public void Scheduling_an_unknown_method_is_reported_not_thrown()
    {
        _ = new World(1);
        var s = new GameObject("s").AddComponent<Spawner>();
        int before = Log.ProblemCount;
        s.Schedule("NoSuchMethod", 1f);
        Assert.Equal(before + 1, Log.ProblemCount);
        Assert.False(s.IsScheduled("NoSuchMethod"));
    }

    private sealed class Relay : Component
    {
        public int Count;
        /// <summary>
        /// Schedules itself from inside its own call, when the timer that fired has just been
        /// spent. With a delay of one frame length it goes on firing frame after frame.
        /// </summary>
        public void Again() { Count++; Schedule(nameof(Again), 0.1f); }
    }

    [Fact]
    public void A_method_scheduled_again_and_again_makes_no_garbage()
    {
        var w = new World(1);
        var r = new GameObject("r").AddComponent<Relay>();
        r.Schedule(nameof(Relay.Again), 0f);
        // Warm-up: one-time allocations, such as those of the first calls, must happen before the
        // byte count is taken.
        Frames(w, 20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(w, 200);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, made);
        // Guards against a false pass: no garbage would also be measured if the timers had stopped
        // firing.
        Assert.True(r.Count >= 200, $"fired {r.Count} times");
    }

    [Fact]
    public void A_spent_timer_reused_calls_its_new_owner_never_the_old_one()
    {
        var w = new World(1);
        var a = new GameObject("a").AddComponent<Spawner>();
        var b = new GameObject("b").AddComponent<Spawner>();
        // The schedules alternate between a and b, with two frames between them for the timer to
        // fire and become free for the next owner. A timer still bound to its old target would put
        // b's call into a.Fired or lose it, and both lists would show it.
        a.Schedule(nameof(Spawner.Once), 0f);
        Frames(w, 2);
        b.Schedule(nameof(Spawner.Once), 0f);
        Frames(w, 2);
        a.Schedule(nameof(Spawner.SpawnCar), 0f);
        Frames(w, 2);
        EngineObject.Destroy(a.GameObject);
        Frames(w, 2);
        b.Schedule(nameof(Spawner.SpawnCar), 0f);
        b.Schedule(nameof(Spawner.Once), 0f);
        Frames(w, 2);
        Assert.Equal(["once", "car"], a.Fired.Select(f => f.What));
        Assert.Equal(["once", "car", "once"], b.Fired.Select(f => f.What));
    }

    [Fact]
    public void Prepared_timers_make_no_garbage_on_their_first_schedules_and_fire_in_order()
    {
        var w = new World(1);
        var warm = new GameObject("warm").AddComponent<Spawner>();
        // Room for 16 entries keeps the list from growing, which would allocate and spoil the
        // measurement.
        warm.Fired.Capacity = 16;
        warm.Schedule(nameof(Spawner.SpawnCar), 0f);
        Frames(w, 2);

        var s = new GameObject("s").AddComponent<Spawner>();
        s.Fired.Capacity = 16;
        // Two are needed because SpawnCar is scheduled twice below before either timer has fired.
        s.PrepareTimer(nameof(Spawner.SpawnCar), 2);
        s.PrepareTimer(nameof(Spawner.SpawnCar), 1); // already there: makes no more
        s.PrepareTimer(nameof(Spawner.SpawnCoins));
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Schedule(nameof(Spawner.SpawnCar), 0.25f);
        s.Schedule(nameof(Spawner.SpawnCoins), 0.08f);
        s.ScheduleRepeating(nameof(Spawner.SpawnCar), 0.05f, 1f);
        // The clock stands at frame 2, 0.2 s, so the calls fall due at 0.25 s (repeating car),
        // 0.28 s (coins) and 0.45 s (car). The first two share frame 3 and the last comes in frame
        // 5, though the repeating one was scheduled last.
        Frames(w, 3);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, made);
        // Two due in one frame ring in the order they fell due.
        Assert.Equal([("car", 3), ("coins", 3), ("car", 5)], s.Fired);
        Assert.True(s.IsScheduled(nameof(Spawner.SpawnCar))); // the repeating one goes on
    }
}
