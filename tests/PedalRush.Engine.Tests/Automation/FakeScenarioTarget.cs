/*
 * Stands in for the game when a scenario is played: actions are written to Calls as text stamped
 * with Frame, and conditions are answered from the Answers table. Tests fill Tappable and Answers
 * first, raise Frame before each step, then compare Calls.
 */
using PedalRush.Engine.Automation.Commands;
using PedalRush.Engine.Automation.Conditions;
using System.Diagnostics.CodeAnalysis;
using PedalRush.Engine.Automation;
using PedalRush.Engine.Input;

namespace PedalRush.Engine.Tests.Automation;

/// <summary>Records what the player asked for; conditions answer from a settable table.</summary>
internal sealed class FakeScenarioTarget : IScenarioTarget
{
    public readonly List<string> Calls = [];
    public readonly HashSet<string> Tappable = [];
    /// <summary>
    /// Lookup relies on conditions comparing by value: tests add their own instance, and the player
    /// asks with the one parsed from the script.
    /// </summary>
    public readonly Dictionary<Condition, ConditionResult> Answers = [];
    public int Evaluations;
    public bool ThrowOnHost;

    /// <summary>Lets a test stamp calls with the frame they happened in.</summary>
    public int Frame;

    public bool Tap(string name, [NotNullWhen(false)] out string? error)
    {
        // Recorded before the name is checked, so a failed tap shows up in Calls too.
        Calls.Add($"{Frame}: tap {name}");
        error = Tappable.Contains(name) ? null : $"no object named {name}";
        return error is null;
    }

    public bool Touch(string name, bool down, [NotNullWhen(false)] out string? error)
    {
        Calls.Add($"{Frame}: {(down ? "down" : "up")} {name}");
        error = null;
        return true;
    }

    public void Key(Key key, KeyAction action) => Calls.Add($"{Frame}: key {key} {action}");

    public void HostMessage(string method, string text)
    {
        // Throws before recording, so a failed message leaves no entry.
        if (ThrowOnHost) throw new InvalidOperationException("host is gone");
        Calls.Add($"{Frame}: host {method} {text}");
    }

    public void Screenshot(string fileName) => Calls.Add($"{Frame}: shot {fileName}");

    public ConditionResult Evaluate(Condition condition)
    {
        Evaluations++;
        // A condition without an answer fails, so an await on it keeps waiting until a test adds
        // one.
        return Answers.TryGetValue(condition, out var r) ? r : ConditionResult.Fail("unknown");
    }

    public void Quit() => Calls.Add($"{Frame}: quit");
}
