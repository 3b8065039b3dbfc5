namespace PedalRush.Engine.Automation;

/// <summary>A word or quoted text on a script line; Start/End (exclusive) cover it as written, quotes included.</summary>
internal readonly record struct ScriptToken(string Text, bool Quoted, int Start, int End);
