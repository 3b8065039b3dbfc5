using System.Numerics;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;
using RL = Raylib_cs;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>Screen layers drawn with raylib's shape batch, in pixels from the top-left.</summary>
internal sealed unsafe class RaylibPainter : IPainter2D, IScreenSink, Text.IGlyphQuadSink, IDisposable
{
    private readonly GpuResources gpu;
    private readonly List<RectF> clips = new();
    private bool warnedClip;

    // Shapes draw with a shader that skips the texture; pictures and text with raylib's default one. A switch
    // ends raylib's batch, so draws wait in the queue between clip changes and go out grouped by shader and
    // texture, each moved ahead only past draws it does not overlap (see ScreenQueue).
    private readonly RL.Shader flatShapes;
    private bool flat;
    private readonly ScreenQueue queue = new();
    private bool inFrame;
    private IScreenText text = null!;

    // The flat shader also cuts round edges per pixel, so rounded rectangles, outlines and discs go as a few quads each
    // (every triangle costs the software rasteriser's main thread). Without it shapes are raylib's own, drawn
    // with its shapes texture and the default shader.
    private bool PixelRound => flatShapes.Id != 0;
    private readonly uint shapesTexture;
    private uint ShapeKey => flatShapes.Id != 0 ? 0u : shapesTexture;
    private readonly ShapeVertex[] scratch = new ShapeVertex[ShapeQuads.MaxVertices];

