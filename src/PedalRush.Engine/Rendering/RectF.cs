/*
 * Edges, centre and overlap are all computed from the stored corner and size.
 */
using System.Numerics;

namespace PedalRush.Engine.Rendering;

/// <summary>A screen rectangle in pixels, origin top-left, y down.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    /// <summary>
    /// Left and top edges count as inside, right and bottom do not, so a point on a shared edge
    /// belongs to one neighbour.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
    public RectF Inset(float d) => new(X + d, Y + d, Width - 2 * d, Height - 2 * d);

    /// <summary>
    /// Disjoint inputs give zero size: spans 0–10 and 15–20 yield X 15, Width 0.
    /// </summary>
    public static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.Right, b.Right), y1 = MathF.Min(a.Bottom, b.Bottom);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
