/*
 * Lets tests check what a screen would draw without opening a window. Draw calls and clip changes
 * are appended to one list in the order they arrive, so a test can ask about kind, rectangle,
 * colour and sequence. Text measurement is passed to an inner MeasuringPainter and leaves no
 * entry.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.Tests.UI;

/// <summary>Notes every draw call (kind, rectangle, colour); measures text like the headless painter.</summary>
internal sealed class RecordingPainter : IPainter2D
{
    private readonly MeasuringPainter measure;

    public RecordingPainter(Vector2 screen) { ScreenSize = screen; measure = new MeasuringPainter(screen); }

    /// <summary>
    /// A and B depend on Kind: the radius for "round", the text size for "text", start and sweep in
    /// degrees for "pie"; other kinds leave them 0.
    /// </summary>
    public record Call(string Kind, RectF Rect, Color Color, string Text = "", float A = 0, float B = 0);

    public List<Call> Calls { get; } = new();
    public int ClipDepth { get; private set; }
    public Vector2 ScreenSize { get; }

    public void FillRect(RectF rect, Color color) => Calls.Add(new("rect", rect, color));
    public void FillRoundedRect(RectF rect, float radius, Color color) => Calls.Add(new("round", rect, color, A: radius));
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => Calls.Add(new("stroke", rect, color));
    /// <summary>
    /// Stored as the square around the circle: centre (60, 50) with radius 50 becomes (10, 0, 100,
    /// 100).
    /// </summary>
    public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add(new("circle", new RectF(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), color));
    /// <summary>
    /// Triangles and lines keep kind and colour only; their default rectangle says nothing about
    /// position.
    /// </summary>
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls.Add(new("triangle", default, color));
    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Calls.Add(new("line", default, color));
    public void DrawTexture(Texture texture, RectF dest, RectF sourceUv, Color tint) => Calls.Add(new("texture", dest, tint));
    public void FillPie(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color)
        => Calls.Add(new("pie", new RectF(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), color, A: startDegrees, B: sweepDegrees));
    public void DrawText(ReadOnlySpan<char> text, RectF box, in TextStyle style) => Calls.Add(new("text", box, style.Color, text.ToString(), A: style.Size));
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size, bool bold = false, float maxWidth = float.PositiveInfinity) => measure.MeasureText(text, size, bold, maxWidth);
    /// <summary>
    /// The depth is back at 0 after a full draw only if pushes and pops balance.
    /// </summary>
    public void PushClip(RectF rect) { ClipDepth++; Calls.Add(new("clip", rect, default)); }
    public void PopClip() { ClipDepth--; Calls.Add(new("unclip", default, default)); }
}
