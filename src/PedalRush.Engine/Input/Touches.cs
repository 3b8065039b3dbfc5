namespace PedalRush.Engine.Input;

/// <summary>The current world's touches (the mouse's left button is touch 0), as game code reads them.</summary>
public static class Touches
{
    public static int Count => Keyboard.State?.TouchCount ?? 0;

    /// <summary>The touch at <paramref name="index"/>, 0 ≤ index &lt; <see cref="Count"/>.</summary>
    public static Touch Get(int index)
    {
        var s = Keyboard.State ?? throw new ArgumentOutOfRangeException(nameof(index), index, "no input is running");
        return s.GetTouch(index);
    }

    public static bool TryGetById(int id, out Touch touch)
    {
        var s = Keyboard.State;
        if (s is null) { touch = default; return false; }
        return s.TryGetTouchById(id, out touch);
    }
}
