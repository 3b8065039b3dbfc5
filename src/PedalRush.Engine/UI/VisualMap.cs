using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.UI;

/// <summary>Per-axis scale and offset from layout pixels to drawn pixels: the local scales of the ancestors, applied about their pivots.</summary>
internal readonly struct VisualMap
{
    public readonly float ScaleX, OffsetX, ScaleY, OffsetY;

    public VisualMap(float sx, float tx, float sy, float ty) { ScaleX = sx; OffsetX = tx; ScaleY = sy; OffsetY = ty; }

    public static VisualMap Identity => new(1, 0, 1, 0);

    public bool IsIdentity => ScaleX == 1 && ScaleY == 1 && OffsetX == 0 && OffsetY == 0;

    /// <summary>This map after a scale by (kx, ky) about the layout point <paramref name="pivot"/>.</summary>
    public VisualMap Then(Vector2 pivot, float kx, float ky) =>
        new(ScaleX * kx, OffsetX + ScaleX * pivot.X * (1 - kx), ScaleY * ky, OffsetY + ScaleY * pivot.Y * (1 - ky));

    public RectF Apply(RectF r)
    {
        float x = r.X * ScaleX + OffsetX, y = r.Y * ScaleY + OffsetY;
        float w = r.Width * ScaleX, h = r.Height * ScaleY;
        if (w < 0) { x += w; w = -w; }
        if (h < 0) { y += h; h = -h; }
        return new RectF(x, y, w, h);
    }
}
