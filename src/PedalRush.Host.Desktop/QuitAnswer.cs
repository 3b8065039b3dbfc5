namespace PedalRush.Host.Desktop;

/// <summary>What the host does when the game asks to quit.</summary>
public enum QuitAnswer
{
    /// <summary>Ask the player first.</summary>
    Ask,
    Exit,
    Stay,
}
