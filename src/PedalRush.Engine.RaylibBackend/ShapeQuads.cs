using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>
/// One corner of a screen-layer quad whose round edges the flat shape shader works out per pixel. A quad with
/// <see cref="Z"/> of at least <see cref="ShapeQuads.Marked"/> is a band of a rounded shape: the texture
/// coordinates are the pixel in units of the corner radius, x from the band's middle, y from the row of the
/// corners' centres; <see cref="Z"/> − 1 is how far those centres sit either side of the middle. The shader drops
/// the pixels farther than one radius from the nearest centre (and, for a ring, nearer than its inner radius:
/// <see cref="ShapeQuads.RingCode"/>). Quads below the mark are filled whole. raylib's own vertices have z near −1.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct ShapeVertex
{
    public float X, Y, Z, U, V;
    public RL.Color Color;

    public ShapeVertex(float x, float y, float z, float u, float v, RL.Color color)
    {
        X = x;
        Y = y;
        Z = z;
        U = u;
        V = v;
        Color = color;
    }
}

/// <summary>Quads of <see cref="ShapeVertex"/> into raylib's 2D batch, with the shapes' texture, as its own shapes go.</summary>
public static unsafe class ShapeQuads
{
    /// <summary>Vertex z from which a quad is a band of a rounded shape (the shader tests above 0.5).</summary>
    public const float Marked = 1f;

    /// <summary>The z of quads filled whole: inside the 2D projection's depth range, like raylib's own.</summary>
    public const float Plain = -0.5f;

    /// <summary>
    /// What a ring adds to its texture y: its inner radius as a share of the outer one, in 255ths, times 8
    /// (the shader takes it back out with floor((y + 4) / 8); the circle's own y stays within -1..1).
    /// </summary>
    public static float RingCode(float inner) => 8f * MathF.Round(Math.Clamp(inner, 0f, 1f) * 255f);

    /// <summary>Vertices the largest shape here needs.</summary>
    public const int MaxVertices = 4 * 4;

    /// <summary>
    /// A rounded rectangle as three quads: the top and bottom bands, each with both its corners, and the middle
    /// (raylib's fans take 4 * segments + 10 triangles). Returns the quads written.
    /// </summary>
    public static int RoundRect(Span<ShapeVertex> to, RL.Rectangle r, float radius, RL.Color c)
    {
        float x0 = r.X, x3 = r.X + r.Width;
        float y0 = r.Y, y1 = r.Y + radius, y2 = r.Y + r.Height - radius, y3 = r.Y + r.Height;
        float half = r.Width * 0.5f / radius, span = Marked + half - 1f;
        int n = 0;
        n = Quad(to, n, x0, y0, x3, y1, span, -half, -1f, half, 0f, c);
        n = Quad(to, n, x0, y1, x3, y2, Plain, 0f, 0f, 0f, 0f, c);
        n = Quad(to, n, x0, y2, x3, y3, span, -half, 0f, half, 1f, c);
        return n;
    }

    /// <summary>
    /// A rounded outline inside <paramref name="r"/> as four quads: the top and bottom bands cut per pixel to the
    /// ring between the outer circles (<paramref name="outer"/>) and the inner ones, <paramref name="thickness"/>
    /// less, which also leaves the straight top and bottom sides; and the left and right sides between them.
    /// </summary>
    public static int Ring(Span<ShapeVertex> to, RL.Rectangle r, float outer, float thickness, RL.Color c)
    {
        float x0 = r.X, x3 = r.X + r.Width;
        float y0 = r.Y, y1 = r.Y + outer, y2 = r.Y + r.Height - outer, y3 = r.Y + r.Height;
        float half = r.Width * 0.5f / outer, span = Marked + half - 1f;
        float ring = RingCode(1f - thickness / outer);
        int n = 0;
        n = Quad(to, n, x0, y0, x3, y1, span, -half, ring - 1f, half, ring, c);
        n = Quad(to, n, x0, y2, x3, y3, span, -half, ring, half, ring + 1f, c);
        n = Quad(to, n, x0, y1, x0 + thickness, y2, Plain, 0f, 0f, 0f, 0f, c);
        n = Quad(to, n, x3 - thickness, y1, x3, y2, Plain, 0f, 0f, 0f, 0f, c);
        return n;
    }

    /// <summary>A filled circle as one quad.</summary>
    public static int Disc(Span<ShapeVertex> to, System.Numerics.Vector2 centre, float radius, RL.Color c)
        => Quad(to, 0, centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius, Marked, -1f, -1f, 1f, 1f, c);

    // Corners top-left, bottom-left, bottom-right, top-right: counter-clockwise on screen, as raylib's own.
    private static int Quad(Span<ShapeVertex> to, int n, float xa, float ya, float xb, float yb, float z, float ua, float va, float ub, float vb, RL.Color c)
    {
        if (!(xb > xa && yb > ya)) return n;
        to[n * 4 + 0] = new ShapeVertex(xa, ya, z, ua, va, c);
        to[n * 4 + 1] = new ShapeVertex(xa, yb, z, ua, vb, c);
        to[n * 4 + 2] = new ShapeVertex(xb, yb, z, ub, vb, c);
        to[n * 4 + 3] = new ShapeVertex(xb, ya, z, ub, va, c);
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
            RL.Rlgl.Vertex3f(v.X, v.Y, v.Z);
        }
        RL.Rlgl.End();
        // raylib's lines take the last texture coordinates set: leave them inside the shapes' texel.
        RL.Rlgl.TexCoord2f(0f, 0f);
        RL.Rlgl.SetTexture(0);
    }
}
