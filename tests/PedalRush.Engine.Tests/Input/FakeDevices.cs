/*
 * Stands in for real hardware: a test fills the properties, and PollInput copies them into the
 * InputState it is given. Keys, buttons, axes and the pointer stay as set until the test changes
 * them, while scroll and typed characters are used up by one poll.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Input;

namespace PedalRush.Engine.Tests.Input;

/// <summary>A backend with no window whose devices the test sets; written into the input state at each frame's poll.</summary>
internal sealed class FakeDevices : IBackend
{
    public HashSet<Key> Keys { get; } = new();
    public HashSet<GamepadButton> PadButtons { get; } = new();
    public Dictionary<GamepadAxis, float> Axes { get; } = new();
    public Vector2? Mouse { get; set; }
    public bool MouseLeft { get; set; }
    public float Scroll { get; set; }
    public Queue<char> Typed { get; } = new();

    public string Name => "fake";
    public bool HasWindow => false;
    public Vector2 ScreenSize => new(1280, 720);
    public bool CloseRequested => false;
    public bool IsFocused => true;

    public void PollInput(InputState input)
    {
        // Writes every key, down or up, so taking one out of the set is enough to release it at
        // the next poll.
        foreach (var k in Enum.GetValues<Key>()) input.SetKey(k, Keys.Contains(k));
        foreach (var b in Enum.GetValues<GamepadButton>()) input.SetGamepadButton(b, PadButtons.Contains(b));
        // An axis the test never set is written as 0.
        foreach (var a in Enum.GetValues<GamepadAxis>()) input.SetGamepadAxis(a, Axes.GetValueOrDefault(a));
        // Without a Mouse position no pointer is written, so MouseLeft alone has no effect.
        if (Mouse is { } m) input.SetPointer(m, MouseLeft);
        // Reset after delivery, so one scroll setting reaches one frame only.
        if (Scroll != 0) { input.AddScroll(Scroll); Scroll = 0; }
        while (Typed.Count > 0) input.AddTyped(Typed.Dequeue());
    }

    public void Render(World world) { }
    public bool SaveScreenshot(string path) => false;
    public void Dispose() { }
}
