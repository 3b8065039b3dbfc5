namespace PedalRush.Host.Desktop;

/// <summary>What the host answers to a picture request of one slot.</summary>
public enum PictureSource
{
    /// <summary>A picture the host paints itself.</summary>
    Host,
    /// <summary>No data, so the game shows its own picture.</summary>
    None,
}
