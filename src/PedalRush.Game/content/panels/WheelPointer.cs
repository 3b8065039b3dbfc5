/*
 * Paints a drop in two passes, a dark silhouette and then a smaller one in the graphic's own
 * colour, so the uncovered dark edge reads as an outline.
 */
using System.Numerics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Game.content.panels;

/// <summary>The wheel's pointer: a red drop pointing down at the sector that wins.</summary>
public sealed class WheelPointer : Graphic
{
    public WheelPointer() { RaycastTarget = false; Color = Color.FromHex("#e5483b"); }

    protected override void Draw(IPainter2D p, RectF rect, float alpha, float pixelsPerUnit)
    {
        var c = FinalColor(alpha);
        if (c.A <= 0) return;
        float w = rect.Width, h = rect.Height;
        // Y grows downward here; at width 100 the head's centre is 42 down.
        var top = new Vector2(rect.X + w / 2, rect.Y + w * 0.42f);
        var tip = new Vector2(rect.X + w / 2, rect.Y + h);
        var white = new Color(1, 1, 1, c.A);
        var dark = new Color(0.45f, 0.08f, 0.05f, c.A);
        p.FillCircle(top, w * 0.44f, dark);
        // The dark tip runs 2 past the rect and the coloured one stops 3 short, whatever the size.
        p.FillTriangle(new Vector2(rect.X + w * 0.08f, top.Y + w * 0.1f), new Vector2(rect.X + w * 0.92f, top.Y + w * 0.1f), tip + new Vector2(0, 2), dark);
        p.FillCircle(top, w * 0.38f, c);
        p.FillTriangle(new Vector2(rect.X + w * 0.16f, top.Y + w * 0.12f), new Vector2(rect.X + w * 0.84f, top.Y + w * 0.12f), tip - new Vector2(0, 3), c);
        p.FillCircle(top, w * 0.14f, white);
    }
}
