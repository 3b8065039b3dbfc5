using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Game.content.panels;

/// <summary>
/// The lucky wheel's face: eight wedges in turn around a hub, a gold rim with bulbs, drawn at the angle of the
/// object it sits on (its z angle, counter-clockwise as on the phone). Sector k (1–8) sits 45 × (k − 1) degrees
/// clockwise from the top, so it is under the pointer when the wheel's angle is 45 × (k − 1). The sector labels
/// (upright, so they read in either language) ride along at their wedge's middle.
/// </summary>
public sealed class WheelDisc : Graphic
{
    public const int Sectors = 8;
    public const float SectorDegrees = 360f / Sectors;

    /// <summary>Sector k's label is entry k − 1; each is kept at <see cref="LabelRadius"/> of the wheel's radius.</summary>
    public List<RectTransform> Labels = new();
    public float LabelRadius = 0.64f;
    public Color[] WedgeColors = { Color.FromHex("#f2a33a"), Color.FromHex("#3f8be8") };
    public Color Rim = Color.FromHex("#ffc83d");
    public Color RimDark = Color.FromHex("#b86e0a");

    private float placedAngle = float.NaN;
    private float placedRadius = float.NaN;

    public WheelDisc() { RaycastTarget = false; }

    /// <summary>The wheel's angle in degrees, 0–360, counter-clockwise.</summary>
    public float Angle => Angles.Wrap360(Transform.LocalEulerAngles.Z);

    /// <summary>Clockwise degrees from the top where sector <paramref name="k"/>'s middle shows at wheel angle <paramref name="angle"/>.</summary>
    public static float SectorBearing(int k, float angle) => Angles.Wrap360(SectorDegrees * (k - 1) - angle);

    /// <summary>The sector under the pointer (at the top) at wheel angle <paramref name="angle"/>.</summary>
    public static int SectorAtPointer(float angle)
    {
        int k = (int)MathF.Round(Angles.Wrap360(angle) / SectorDegrees) % Sectors;
        return k + 1;
    }

    protected override void LateUpdate()
    {
        var rt = RectTransform;
        if (rt is null) return;
        float angle = Angle;
        float radius = MathF.Min(rt.SizeDelta.X, rt.SizeDelta.Y) / 2 * LabelRadius;
        if (angle == placedAngle && radius == placedRadius) return;
        placedAngle = angle;
        placedRadius = radius;
        for (int i = 0; i < Labels.Count; i++)
        {
            if (Labels[i] is not { IsDestroyed: false } label) continue;
            float b = SectorBearing(i + 1, angle) * MathF.PI / 180f;
            label.AnchoredPosition = new Vector2(MathF.Sin(b) * radius, MathF.Cos(b) * radius);
        }
    }

    protected override void Draw(IPainter2D p, RectF rect, float alpha, float pixelsPerUnit)
    {
        var c = FinalColor(alpha);
        if (c.A <= 0) return;
        float r = MathF.Min(rect.Width, rect.Height) / 2;
        var o = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        Color A(Color x) => x with { A = x.A * c.A };
        float angle = Angle;
        p.FillCircle(o + new Vector2(0, r * 0.03f), r, A(new Color(0, 0, 0, 0.35f)));
        p.FillCircle(o, r, A(RimDark));
        p.FillCircle(o, r * 0.965f, A(Rim));
        float inner = r * 0.86f;
        p.FillCircle(o, inner + r * 0.02f, A(RimDark));
        for (int k = 1; k <= Sectors; k++)
        {
            float start = SectorBearing(k, angle) - SectorDegrees / 2;
            var col = WedgeColors[(k - 1) % WedgeColors.Length];
            p.FillPie(o, inner, start, SectorDegrees, A(col));
            // A lighter inner band gives each wedge some depth.
            p.FillPie(o, inner * 0.42f, start, SectorDegrees, A(Color.Lerp(col, Color.White, 0.18f)));
        }
        for (int k = 1; k <= Sectors; k++)
        {
            float b = (SectorBearing(k, angle) - SectorDegrees / 2) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Sin(b), -MathF.Cos(b));
            p.Line(o, o + dir * inner, MathF.Max(2, r * 0.018f), A(Color.White.WithAlpha(0.85f)));
        }
        // Bulbs on the rim, between and at the middle of the wedges.
        for (int i = 0; i < Sectors * 2; i++)
        {
            float b = (SectorBearing(1, angle) + i * SectorDegrees / 2) * MathF.PI / 180f;
            var at = o + new Vector2(MathF.Sin(b), -MathF.Cos(b)) * (r * 0.93f);
            p.FillCircle(at, r * 0.035f, A(i % 2 == 0 ? Color.White : Color.FromHex("#fff3b0")));
        }
        p.FillCircle(o, r * 0.17f, A(RimDark));
        p.FillCircle(o, r * 0.145f, A(Rim));
        p.FillCircle(o, r * 0.07f, A(Color.FromHex("#fff3b0")));
    }
}
