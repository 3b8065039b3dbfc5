using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>
/// One corner of a screen-layer quad whose edge the flat shape shader works out per pixel: texture coordinates
/// with x below <see cref="ShapeQuads.RoundBelow"/> are a point in a unit circle shifted left by
/// <see cref="ShapeQuads.RoundShift"/>, and the shader drops the pixels outside that circle (and, for a ring,
/// inside its inner circle: <see cref="ShapeQuads.RingCode"/>).
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct ShapeVertex
{
    public float X, Y, U, V;
    public RL.Color Color;

    public ShapeVertex(float x, float y, float u, float v, RL.Color color)
    {
        X = x;
        Y = y;
        U = u;
        V = v;
        Color = color;
    }
}

/// <summary>Quads of <see cref="ShapeVertex"/> into raylib's 2D batch, with the shapes' texture, as its own shapes go.</summary>
public static unsafe class ShapeQuads
{
    /// <summary>How far the circle's coordinates are moved left; raylib's own shapes use 0..1.</summary>
    public const float RoundShift = 4f;

    /// <summary>Texture x below this marks a rounded quad.</summary>
    public const float RoundBelow = -2f;

    /// <summary>
    /// What a ring's corner adds to its texture y: its inner radius as a share of the outer one, in 255ths, times 8
    /// (the shader takes it back out with floor((y + 4) / 8); the circle's own y stays within -1..1).
    /// </summary>
    public static float RingCode(float inner) => 8f * MathF.Round(Math.Clamp(inner, 0f, 1f) * 255f);

    /// <summary>Vertices the largest shape here needs.</summary>
    public const int MaxVertices = 8 * 4;

    /// <summary>
    /// A rounded rectangle as seven quads: the four corners, whose round edge the shader cuts per pixel, and three
    /// bands between them (raylib's fans take 4 * segments + 10 triangles). Returns the quads written.
    /// </summary>
    public static int RoundRect(Span<ShapeVertex> to, RL.Rectangle r, float radius, RL.Color c)
    {
        float x0 = r.X, x1 = r.X + radius, x2 = r.X + r.Width - radius, x3 = r.X + r.Width;
        float y0 = r.Y, y1 = r.Y + radius, y2 = r.Y + r.Height - radius, y3 = r.Y + r.Height;
        const float S = RoundShift;
        int n = 0;
        n = Quad(to, n, x0, y0, x1, y1, -1f - S, -1f, -S, 0f, c);
        n = Quad(to, n, x2, y0, x3, y1, -S, -1f, 1f - S, 0f, c);
        n = Quad(to, n, x0, y2, x1, y3, -1f - S, 0f, -S, 1f, c);
        n = Quad(to, n, x2, y2, x3, y3, -S, 0f, 1f - S, 1f, c);
        n = Quad(to, n, x1, y0, x2, y1, 0f, 0f, 0f, 0f, c);
        n = Quad(to, n, x0, y1, x3, y2, 0f, 0f, 0f, 0f, c);
        n = Quad(to, n, x1, y2, x2, y3, 0f, 0f, 0f, 0f, c);
        return n;
    }

    /// <summary>
    /// A rounded outline inside <paramref name="r"/> as eight quads: four corners cut per pixel to the ring between
    /// the outer circle (<paramref name="outer"/>) and the inner one, <paramref name="thickness"/> less; four sides.
    /// </summary>
    public static int Ring(Span<ShapeVertex> to, RL.Rectangle r, float outer, float thickness, RL.Color c)
    {
        float x0 = r.X, x1 = r.X + outer, x2 = r.X + r.Width - outer, x3 = r.X + r.Width;
        float y0 = r.Y, y1 = r.Y + outer, y2 = r.Y + r.Height - outer, y3 = r.Y + r.Height;
        float ring = RingCode(1f - thickness / outer);
        const float S = RoundShift;
        int n = 0;
        n = Quad(to, n, x0, y0, x1, y1, -1f - S, ring - 1f, -S, ring, c);
        n = Quad(to, n, x2, y0, x3, y1, -S, ring - 1f, 1f - S, ring, c);
        n = Quad(to, n, x0, y2, x1, y3, -1f - S, ring, -S, ring + 1f, c);
        n = Quad(to, n, x2, y2, x3, y3, -S, ring, 1f - S, ring + 1f, c);
        n = Quad(to, n, x1, y0, x2, y0 + thickness, 0f, 0f, 0f, 0f, c);
        n = Quad(to, n, x1, y3 - thickness, x2, y3, 0f, 0f, 0f, 0f, c);
        n = Quad(to, n, x0, y1, x0 + thickness, y2, 0f, 0f, 0f, 0f, c);
        n = Quad(to, n, x3 - thickness, y1, x3, y2, 0f, 0f, 0f, 0f, c);
        return n;
    }

    /// <summary>A filled circle as one quad.</summary>
    public static int Disc(Span<ShapeVertex> to, System.Numerics.Vector2 centre, float radius, RL.Color c)
    {
        const float S = RoundShift;
        return Quad(to, 0, centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius, -1f - S, -1f, 1f - S, 1f, c);
    }

    // Corners top-left, bottom-left, bottom-right, top-right: counter-clockwise on screen, as raylib's own.
    private static int Quad(Span<ShapeVertex> to, int n, float xa, float ya, float xb, float yb, float ua, float va, float ub, float vb, RL.Color c)
    {
        if (!(xb > xa && yb > ya)) return n;
        to[n * 4 + 0] = new ShapeVertex(xa, ya, ua, va, c);
        to[n * 4 + 1] = new ShapeVertex(xa, yb, ua, vb, c);
        to[n * 4 + 2] = new ShapeVertex(xb, yb, ub, vb, c);
        to[n * 4 + 3] = new ShapeVertex(xb, ya, ub, va, c);
        return n + 1;
    }

    /// <summary><paramref name="count"/> quads: four vertices each, counter-clockwise on screen.</summary>
    public static void Draw(ShapeVertex* vertices, int count)
    {
        if (count <= 0) return;
        RL.Rlgl.CheckRenderBatchLimit(count * 4);
        RL.Rlgl.SetTexture(RL.Raylib.GetShapesTexture().Id);
        RL.Rlgl.Begin((int)RL.DrawMode.Quads);
        for (int i = 0; i < count * 4; i++)
        {
            ref readonly ShapeVertex v = ref vertices[i];
            RL.Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
            RL.Rlgl.TexCoord2f(v.U, v.V);
            RL.Rlgl.Vertex2f(v.X, v.Y);
        }
        RL.Rlgl.End();
        // raylib's lines take the last texture coordinates set: leave them inside the shapes' texel.
        RL.Rlgl.TexCoord2f(0f, 0f);
        RL.Rlgl.SetTexture(0);
    }
}
