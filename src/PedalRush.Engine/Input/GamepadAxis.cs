namespace PedalRush.Engine.Input;

/// <summary>
/// Pad axes. Sticks run −1..1 with x to the right and y up (pushed forward); triggers run 0 (released)
/// to 1 (fully pulled). The backend converts whatever the device reports to these ranges.
/// </summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
