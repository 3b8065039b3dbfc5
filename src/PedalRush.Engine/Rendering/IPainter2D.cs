using System.Numerics;

namespace PedalRush.Engine.Rendering;

/// <summary>
/// Flat drawing on the screen, in pixels from the top-left: what canvases and host overlays draw with.
/// The window backend paints; the null backend only measures (so layout works headless).
/// </summary>
public interface IPainter2D
{
    Vector2 ScreenSize { get; }
    void FillRect(RectF rect, Color color);
    void FillRoundedRect(RectF rect, float radius, Color color);
    void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    void Line(Vector2 a, Vector2 b, float thickness, Color color);

    /// <summary>Draws the part <paramref name="sourceUv"/> (0–1 units) of a texture into <paramref name="dest"/>.</summary>
    void DrawTexture(Texture texture, RectF dest, RectF sourceUv, Color tint);

    /// <summary>A radial wedge from <paramref name="startDegrees"/> (0 = 12 o'clock), sweeping clockwise, for filled dials.</summary>
    void FillPie(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color);

    void DrawText(ReadOnlySpan<char> text, RectF box, in TextStyle style);
    Vector2 MeasureText(ReadOnlySpan<char> text, float size, bool bold = false, float maxWidth = float.PositiveInfinity);

    void PushClip(RectF rect);
    void PopClip();
}
