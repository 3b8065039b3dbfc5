namespace PedalRush.Engine.UI;

/// <summary>Where the block of lines sits within its box.</summary>
public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
