/*
 * Tells InputState.TryApply whether a queued operation adds, moves or lifts a touch.
 */
namespace PedalRush.Engine.Input;

internal enum VirtualTouchOpKind { Begin, Move, End }
