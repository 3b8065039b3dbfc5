namespace PedalRush.Game.host;

/// <summary>The host's platform, sent by name; carried along, nothing reads it.</summary>
public enum Platform
{
    Android = 0,
    Ios = 1,
    WebGL = 2,
    Ohmo = 3,
    Rpk = 4,
    Ohter = 5,
    Pc = 6,
    Null = 7,
}
