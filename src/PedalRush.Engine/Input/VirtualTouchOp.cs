using System.Numerics;

namespace PedalRush.Engine.Input;

/// <summary>A queued change to a script's virtual touch.</summary>
internal readonly record struct VirtualTouchOp(VirtualTouchOpKind Kind, int Id, Vector2 Position);
