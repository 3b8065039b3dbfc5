/*
 * Holds a key action that ScenarioPlayer passes to its target.
 */
using PedalRush.Engine.Input;

namespace PedalRush.Engine.Automation.Commands;

/// <summary><c>key NAME down|up|tap</c>.</summary>
public sealed record KeyCommand(int LineNumber, double Time, string SourceText, Key Key, KeyAction Action)
    : ScriptCommand(LineNumber, Time, SourceText)
{
    /// <summary>
    /// Renaming a KeyAction member changes the script spelling written here.
    /// </summary>
    public override string Describe() => $"key {ScriptKeyNames.Name(Key)} {Action.ToString().ToLowerInvariant()}";
}
