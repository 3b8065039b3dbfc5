namespace PedalRush.Engine.Input;

// Stand-in until the desktop bindings land; deleted at that merge.
public enum GameAction { SteerLeft, SteerRight, Pedal, Brake, Nitro, Camera, Pause, Back }
