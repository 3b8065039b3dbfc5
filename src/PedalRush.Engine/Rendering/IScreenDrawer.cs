namespace PedalRush.Engine.Rendering;

/// <summary>Something that draws on the screen after the 3D cameras: canvases, host overlays.</summary>
public interface IScreenDrawer
{
    /// <summary>Lower layers draw first; canvases use their sort order, host overlays draw last.</summary>
    int ScreenLayer { get; }
    void DrawScreen(IPainter2D painter);
}
