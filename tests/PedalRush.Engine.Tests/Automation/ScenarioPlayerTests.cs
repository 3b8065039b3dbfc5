/*
 * Drives ScenarioPlayer frame by frame against a fake target and checks which script commands ran,
 * in which frame, and which failures were collected. Player parses a script and binds it to the
 * target; Run then raises the target's frame number and advances the clock, 0.25 s at a time
 * unless told otherwise. The script clock stands still while an await is pending, so times in a
 * script count from the end of the wait. Failures do not end a run, but they turn the exit code to
 * 1.
 */
using PedalRush.Engine.Automation.Commands;
using PedalRush.Engine.Automation.Conditions;
using PedalRush.Engine.Automation;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Tests.Automation;

public class ScenarioPlayerTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the setting as it was
    /// before the constructor turns it off, and Dispose can restore it.
    /// </summary>
    private readonly bool echo = Log.EchoToStandardError;
    private readonly FakeScenarioTarget target = new();

    public ScenarioPlayerTests() => Log.EchoToStandardError = false;

    public void Dispose() => Log.EchoToStandardError = echo;

    private ScenarioPlayer Player(string text)
    {
        var script = ScenarioScript.Parse(text, "run.txt");
        // A mistake in a test's own script fails here with the parser's report, before the player
        // refuses it with an exception.
        Assert.True(!script.HasErrors, script.ErrorReport());
        return new ScenarioPlayer(script, target);
    }

    // Quarter-second frames keep the clock exact in binary floating point.
    private void Run(ScenarioPlayer player, int frames, double dt = 0.25)
    {
        // Stops early once the player has finished, so the frame number stays at the last frame
        // that was played.
        for (int i = 0; i < frames && !player.Finished; i++)
        {
            // Raised before Advance, so the first frame is stamped 1 and frame n ends at n * 0.25
            // s when nothing waits.
            target.Frame++;
            player.Advance(dt);
        }
    }

    private static readonly PanelCondition Lost = new("LostPanel");

    /// <summary>
    /// Frame 2 ends at 0.5 s and runs both lines due then, in file order. Frame 3 ends at 0.75 s
    /// and picks up the lines at 0.6 and 0.7. The last line, at 1.75, is due in frame 7, and the
    /// run finishes in the same frame.
    /// </summary>
    [Fact]
    public void Commands_run_when_due_and_in_file_order_within_a_frame()
    {
        target.Tappable.Add("go");
        var player = Player("""
            at 0 key W down
            at 0.5 tap go
            at 0.5 host callMsg ok
            at 0.6 shot a.png
            at 0.7 key W up
            at 1.75 down Race
            """);

        Run(player, 1);
        Assert.Equal(["1: key W Down"], target.Calls);
        Run(player, 1);
        Assert.Equal(["1: key W Down", "2: tap go", "2: host callMsg ok"], target.Calls);
        Run(player, 1);
        Assert.Equal(["3: shot a.png", "3: key W Up"], target.Calls.Skip(3));
        Assert.False(player.Finished);
        Run(player, 4);
        Assert.Equal("7: down Race", target.Calls[^1]);
        Assert.True(player.Finished);
        Assert.Equal(0, player.ExitCode);
    }

    /// <summary>
    /// The frame that reaches the await adds nothing to WaitedSeconds, so 40 more frames give
    /// exactly 10 s. The frame in which the condition comes true adds no script time either: the
    /// clock still reads 1 after frame 45 and needs four more frames to reach 2.
    /// </summary>
    [Fact]
    public void Await_stops_the_clock_and_later_lines_keep_their_spacing()
    {
        var player = Player("""
            at 1 await 60 panel LostPanel
            at 1 tap same-time
            at 2 host after one
            """);
        target.Tappable.Add("same-time");

        Run(player, 4);                    // due at frame 4 (t = 1), not shown yet
        Assert.NotNull(player.PendingAwait);
        Run(player, 40);                   // ten real seconds of waiting
        Assert.Empty(target.Calls);
        Assert.Equal(1.0, player.ScriptTime);
        Assert.Equal(10.0, player.WaitedSeconds);

        target.Answers[Lost] = ConditionResult.Pass();
        Run(player, 1);                    // frame 45: holds, the line at the same time runs at once
        Assert.Equal(["45: tap same-time"], target.Calls);
        Run(player, 3);
        Assert.Single(target.Calls);
        Run(player, 1);                    // one script second after the await: frame 49
        Assert.Equal("49: host after one", target.Calls[^1]);
        Assert.True(player.Finished);
        Assert.False(player.Failed);
    }

    /// <summary>
    /// The await is met in frame 1, the frame it falls due, so the next line runs in frame 2 as if
    /// the await were not there.
    /// </summary>
    [Fact]
    public void Await_that_already_holds_does_not_stop_the_clock()
    {
        target.Answers[Lost] = ConditionResult.Pass();
        var player = Player("at 0.25 await 5 panel LostPanel\nat 0.5 key Enter tap");
        Run(player, 2);
        Assert.Equal(["2: key Enter Tap"], target.Calls);
        Assert.True(player.Finished);
    }

    /// <summary>
    /// A frame of 5 s would pass all three lines. The clock is held at 2, the time of the await,
    /// and the rest of the frame is dropped. Frame 2 ends the wait without moving the clock, so the
    /// line at 2.5 needs frames 3 and 4.
    /// </summary>
    [Fact]
    public void Big_frame_stops_at_a_waiting_await_and_runs_nothing_after_it()
    {
        var player = Player("at 1 key A tap\nat 2 await 3 panel LostPanel\nat 2.5 key B tap");
        Run(player, 1, dt: 5);
        Assert.Equal(["1: key A Tap"], target.Calls);
        Assert.Equal(2.0, player.ScriptTime);
        target.Answers[Lost] = ConditionResult.Pass();
        Run(player, 1);
        Assert.Single(target.Calls);
        Run(player, 2);
        Assert.Equal("4: key B Tap", target.Calls[^1]);
    }

    /// <summary>
    /// Frame 1 starts the wait and frames 2 to 5 make up its one second. The clock then goes on
    /// from 0, which puts the line at 0.5 in frame 7. The line number counts the comment line, and
    /// the source text keeps the trailing comment that the message leaves out.
    /// </summary>
    [Fact]
    public void Timed_out_await_is_a_failure_with_line_and_actual_value_and_the_script_goes_on()
    {
        var shown = new ConditionResult(false, Operand.None, "shown: MainMenuPanel");
        target.Answers[Lost] = shown;
        var player = Player("# wait for the crash\nat 0 await 1 panel LostPanel   # should crash\nat 0.5 host next step");

        Run(player, 4);
        Assert.Empty(player.Failures);
        Run(player, 1);                    // the fourth frame of waiting reaches one second
        var failure = Assert.Single(player.Failures);
        Assert.Equal(2, failure.LineNumber);
        Assert.Equal("at 0 await 1 panel LostPanel   # should crash", failure.SourceText);
        Assert.Equal("await 1 panel LostPanel: timed out after 1 s: actual shown: MainMenuPanel", failure.Message);
        Assert.Equal("shown: MainMenuPanel", failure.Actual);
        Assert.Empty(target.Calls);
        Run(player, 2);
        Assert.Equal(["7: host next step"], target.Calls);
        Assert.True(player.Finished);
        Assert.Equal(1, player.ExitCode);
        Assert.Contains("FAILED, 1 failure(s)", player.Summary());
    }

    [Fact]
    public void Failed_expects_and_actions_are_all_collected()
    {
        var coins = new PrefCondition("ZorvikTotalCoins", CompareOp.GreaterOrEqual, Operand.Of(50));
        var score = new TextCondition("Score", "10/10");
        target.Answers[coins] = coins.Test(Operand.Of(12));
        target.Answers[score] = score.Test("10/10");
        target.Answers[Lost] = ConditionResult.Fail("not shown");
        target.ThrowOnHost = true;
        var player = Player("""
            at 0 expect pref ZorvikTotalCoins >= 50
            at 0 expect text Score "10/10"
            at 0 tap missingBtn
            at 0 host callMsg boom
            at 0 expect panel LostPanel
            """);

        Run(player, 1);

        Assert.True(player.Finished);
        // The order is that of the script, which the indexes below rely on.
        Assert.Equal([1, 3, 4, 5], player.Failures.Select(f => f.LineNumber));
        Assert.Equal("expect pref ZorvikTotalCoins >= 50: actual 12", player.Failures[0].Message);
        Assert.Equal("12", player.Failures[0].Actual);
        Assert.Equal("tap missingBtn: no object named missingBtn", player.Failures[1].Message);
        Assert.Equal("host callMsg boom: InvalidOperationException: host is gone", player.Failures[2].Message);
        Assert.Equal("expect panel LostPanel: actual not shown", player.Failures[3].Message);
        Assert.Equal("run.txt:1: expect pref ZorvikTotalCoins >= 50: actual 12  [at 0 expect pref ZorvikTotalCoins >= 50]", player.Failures[0].ToString());
        Assert.Equal(1, player.ExitCode);
    }

    /// <summary>
    /// The three lines at 0.25 are due together, so quit has to cut off the rest of its own frame
    /// as well as later ones. Advancing a finished player does nothing, even by a time that would
    /// pass the last line.
    /// </summary>
    [Fact]
    public void Quit_ends_the_run_and_nothing_after_it_runs()
    {
        var player = Player("at 0.25 key P tap\nat 0.25 quit\nat 0.25 key R tap\nat 1 key C tap");
        Run(player, 1);
        Assert.True(player.Finished);
        Assert.Equal(["1: key P Tap", "1: quit"], target.Calls);
        player.Advance(10);
        Assert.Equal(2, target.Calls.Count);
        Assert.Equal(0, player.ExitCode);
    }

    [Fact]
    public void Aborted_run_fails_at_the_line_it_had_reached()
    {
        var player = Player("at 0 await 30 panel LostPanel\nat 1 quit");
        Run(player, 3);
        player.Abort("window closed");
        Assert.True(player.Finished);
        var failure = Assert.Single(player.Failures);
        Assert.Equal(1, failure.LineNumber);
        Assert.Contains("window closed", failure.Message);
    }

    /// <summary>
    /// The constructor throws on a script with parse errors, and its message carries the file, line
    /// and cause, so a faulty script runs no command at all.
    /// </summary>
    [Fact]
    public void Script_with_errors_is_refused()
    {
        var script = ScenarioScript.Parse("at 1 tapp x", "bad.txt");
        var e = Assert.Throws<ArgumentException>(() => new ScenarioPlayer(script, target));
        Assert.Contains("bad.txt:1: unknown command 'tapp'", e.Message);
    }

    /// <summary>
    /// The two frames before the measurement take in the start of the wait and first-call work, and
    /// command logging is off so that its text is not counted. The measured frames add 16 s, far
    /// below the limit of 1000 s, so the await stays pending throughout.
    /// </summary>
    [Fact]
    public void Waiting_frames_allocate_nothing()
    {
        target.Answers[Lost] = ConditionResult.Fail("not shown");
        var player = Player("at 0 await 1000 panel LostPanel\nat 1 quit");
        player.LogCommands = false;
        player.Advance(0.016);
        player.Advance(0.016);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) player.Advance(0.016);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Two warm-up frames and 1000 measured ones: the condition is evaluated once per frame.
        Assert.Equal(1002, target.Evaluations);
    }
}
