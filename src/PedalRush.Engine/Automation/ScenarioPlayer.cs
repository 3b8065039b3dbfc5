using PedalRush.Engine.Automation.Commands;
using PedalRush.Engine.Automation.Conditions;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Automation;

/// <summary>
/// Runs parsed script commands against the game, one <see cref="Advance"/> per frame with the unscaled frame time.
/// Commands due in a frame run in order. An await that does not hold at once stops the script clock at its own
/// time until the condition holds or its timeout (real seconds) runs out; nothing after it runs meanwhile, and
/// later lines keep their spacing from it. Failures are collected, logged and the run goes on.
/// </summary>
public sealed class ScenarioPlayer
{
    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly IScenarioTarget target;
    private readonly List<ScriptFailure> failures = [];
    private int next;
    private AwaitCommand? pending;
    private double waited;

    /// <exception cref="ArgumentException">The script has parse errors.</exception>
    public ScenarioPlayer(ScenarioScript script, IScenarioTarget target)
        : this(CheckedCommands(script), target, script.SourceName)
    {
    }

    /// <exception cref="ArgumentException">Commands are not in time order.</exception>
    public ScenarioPlayer(IReadOnlyList<ScriptCommand> commands, IScenarioTarget target, string sourceName = "script")
    {
        ArgumentNullException.ThrowIfNull(commands);
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(sourceName);
        for (int i = 1; i < commands.Count; i++)
            if (commands[i].Time < commands[i - 1].Time)
                throw new ArgumentException($"command on line {commands[i].LineNumber} is earlier than the one before it", nameof(commands));
        this.commands = commands;
        this.target = target;
        SourceName = sourceName;
        Finished = commands.Count == 0;
    }

    private static IReadOnlyList<ScriptCommand> CheckedCommands(ScenarioScript script)
    {
        ArgumentNullException.ThrowIfNull(script);
        if (script.HasErrors) throw new ArgumentException($"{script.SourceName} has errors and cannot run:{Environment.NewLine}{script.ErrorReport()}", nameof(script));
        return script.Commands;
    }

    public string SourceName { get; }

    /// <summary>Script seconds so far; it stands still while an await waits.</summary>
    public double ScriptTime { get; private set; }

    /// <summary>All commands ran, or quit ran, or the run was aborted.</summary>
    public bool Finished { get; private set; }

    /// <summary>The await the script is waiting on, if any.</summary>
    public AwaitCommand? PendingAwait => pending;

    /// <summary>Real seconds the pending await has waited.</summary>
    public double WaitedSeconds => pending is null ? 0 : waited;

    public int CommandsRun => next;

    public IReadOnlyList<ScriptFailure> Failures => failures;

    public bool Failed => failures.Count > 0;

    /// <summary>1 when any expect, await or action failed, else 0.</summary>
    public int ExitCode => Failed ? 1 : 0;

    /// <summary>Log each command as it runs (failures are always logged).</summary>
    public bool LogCommands { get; set; } = true;

    public void Advance(double unscaledDeltaSeconds)
    {
        if (Finished) return;
        double dt = unscaledDeltaSeconds > 0 && double.IsFinite(unscaledDeltaSeconds) ? unscaledDeltaSeconds : 0;
        if (pending is not null)
        {
            waited += dt;
            if (!PollPending()) return;
        }
        else
        {
            ScriptTime += dt;
        }
        RunDue();
    }

    /// <summary>
    /// Ends a run that cannot go on (window closed, game crashed); an unfinished script counts as failed.
    /// </summary>
    public void Abort(string reason)
    {
        if (Finished) return;
        var at = pending ?? (next < commands.Count ? commands[next] : null);
        Finished = true;
        pending = null;
        if (at is null) return;
        Fail(at, $"run stopped before the script finished: {reason}", reason);
    }

