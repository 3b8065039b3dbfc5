using System.Numerics;
using PedalRush.Engine.Input;

namespace PedalRush.Engine.Core;

/// <summary>Window, devices and drawing. The window backend uses the GPU; the null backend does nothing visible.</summary>
public interface IBackend : IDisposable
{
    string Name { get; }
    bool HasWindow { get; }
    Vector2 ScreenSize { get; }

    /// <summary>The user closed the window.</summary>
    bool CloseRequested { get; }
    bool IsFocused { get; }

    /// <summary>Reads keyboard, pointer and pads into the state; called once at the start of each frame.</summary>
    void PollInput(InputState input);

    /// <summary>Draws the world's cameras and screen layers and shows the frame.</summary>
    void Render(World world);

    /// <summary>Writes the last shown frame as a PNG file; false when there is nothing to capture.</summary>
    bool SaveScreenshot(string path);
}
