using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Game.content.hud;

/// <summary>
/// A gauge needle or a wiper blade: a bar out of the middle of its element, turned by the element's own
/// z rotation (the screen layout itself does not turn elements). Positive z turns anticlockwise, as in the
/// scene; <see cref="Gain"/> spreads a small turn over a wider dial.
/// </summary>
public sealed class NeedleGraphic : Graphic
{
    /// <summary>Where the bar points at no turn: degrees clockwise from twelve o'clock.</summary>
    public float ZeroDegrees;
    public float Gain = 1f;
    public float Length = 40f;
    public float Tail = 6f;
    public float Thickness = 3f;
    public float HubRadius = 4f;
    public Color HubColor = Color.White;

    /// <summary>Where the bar turns about, as a fraction of the element (0.5, 0.5 is the middle; y up).</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    public NeedleGraphic() { RaycastTarget = false; }

    protected override void Draw(IPainter2D painter, RectF rect, float alpha, float pixelsPerUnit)
    {
        var c = FinalColor(alpha);
        float z = Angles.DeltaAngle(0f, Transform.LocalEulerAngles.Z);
        float deg = ZeroDegrees - Gain * z;
        float rad = deg * Angles.Deg2Rad;
        var dir = new Vector2(MathF.Sin(rad), -MathF.Cos(rad));
        var at = new Vector2(rect.X + rect.Width * Pivot.X, rect.Y + rect.Height * (1f - Pivot.Y));
        painter.Line(at - dir * Tail * pixelsPerUnit, at + dir * Length * pixelsPerUnit, MathF.Max(1f, Thickness * pixelsPerUnit), c);
        if (HubRadius > 0f) painter.FillCircle(at, HubRadius * pixelsPerUnit, HubColor with { A = HubColor.A * alpha });
    }
}
