using PedalRush.Engine.Core;

namespace PedalRush.Engine.Input;

/// <summary>Key and pointer reads of the current world, as game code makes them.</summary>
public static class Keyboard
{
    /// <summary>The current world's input state, or null when no world (or no input system) is running.</summary>
    internal static InputState? State => World.HasCurrent ? World.Current.GetSystem<EngineInput>()?.State : null;

    public static bool GetKey(Key k) => State?.GetKey(k) ?? false;
    public static bool GetKeyDown(Key k) => State?.GetKeyDown(k) ?? false;
    public static bool GetKeyUp(Key k) => State?.GetKeyUp(k) ?? false;
    public static bool AnyKeyDown => State?.AnyKeyDown ?? false;
}
