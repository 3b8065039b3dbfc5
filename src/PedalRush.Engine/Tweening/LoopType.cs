namespace PedalRush.Engine.Tweening;

/// <summary>What a tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value and run again.</summary>
    Restart,
    /// <summary>Run back to the start value, then forward again (odd loops end at the end value, even ones at the start).</summary>
    Yoyo,
    /// <summary>Carry on from the end value by the same change each loop (sequences treat this as Restart).</summary>
    Incremental,
}
