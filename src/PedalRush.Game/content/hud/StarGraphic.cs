using System.Numerics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Game.content.hud;

/// <summary>A starburst filling its element (the new-record sticker), drawn as a fan of triangles.</summary>
public sealed class StarGraphic : Graphic
{
    public int Points = 12;

    /// <summary>Inner radius as a share of the outer one.</summary>
    public float Inner = 0.78f;

    /// <summary>Turn of the first point, degrees clockwise from twelve o'clock.</summary>
    public float Turn = 8f;

    public Color Rim = Color.White;

    public StarGraphic() { RaycastTarget = false; }

    protected override void Draw(IPainter2D painter, RectF rect, float alpha, float pixelsPerUnit)
    {
        var c = FinalColor(alpha);
        var rim = Rim with { A = Rim.A * alpha };
        var mid = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        float r = MathF.Min(rect.Width, rect.Height) / 2f;
        Fan(painter, mid, r, rim);
        Fan(painter, mid, r * 0.9f, c);
    }

    private void Fan(IPainter2D painter, Vector2 mid, float r, Color color)
    {
        int n = Math.Max(3, Points) * 2;
        float step = MathF.Tau / n;
        float a0 = Turn * MathF.PI / 180f;
        for (int i = 0; i < n; i++)
        {
            float ra = i % 2 == 0 ? r : r * Inner;
            float rb = i % 2 == 0 ? r * Inner : r;
            var p = mid + new Vector2(MathF.Sin(a0 + i * step), -MathF.Cos(a0 + i * step)) * ra;
            var q = mid + new Vector2(MathF.Sin(a0 + (i + 1) * step), -MathF.Cos(a0 + (i + 1) * step)) * rb;
            painter.FillTriangle(mid, p, q, color);
        }
        painter.FillCircle(mid, r * Inner * 0.98f, color);
    }
}
