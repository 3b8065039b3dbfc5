namespace PedalRush.Engine.Automation.Commands;

public enum KeyAction
{
    Down,
    Up,
    /// <summary>Pressed and released.</summary>
    Tap,
}
