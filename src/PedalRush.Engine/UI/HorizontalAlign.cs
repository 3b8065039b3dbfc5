namespace PedalRush.Engine.UI;

/// <summary>Where each line sits across its box.</summary>
public enum HorizontalAlign
{
    Left,
    Centre,
    Right,
}
