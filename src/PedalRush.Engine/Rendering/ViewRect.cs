namespace PedalRush.Engine.Rendering;

/// <summary>A camera's part of the screen in 0–1 units, origin bottom-left.</summary>
public readonly record struct ViewRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewRect Full = new(0, 0, 1, 1);
}
