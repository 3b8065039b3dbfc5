/*
 * Answers text-size questions by arithmetic alone, so layout can run without fonts or a GPU. The
 * drawing and clipping calls have empty bodies, and the only state is the screen size given at
 * construction.
 */
using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.Core;

/// <summary>
/// A painter that draws nothing and measures text by a fixed advance per character (wide for CJK),
/// close enough for layout in headless runs.
/// </summary>
public sealed class MeasuringPainter : IPainter2D
{
    public MeasuringPainter(Vector2 screen) { ScreenSize = screen; }

    public Vector2 ScreenSize { get; }
    public void FillRect(RectF rect, Color color) { }
    public void FillRoundedRect(RectF rect, float radius, Color color) { }
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
    public void Line(Vector2 a, Vector2 b, float thickness, Color color) { }
    public void DrawTexture(Texture texture, RectF dest, RectF sourceUv, Color tint) { }
    public void FillPie(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color) { }
    public void DrawText(ReadOnlySpan<char> text, RectF box, in TextStyle style) { }
    public void PushClip(RectF rect) { }
    public void PopClip() { }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size, bool bold = false, float maxWidth = float.PositiveInfinity)
    {
        float line = 0, widest = 0; int lines = 1;
        foreach (var ch in text)
        {
            if (ch == '\n') { widest = MathF.Max(widest, line); line = 0; lines++; continue; }
            float adv = ch >= 0x2E80 ? size : size * 0.55f;
            // Breaks before the character that would overflow, wherever it falls in a word. The
            // test for line > 0 lets a character wider than maxWidth stand on a line of its own
            // instead of leaving an empty line before it.
            if (line + adv > maxWidth && line > 0) { widest = MathF.Max(widest, line); line = 0; lines++; }
            line += adv;
        }
        // Empty text still counts as one line. "ab" at size 20 gives 2 * 11 = 22 wide and 1 * 20 *
        // 1.2 = 24 high.
        return new Vector2(MathF.Max(widest, line), lines * size * 1.2f);
    }
}
