namespace PedalRush.Engine.Tweening;

/// <summary>One entry of a sequence's time line: a child tween and how long it runs, or a callback.</summary>
internal readonly record struct SequenceItem(double Start, Tween? Tween, Action? Callback, double Span);
