/*
 * Drives coroutines frame by frame and compares the steps they log with the expected ones. A test
 * makes the World first, then a GameObject with a Runner, starts one of its iterators and calls
 * Frames, which advances 0.1 s per step. Steps and Gate link the two sides: the iterators append
 * to Steps, and Until waits for the test to open Gate.
 */
using System.Collections;
using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;

namespace PedalRush.Engine.Tests.Timing;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Steps = new();
        public bool Gate;

        public IEnumerator GameWait()
        {
            Steps.Add("start");
            yield return null;
            Steps.Add("next frame");
            yield return new WaitSeconds(1f);
            Steps.Add("after 1 game s");
        }

        public IEnumerator RealWait()
        {
            yield return new WaitRealSeconds(1f);
            Steps.Add("after 1 real s");
        }

        public IEnumerator Until()
        {
            yield return new WaitUntil(() => Gate);
            Steps.Add("gate open");
            // Yielding an iterator runs it to its end before this one goes on, so its one-frame
            // wait delays "after inner".
            yield return Inner();
            Steps.Add("after inner");
        }

        private IEnumerator Inner()
        {
            Steps.Add("inner");
            yield return null;
        }
    }

    private static void Frames(World w, int n) { for (int i = 0; i < n; i++) w.Step(0.1f); }

    [Fact]
    public void Routine_runs_to_its_first_yield_at_once_then_waits_frames_and_game_seconds()
    {
        var w = new World(1);
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartRoutine(r.GameWait());
        Assert.Equal(new[] { "start" }, r.Steps);
        Frames(w, 1);
        Assert.Equal(2, r.Steps.Count);
        // The 1 s wait begins in frame 1, at 0.1 s, and so ends at 1.1 s: frame 10 is still too
        // early, frame 11 resumes the routine.
        Frames(w, 9);
        Assert.Equal(2, r.Steps.Count);
        Frames(w, 1);
        Assert.Equal("after 1 game s", r.Steps[^1]);
    }

    [Fact]
    public void Real_time_wait_runs_while_paused_and_game_wait_does_not()
    {
        var w = new World(1);
        var r = new GameObject("r").AddComponent<Runner>();
        w.Clock.TimeScale = 0;
        r.StartRoutine(r.RealWait());
        r.StartRoutine(r.GameWait());
        // Twelve steps make 1.2 s of real time but no game time at scale 0.
        Frames(w, 12);
        Assert.Contains("after 1 real s", r.Steps);
        Assert.DoesNotContain("after 1 game s", r.Steps);
    }

    [Fact]
    public void Wait_until_and_nested_routines_and_deactivation_stops_them()
    {
        var w = new World(1);
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartRoutine(r.Until());
        Frames(w, 3);
        Assert.Empty(r.Steps);
        r.Gate = true;
        Frames(w, 3);
        Assert.Equal(new[] { "gate open", "inner", "after inner" }, r.Steps);

        r.Steps.Clear();
        r.StartRoutine(r.GameWait());
        r.GameObject.SetActive(false);
        r.GameObject.SetActive(true);
        // Twenty frames are 2 s, more than GameWait needs to finish, so a routine revived by the
        // reactivation would add steps here.
        Frames(w, 20);
        Assert.Equal(new[] { "start" }, r.Steps);
    }
}
