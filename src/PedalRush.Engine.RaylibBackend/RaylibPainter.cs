using System.Numerics;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;
using RL = Raylib_cs;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>Screen layers drawn with raylib's shape batch, in pixels from the top-left.</summary>
internal sealed unsafe class RaylibPainter : IPainter2D, IDisposable
{
    private readonly GpuResources gpu;
    private readonly List<RectF> clips = new();
    private bool warnedClip;

    // Shapes draw with a shader that skips the texture; pictures and text with raylib's default one. A switch
    // ends raylib's batch (one more draw), so runs of shapes and of text stay together.
    private readonly RL.Shader flatShapes;
    private bool flat;

    public RaylibPainter(GpuResources gpu, IScreenText text)
    {
        this.gpu = gpu;
        Text = text;
        var fragment = System.Text.Encoding.UTF8.GetBytes(ShaderSources.FlatShapeFragment + "\0");
        fixed (byte* fs = fragment) flatShapes = RL.Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        if (!RL.Raylib.IsShaderValid(flatShapes) || flatShapes.Id == RL.Rlgl.GetShaderIdDefault())
        {
            Log.Warn("screen layers: the flat shape shader did not build; shapes use raylib's default shader");
            flatShapes = default;
        }
    }

    public void Dispose()
    {
        if (flatShapes.Id != 0) RL.Raylib.UnloadShader(flatShapes);
    }

    private void Shapes()
    {
        if (flat || flatShapes.Id == 0) return;
        Gl.SetShader(flatShapes.Id, flatShapes.Locs);
        flat = true;
    }

    private void Pictures()
    {
        if (!flat) return;
        Gl.SetShader(RL.Rlgl.GetShaderIdDefault(), RL.Rlgl.GetShaderLocsDefault());
        flat = false;
    }

    /// <summary>Where text goes; the one place to put a better text renderer.</summary>
    public IScreenText Text { get; set; }

    public Vector2 ScreenSize { get; private set; }

    public void BeginFrame(Vector2 screen)
    {
        ScreenSize = screen;
        clips.Clear();
    }

    public void EndFrame()
    {
        Pictures();
        if (clips.Count == 0) return;
        if (!warnedClip) Log.Warn($"screen drawing left {clips.Count} clip(s) pushed; dropped at the end of the frame");
        warnedClip = true;
        clips.Clear();
        Gl.EndScissorMode();
    }

    public void FillRect(RectF rect, Color color)
    {
        if (Skip(rect, color)) return;
        Shapes();
        Gl.DrawRectangleRec(RlConvert.Rect(rect), RlConvert.Color(color));
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        if (Skip(rect, color)) return;
        float roundness = Roundness(rect, radius);
        if (roundness <= 0) { FillRect(rect, color); return; }
        Shapes();
        Gl.DrawRectangleRounded(RlConvert.Rect(rect), roundness, Segments(radius), RlConvert.Color(color));
    }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
        if (Skip(rect, color) || thickness <= 0) return;
        // raylib strokes outside the rectangle it is given: hand it the inner edge so the line sits inside ours.
        thickness = MathF.Min(thickness, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var inner = rect.Inset(thickness);
        float r = MathF.Max(0, radius - thickness);
        if (inner.Width <= 0 || inner.Height <= 0) { FillRoundedRect(rect, radius, color); return; }
        Shapes();
        Gl.DrawRectangleRoundedLinesEx(RlConvert.Rect(inner), Roundness(inner, r), Segments(radius), thickness, RlConvert.Color(color));
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (radius <= 0 || color.A <= 0) return;
        Shapes();
        Gl.DrawCircleSector(center, radius, 0f, 360f, Math.Max(8, ArcSegments(radius, 360f)), RlConvert.Color(color));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.A <= 0) return;
        // raylib wants the corners counter-clockwise as seen on screen (y down), which is a negative cross product.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(cross) < 1e-6f) return;
        if (cross > 0) (b, c) = (c, b);
        Shapes();
        Gl.DrawTriangle(a, b, c, RlConvert.Color(color));
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (color.A <= 0 || thickness <= 0) return;
        Shapes();
        Gl.DrawLineEx(a, b, thickness, RlConvert.Color(color));
    }

    public void DrawTexture(Texture texture, RectF dest, RectF sourceUv, Color tint)
    {
        if (Skip(dest, tint) || gpu.Texture(texture) is not { } g) return;
        var src = new RL.Rectangle(sourceUv.X * texture.Width, sourceUv.Y * texture.Height, sourceUv.Width * texture.Width, sourceUv.Height * texture.Height);
        Pictures();
        Gl.DrawTexturePro(g.Texture, src, RlConvert.Rect(dest), Vector2.Zero, 0f, RlConvert.Color(tint));
    }

    public void FillPie(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color)
    {
        if (radius <= 0 || color.A <= 0 || sweepDegrees == 0) return;
        if (MathF.Abs(sweepDegrees) >= 360f) { FillCircle(center, radius, color); return; }
        // Ours: 0 = up, clockwise. raylib's: 0 = right, and with y down its angles also turn clockwise.
        float a0 = startDegrees - 90f, a1 = a0 + sweepDegrees;
        if (a1 < a0) (a0, a1) = (a1, a0);
        int segments = Math.Max(2, ArcSegments(radius, MathF.Abs(sweepDegrees)));
        Shapes();
        Gl.DrawCircleSector(center, radius, a0, a1, segments, RlConvert.Color(color));
    }

    public void DrawText(ReadOnlySpan<char> text, RectF box, in TextStyle style)
    {
        Pictures();
        Text.Draw(text, box, style);
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size, bool bold = false, float maxWidth = float.PositiveInfinity)
        => Text.Measure(text, size, bold, maxWidth);

    public void PushClip(RectF rect)
    {
        var r = clips.Count > 0 ? RectF.Intersect(clips[^1], rect) : rect;
        clips.Add(r);
        Scissor(r);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.RemoveAt(clips.Count - 1);
        if (clips.Count == 0) Gl.EndScissorMode();
        else Scissor(clips[^1]);
    }

    private static void Scissor(RectF r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.Right), y1 = (int)MathF.Ceiling(r.Bottom);
        Gl.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static bool Skip(RectF r, Color c) => r.Width <= 0 || r.Height <= 0 || c.A <= 0;

    // raylib's roundness is the corner radius as a share of half the shorter side.
    private static float Roundness(RectF r, float radius)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        return shorter <= 0 || radius <= 0 ? 0 : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    // Corners of a rounded rectangle; raylib works out its own count below 4.
    private static int Segments(float radius) => Math.Clamp(ArcSegments(radius, 90f), 4, 24);

    /// <summary>
    /// Straight pieces for an arc so the chords stay within a quarter pixel of it: a 66 px round button needs 10
    /// a quarter, not 24. The screen layers' shapes were most of the frame's triangles, and the software
    /// rasteriser pays for each.
    /// </summary>
    internal static int ArcSegments(float radius, float sweepDegrees)
    {
        const float MaxError = 0.25f;
        if (radius <= MaxError * 2f) return 1;
        float step = 2f * MathF.Acos(1f - MaxError / radius);
        return Math.Max(1, (int)MathF.Ceiling(sweepDegrees * (MathF.PI / 180f) / step));
    }
}
