using System.Numerics;

namespace PedalRush.Engine.Input;

/// <summary>The input state's record of one held (or just lifted) touch.</summary>
internal struct TouchSlot
{
    public int Id;
    public Vector2 Position;
    public Vector2 FrameStartPosition;
    public Vector2 StartPosition;
    public TouchPhase Phase;
    public bool IsVirtual;

    /// <summary>Lifted in the frame it began: it stays Began this frame and ends next frame, so every reader sees it down once.</summary>
    public bool PendingEnd;

    public readonly bool IsHeld => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
}
