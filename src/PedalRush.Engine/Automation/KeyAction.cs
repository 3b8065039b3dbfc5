namespace PedalRush.Engine.Automation;

public enum KeyAction
{
    Down,
    Up,
    /// <summary>Pressed and released.</summary>
    Tap,
}
