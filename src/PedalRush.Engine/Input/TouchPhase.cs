namespace PedalRush.Engine.Input;

/// <summary>Where a touch is in its life this frame.</summary>
public enum TouchPhase
{
    /// <summary>Put down this frame.</summary>
    Began,
    /// <summary>Held and moved since last frame.</summary>
    Moved,
    /// <summary>Held without moving.</summary>
    Stationary,
    /// <summary>Lifted this frame; gone next frame.</summary>
    Ended,
    /// <summary>Taken away by the system (focus lost); no click should follow.</summary>
    Canceled,
}
