namespace PedalRush.Engine.UI;

/// <summary>One laid-out line: a char range of the source text and its width in pixels.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
