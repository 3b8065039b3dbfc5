using System.Numerics;

namespace PedalRush.Engine.Input;

/// <summary>
/// One finger (or the mouse's left button, always id 0) as seen this frame, in screen pixels from the
/// top-left. Ids: 0 is the mouse, the backend's hardware touches use 1–99, scripts pick their own virtual
/// ids (1 and up, not in use), and the control binder uses <see cref="FirstBinderId"/> and up.
/// </summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, Vector2 StartPosition, TouchPhase Phase, bool IsVirtual)
{
    /// <summary>The mouse's left button.</summary>
    public const int MouseId = 0;

    /// <summary>First id the control binder gives its virtual touches.</summary>
    public const int FirstBinderId = 1000;

    public bool IsHeld => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
}
