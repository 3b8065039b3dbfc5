namespace PedalRush.Engine.Input;

/// <summary>What the player asks for, whatever the device (see <see cref="DesktopBindings"/>).</summary>
public enum GameAction { SteerLeft, SteerRight, Pedal, Brake, Nitro, Camera, Pause, Back }
