namespace PedalRush.Engine.Core;

/// <summary>Where in the frame a world system runs.</summary>
public enum FramePhase
{
    /// <summary>Input polling and the UI event system, before any game code.</summary>
    Input,
    /// <summary>Contacts and body motion, after starts and before frame updates.</summary>
    Physics,
    /// <summary>After frame updates, timers and routines: tweens.</summary>
    AfterUpdate,
    /// <summary>After the after-frame calls: camera visibility, audio.</summary>
    Late,
}