    /// <summary>One line for passing runs; for failing runs a line per failure follows.</summary>
    public string Summary()
    {
        string state = Finished ? "" : " (not finished)";
        if (!Failed) return $"scenario {SourceName}: passed, {next} of {commands.Count} commands run{state}";
        var lines = new List<string>(failures.Count + 1)
        {
            $"scenario {SourceName}: FAILED, {failures.Count} failure(s), {next} of {commands.Count} commands run{state}",
        };
        foreach (var f in failures) lines.Add("  " + f);
        return string.Join(Environment.NewLine, lines);
    }

    private void RunDue()
    {
        while (!Finished && pending is null && next < commands.Count && commands[next].Time <= ScriptTime)
            Run(commands[next++]);
        if (!Finished && pending is null && next >= commands.Count) Finished = true;
    }

    private void Run(ScriptCommand command)
    {
        if (LogCommands) Log.Info($"script {SourceName}:{command.LineNumber} at {ScriptText.FormatNumber(command.Time)}: {command.Describe()}");
        try
        {
            switch (command)
            {
                case TapCommand tap:
                    if (!target.Tap(tap.Name, out var tapError)) Fail(command, $"{command.Describe()}: {tapError ?? "failed"}", tapError);
                    break;
                case TouchCommand touch:
                    if (!target.Touch(touch.Name, touch.Down, out var touchError)) Fail(command, $"{command.Describe()}: {touchError ?? "failed"}", touchError);
                    break;
                case KeyCommand key:
                    target.Key(key.Key, key.Action);
                    break;
                case HostCommand host:
                    target.HostMessage(host.Method, host.Text);
                    break;
                case ShotCommand shot:
                    target.Screenshot(shot.FileName);
                    break;
                case ExpectCommand expect:
                {
                    var result = target.Evaluate(expect.Condition);
                    if (!result.Holds) FailWithActual(command, command.Describe(), result);
                    break;
                }
                case AwaitCommand wait:
                {
                    if (target.Evaluate(wait.Condition).Holds) break;
                    // Stop the clock at the await's own time so the lines after it keep their written spacing.
                    pending = wait;
                    waited = 0;
                    ScriptTime = wait.Time;
                    break;
                }
                case QuitCommand:
                    Finished = true;
                    target.Quit();
                    break;
                default:
                    Fail(command, $"{command.Describe()}: this player does not know the command", "");
                    break;
            }
        }
        catch (Exception e)
        {
            pending = null;
            Fail(command, $"{command.Describe()}: {e.GetType().Name}: {e.Message}", e.Message, e);
        }
    }

    /// <returns>True when the await is over (held, timed out or threw) and the script may go on.</returns>
    private bool PollPending()
    {
        var wait = pending!;
        ConditionResult result;
        try
        {
            result = target.Evaluate(wait.Condition);
        }
        catch (Exception e)
        {
            pending = null;
            Fail(wait, $"{wait.Describe()}: {e.GetType().Name}: {e.Message}", e.Message, e);
            return true;
        }
        if (result.Holds)
        {
            pending = null;
            if (LogCommands) Log.Info($"script {SourceName}:{wait.LineNumber}: {wait.Condition.Describe()} after {ScriptText.FormatNumber(Math.Round(waited, 3))} s");
            return true;
        }
        if (waited < wait.TimeoutSeconds) return false;
        pending = null;
        FailWithActual(wait, $"{wait.Describe()}: timed out after {ScriptText.FormatNumber(wait.TimeoutSeconds)} s", result);
        return true;
    }

    private void FailWithActual(ScriptCommand command, string what, ConditionResult result)
    {
        string actual = result.ActualText;
        Fail(command, $"{what}: actual {actual}", actual);
    }

    private void Fail(ScriptCommand command, string message, string? actual, Exception? exception = null)
    {
        var failure = new ScriptFailure(SourceName, command.LineNumber, command.SourceText, message, actual ?? "");
        failures.Add(failure);
        if (exception is null) Log.Error(failure.ToString());
        else Log.Exception(exception, failure.ToString());
    }
}
