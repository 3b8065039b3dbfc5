using PedalRush.Engine.Automation.Commands;
using PedalRush.Engine.Automation.Conditions;
using System.Diagnostics.CodeAnalysis;

namespace PedalRush.Engine.Automation;

/// <summary>
/// What the game does for a scenario script. <see cref="ScenarioPlayer"/> calls it; exceptions thrown here
/// are caught and recorded as failures of the line being run.
/// </summary>
public interface IScenarioTarget
{
    /// <summary>Pointer down and up on the centre of the named UI object or 3D button.</summary>
    /// <returns>False, with a reason, when there is no such object or it cannot be tapped.</returns>
    bool Tap(string name, [NotNullWhen(false)] out string? error);

    /// <summary>Touch down (or release) on a named control, held until the matching up.</summary>
    bool Touch(string name, bool down, [NotNullWhen(false)] out string? error);

    void Key(Input.Key key, KeyAction action);

    void HostMessage(string method, string text);

    /// <summary>Save a screenshot; <paramref name="fileName"/> is relative to the shots folder and checked by the parser.</summary>
    void Screenshot(string fileName);

    /// <summary>
    /// Checks a condition now. Called every frame while an await waits, so it should not allocate:
    /// return the actual value as an <see cref="Operand"/> and keep notes to constant strings where possible.
    /// </summary>
    ConditionResult Evaluate(Condition condition);

    void Quit();
}