    public RaylibPainter(GpuResources gpu, IScreenText text)
    {
        this.gpu = gpu;
        Text = text;
        shapesTexture = RL.Raylib.GetShapesTexture().Id;
        var vertex = System.Text.Encoding.UTF8.GetBytes(ShaderSources.FlatShapeVertex + "\0");
        var fragment = System.Text.Encoding.UTF8.GetBytes(ShaderSources.FlatShapeFragment + "\0");
        fixed (byte* vs = vertex)
        fixed (byte* fs = fragment) flatShapes = RL.Raylib.LoadShaderFromMemory((sbyte*)vs, (sbyte*)fs);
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
    public IScreenText Text
    {
        get => text;
        set
        {
            if (text?.Glyphs is { } old && ReferenceEquals(old.QuadSink, this)) old.QuadSink = null;
            text = value;
            if (value.Glyphs is { } glyphs) glyphs.QuadSink = this;
        }
    }

    public Vector2 ScreenSize { get; private set; }

    public void BeginFrame(Vector2 screen)
    {
        ScreenSize = screen;
        clips.Clear();
        queue.Clear();
        inFrame = true;
    }

    public void EndFrame()
    {
        Drain();
        inFrame = false;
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
        Shape(new ScreenItem { Call = ScreenCall.Rect, R = RlConvert.Rect(rect), Color = RlConvert.Color(color) }, rect.X, rect.Y, rect.Right, rect.Bottom);
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        if (Skip(rect, color)) return;
        float roundness = Roundness(rect, radius);
        if (roundness <= 0) { FillRect(rect, color); return; }
        if (PixelRound)
        {
            Shape(new ScreenItem { Call = ScreenCall.RoundQuads, R = RlConvert.Rect(rect), V = new Vector4(MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f), 0, 0, 0), Color = RlConvert.Color(color) },
                rect.X, rect.Y, rect.Right, rect.Bottom);
            return;
        }
        Shape(new ScreenItem { Call = ScreenCall.Rounded, R = RlConvert.Rect(rect), V = new Vector4(roundness, 0, 0, 0), Segments = Segments(radius), Color = RlConvert.Color(color) },
            rect.X, rect.Y, rect.Right, rect.Bottom);
    }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
        if (Skip(rect, color) || thickness <= 0) return;
        // raylib strokes outside the rectangle it is given: hand it the inner edge so the line sits inside ours.
        thickness = MathF.Min(thickness, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var inner = rect.Inset(thickness);
        float r = MathF.Max(0, radius - thickness);
        if (inner.Width <= 0 || inner.Height <= 0) { FillRoundedRect(rect, radius, color); return; }
        float roundness = Roundness(inner, r);
        if (PixelRound && roundness > 0)
        {
            // raylib's outer edge: the inner corners' radius plus the thickness, round even when the inner one is tiny.
            float outer = MathF.Min(r, MathF.Min(inner.Width, inner.Height) * 0.5f) + thickness;
            Shape(new ScreenItem { Call = ScreenCall.RingQuads, R = RlConvert.Rect(rect), V = new Vector4(outer, thickness, 0, 0), Color = RlConvert.Color(color) },
                rect.X, rect.Y, rect.Right, rect.Bottom);
            return;
        }
        Shape(new ScreenItem { Call = ScreenCall.RoundedLines, R = RlConvert.Rect(inner), V = new Vector4(roundness, thickness, 0, 0), Segments = Segments(radius), Color = RlConvert.Color(color) },
            rect.X, rect.Y, rect.Right, rect.Bottom);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (radius <= 0 || color.A <= 0) return;
        if (PixelRound)
        {
            Shape(new ScreenItem { Call = ScreenCall.DiscQuad, V = new Vector4(center, radius, 0), Color = RlConvert.Color(color) },
                center.X - radius, center.Y - radius, center.X + radius, center.Y + radius);
            return;
        }
        Sector(center, radius, 0f, 360f, Math.Max(8, ArcSegments(radius, 360f)), color);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.A <= 0) return;
        // raylib wants the corners counter-clockwise as seen on screen (y down), which is a negative cross product.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(cross) < 1e-6f) return;
        if (cross > 0) (b, c) = (c, b);
        Shape(new ScreenItem { Call = ScreenCall.Triangle, V = new Vector4(a, b.X, b.Y), W = c, Color = RlConvert.Color(color) },
            MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), MathF.Max(a.X, MathF.Max(b.X, c.X)), MathF.Max(a.Y, MathF.Max(b.Y, c.Y)));
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (color.A <= 0 || thickness <= 0) return;
        Shape(new ScreenItem { Call = ScreenCall.Line, V = new Vector4(a, b.X, b.Y), W = new Vector2(thickness, 0), Color = RlConvert.Color(color) },
            MathF.Min(a.X, b.X) - thickness, MathF.Min(a.Y, b.Y) - thickness, MathF.Max(a.X, b.X) + thickness, MathF.Max(a.Y, b.Y) + thickness);
    }

    public void DrawTexture(Texture texture, RectF dest, RectF sourceUv, Color tint)
    {
        if (Skip(dest, tint) || gpu.Texture(texture) is not { } g) return;
        var src = new RL.Rectangle(sourceUv.X * texture.Width, sourceUv.Y * texture.Height, sourceUv.Width * texture.Width, sourceUv.Height * texture.Height);
        Quad(g.Texture, src, RlConvert.Rect(dest), RlConvert.Color(tint));
    }

    public void FillPie(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color)
    {
        if (radius <= 0 || color.A <= 0 || sweepDegrees == 0) return;
        if (MathF.Abs(sweepDegrees) >= 360f) { FillCircle(center, radius, color); return; }
        // Ours: 0 = up, clockwise. raylib's: 0 = right, and with y down its angles also turn clockwise.
        float a0 = startDegrees - 90f, a1 = a0 + sweepDegrees;
        if (a1 < a0) (a0, a1) = (a1, a0);
        int segments = Math.Max(2, ArcSegments(radius, MathF.Abs(sweepDegrees)));
        Sector(center, radius, a0, a1, segments, color);
    }

    private void Sector(Vector2 center, float radius, float a0, float a1, int segments, Color color)
    {
        Shape(new ScreenItem { Call = ScreenCall.Sector, V = new Vector4(center, radius, a0), W = new Vector2(a1, 0), Segments = segments, Color = RlConvert.Color(color) },
            center.X - radius, center.Y - radius, center.X + radius, center.Y + radius);
    }

    private void Shape(in ScreenItem item, float x0, float y0, float x1, float y1)
    {
        if (inFrame) queue.Add(ShapeKey, item, x0, y0, x1, y1);
        else { Begin(ShapeKey); Draw(item); }
    }

    /// <summary>A picture or a glyph: queued with its texture as the key.</summary>
    public void Quad(RL.Texture2D texture, RL.Rectangle source, RL.Rectangle dest, RL.Color tint)
    {
        var item = new ScreenItem { Call = ScreenCall.Texture, Texture = texture, R = source, S = dest, Color = tint };
        if (inFrame) queue.Add(texture.Id, item, dest.X, dest.Y, dest.X + dest.Width, dest.Y + dest.Height);
        else { Pictures(); Draw(item); }
    }

    private void Drain()
    {
        if (queue.Count > 0) queue.Drain(this);
    }

    void IScreenSink.Begin(uint key) => Begin(key);

    private void Begin(uint key)
    {
        if (key == 0) Shapes();
        else Pictures();
    }

    public void Draw(in ScreenItem i)
    {
        switch (i.Call)
        {
            case ScreenCall.Rect: Gl.DrawRectangleRec(i.R, i.Color); break;
            case ScreenCall.Rounded: Gl.DrawRectangleRounded(i.R, i.V.X, i.Segments, i.Color); break;
            case ScreenCall.RoundedLines: Gl.DrawRectangleRoundedLinesEx(i.R, i.V.X, i.Segments, i.V.Y, i.Color); break;
            case ScreenCall.Sector: Gl.DrawCircleSector(new Vector2(i.V.X, i.V.Y), i.V.Z, i.V.W, i.W.X, i.Segments, i.Color); break;
            case ScreenCall.Triangle: Gl.DrawTriangle(new Vector2(i.V.X, i.V.Y), new Vector2(i.V.Z, i.V.W), i.W, i.Color); break;
            case ScreenCall.Line: Gl.DrawLineEx(new Vector2(i.V.X, i.V.Y), new Vector2(i.V.Z, i.V.W), i.W.X, i.Color); break;
            case ScreenCall.Texture: Gl.DrawTexturePro(i.Texture, i.R, i.S, Vector2.Zero, 0f, i.Color); break;
            case ScreenCall.RoundQuads: Emit(ShapeQuads.RoundRect(scratch, i.R, i.V.X, i.Color)); break;
            case ScreenCall.DiscQuad: Emit(ShapeQuads.Disc(scratch, new Vector2(i.V.X, i.V.Y), i.V.Z, i.Color)); break;
            case ScreenCall.RingQuads: Emit(ShapeQuads.Ring(scratch, i.R, i.V.X, i.V.Y, i.Color)); break;
        }
    }

    private void Emit(int quads)
    {
        fixed (ShapeVertex* v = scratch) Gl.DrawShapeQuads(v, quads);
    }

    public void DrawText(ReadOnlySpan<char> text, RectF box, in TextStyle style)
    {
        // Glyph quads come back through Quad; text drawn some other way cannot wait in the queue.
        if (Text.Glyphs is null) { Drain(); Pictures(); }
        Text.Draw(text, box, style);
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size, bool bold = false, float maxWidth = float.PositiveInfinity)
        => Text.Measure(text, size, bold, maxWidth);

    public void PushClip(RectF rect)
    {
        Drain();
        var r = clips.Count > 0 ? RectF.Intersect(clips[^1], rect) : rect;
        clips.Add(r);
        Scissor(r);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        Drain();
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
