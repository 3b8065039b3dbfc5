/*
 * Stands in for a display: polling leaves the input state untouched, and each Render passes the
 * screen layers to one measuring painter and counts the frame.
 */
using System.Numerics;
using PedalRush.Engine.Input;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.Core;

/// <summary>No window, no devices: headless runs and tests. Screen layers are still "drawn" into a measuring painter.</summary>
public sealed class NullBackend : IBackend
{
    private readonly MeasuringPainter painter;

    public NullBackend(Vector2? screenSize = null)
    {
        ScreenSize = screenSize ?? new Vector2(1280, 720);
        painter = new MeasuringPainter(ScreenSize);
    }

    public string Name => "null";
    public bool HasWindow => false;
    public Vector2 ScreenSize { get; }
    public bool CloseRequested => false;
    public bool IsFocused => true;
    public int FramesRendered { get; private set; }

    public void PollInput(InputState input) { }

    public void Render(World world)
    {
        // Set before drawing, so the world and the painter agree on the size while the layers are
        // laid out.
        world.ScreenSize = ScreenSize;
        world.Screen.DrawAll(painter);
        FramesRendered++;
    }

    public bool SaveScreenshot(string path) => false;

    public void Dispose() { }
}
