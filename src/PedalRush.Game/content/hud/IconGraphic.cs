/*
 * Draws small interface symbols by layering filled circles, bars, triangles and boxes. Draw works
 * out the two colours, fits a centred square into the element and wraps it in a Pen, then one
 * switch case per kind issues the shapes. The Pen turns fractions of that square into painter
 * coordinates, so the numbers in the cases do not depend on the icon's size. Later shapes cover
 * earlier ones, so the order of calls within a case is part of the picture. A kind without a case
 * draws nothing.
 */
using System.Numerics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Game.content.hud;

/// <summary>
/// An icon drawn with the painter's shapes in the largest square that fits the element: no textures, crisp at
/// any size. <see cref="Graphic.Color"/> is the main colour, <see cref="Detail"/> the second one (holes,
/// highlights, cut-outs in the colour of what lies beneath).
/// </summary>
public sealed class IconGraphic : Graphic
{
    /// <summary>
    /// An icon starts out ignoring the pointer, so one laid over a button leaves the press to the
    /// button.
    /// </summary>
    public IconGraphic() { RaycastTarget = false; }

    public IconKind Kind { get; set; }
    public Color Detail { get; set; } = new(1, 1, 1, 0.9f);

    /// <summary>
    /// The size comes from rect alone, so pixelsPerUnit plays no part here.
    /// </summary>
    protected override void Draw(IPainter2D p, RectF rect, float alpha, float pixelsPerUnit)
    {
        var c = FinalColor(alpha);
        // A fully transparent main colour skips the whole icon, including the parts drawn in
        // Detail.
        if (c.A <= 0 || Kind == IconKind.None) return;
        // Detail is tinted and faded by hand so that it follows the element: with a white, opaque
        // Tint, its default alpha of 0.9 becomes 0.45 at alpha 0.5.
        var d = Detail * Tint;
        d = d with { A = d.A * alpha };
        float s = MathF.Min(rect.Width, rect.Height);
        // Centres the square: a 60 by 40 rect gives a side of 40, moved 10 to the right.
        var o = new Vector2(rect.X + (rect.Width - s) / 2, rect.Y + (rect.Height - s) / 2);
        var k = new Pen(p, o, s);
        switch (Kind)
        {
            case IconKind.Coin:
                // The golds are fixed and take only their alpha from the icon; the main colour
                // shows just in the band between radius 0.30 and 0.40.
                k.Circle(0.5f, 0.5f, 0.48f, new Color(0.80f, 0.52f, 0.05f, c.A));
                k.Circle(0.5f, 0.5f, 0.40f, c);
                k.Circle(0.5f, 0.5f, 0.30f, new Color(1f, 0.90f, 0.45f, c.A));
                k.Bar(0.5f, 0.33f, 0.5f, 0.67f, 0.1f, new Color(0.85f, 0.58f, 0.08f, c.A));
                k.Circle(0.36f, 0.32f, 0.05f, new Color(1, 1, 1, 0.8f * c.A));
                break;
            case IconKind.Bolt:
                k.Tri(0.70f, 0.02f, 0.16f, 0.60f, 0.56f, 0.58f, c);
                k.Tri(0.44f, 0.42f, 0.86f, 0.40f, 0.28f, 0.98f, c);
                break;
            case IconKind.Play:
                k.Tri(0.26f, 0.14f, 0.26f, 0.86f, 0.86f, 0.5f, c);
                break;
            case IconKind.Close:
                k.Bar(0.22f, 0.22f, 0.78f, 0.78f, 0.16f, c);
                k.Bar(0.78f, 0.22f, 0.22f, 0.78f, 0.16f, c);
                break;
            case IconKind.Gear:
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4;
                    // Teeth are flat-ended bars from the centre, 45° apart. The disc drawn next
                    // hides them up to 0.33, leaving 0.11 sticking out.
                    k.Bar(0.5f, 0.5f, 0.5f + 0.44f * MathF.Cos(a), 0.5f + 0.44f * MathF.Sin(a), 0.17f, c, round: false);
                }
                k.Circle(0.5f, 0.5f, 0.33f, c);
                k.Circle(0.5f, 0.5f, 0.14f, d);
                break;
            case IconKind.Lock:
                // With y pointing down, 180° to 360° runs over the top. The arc ends at u = 0.3
                // and 0.7, where the two bars carry the shackle down into the body.
                k.Arc(0.5f, 0.42f, 0.2f, 180, 360, 0.1f, c);
                k.Bar(0.3f, 0.42f, 0.3f, 0.5f, 0.1f, c);
                k.Bar(0.7f, 0.42f, 0.7f, 0.5f, 0.1f, c);
                k.Box(0.16f, 0.46f, 0.68f, 0.48f, 0.1f, c);
                k.Circle(0.5f, 0.66f, 0.07f, d);
                k.Bar(0.5f, 0.68f, 0.5f, 0.8f, 0.07f, d);
                break;
            case IconKind.Bag:
                k.Arc(0.5f, 0.36f, 0.17f, 180, 360, 0.08f, c);
                k.Box(0.14f, 0.32f, 0.72f, 0.6f, 0.1f, c);
                k.Circle(0.36f, 0.46f, 0.045f, d);
                k.Circle(0.64f, 0.46f, 0.045f, d);
                break;
            case IconKind.Gift:
                k.Box(0.14f, 0.44f, 0.72f, 0.5f, 0.06f, c);
                k.Box(0.08f, 0.3f, 0.84f, 0.18f, 0.05f, c);
                // The ribbon comes after the box and lid so that it crosses both, from 0.3 down to
                // the box's bottom at 0.94.
                k.Rect(0.44f, 0.3f, 0.12f, 0.64f, d);
                k.Circle(0.38f, 0.22f, 0.1f, d);
                k.Circle(0.62f, 0.22f, 0.1f, d);
                break;
            case IconKind.Calendar:
                k.Box(0.1f, 0.16f, 0.8f, 0.74f, 0.1f, c);
                k.Rect(0.1f, 0.34f, 0.8f, 0.05f, d);
                k.Bar(0.32f, 0.08f, 0.32f, 0.24f, 0.08f, d);
                k.Bar(0.68f, 0.08f, 0.68f, 0.24f, 0.08f, d);
                k.Bar(0.32f, 0.62f, 0.46f, 0.76f, 0.08f, d);
                k.Bar(0.46f, 0.76f, 0.72f, 0.5f, 0.08f, d);
                break;
            case IconKind.Wheel:
                k.Circle(0.5f, 0.54f, 0.44f, c);
                // Four 45° wedges start at 0°, 90°, 180° and 270°, and the gaps between them show
                // the main colour. This calls the painter directly, so the radius has to be scaled
                // by s here.
                for (int i = 0; i < 8; i += 2) p.FillPie(k.P(0.5f, 0.54f), 0.38f * s, i * 45f, 45f, d);
                k.Circle(0.5f, 0.54f, 0.09f, c);
                k.Tri(0.4f, 0.02f, 0.6f, 0.02f, 0.5f, 0.2f, c);
                break;
            case IconKind.Grid:
                // Cells sit 0.3 apart and are 0.24 wide, leaving gaps of 0.06. An even x + y takes
                // the main colour, which makes five main cells and four in the detail colour.
                for (int y = 0; y < 3; y++)
                    for (int x = 0; x < 3; x++)
                        k.Box(0.08f + x * 0.3f, 0.08f + y * 0.3f, 0.24f, 0.24f, 0.05f, (x + y) % 2 == 0 ? c : d);
                break;
            case IconKind.Pause:
                k.Box(0.24f, 0.18f, 0.18f, 0.64f, 0.05f, c);
                k.Box(0.58f, 0.18f, 0.18f, 0.64f, 0.05f, c);
                break;
            case IconKind.Home:
                k.Tri(0.5f, 0.08f, 0.04f, 0.5f, 0.96f, 0.5f, c);
                k.Rect(0.18f, 0.46f, 0.64f, 0.46f, c);
                k.Box(0.41f, 0.62f, 0.18f, 0.3f, 0.04f, d);
                break;
            case IconKind.Restart:
                // The arc stops at 290°, about (0.60, 0.26). That is the middle of the arrowhead's
                // back edge, so moving either one means moving the other.
                k.Arc(0.5f, 0.54f, 0.3f, 0, 290, 0.11f, c);
                k.Tri(0.79f, 0.33f, 0.66f, 0.1f, 0.55f, 0.41f, c);
                break;
            case IconKind.Camera:
                k.Box(0.06f, 0.28f, 0.88f, 0.6f, 0.1f, c);
                k.Box(0.32f, 0.16f, 0.36f, 0.16f, 0.05f, c);
                k.Circle(0.5f, 0.58f, 0.2f, d);
                k.Circle(0.5f, 0.58f, 0.12f, c);
                break;
            case IconKind.ArrowLeft:
                k.Bar(0.66f, 0.14f, 0.3f, 0.5f, 0.2f, c);
                k.Bar(0.3f, 0.5f, 0.66f, 0.86f, 0.2f, c);
                break;
            case IconKind.ArrowRight:
                k.Bar(0.34f, 0.14f, 0.7f, 0.5f, 0.2f, c);
                k.Bar(0.7f, 0.5f, 0.34f, 0.86f, 0.2f, c);
                break;
            case IconKind.Brake:
                k.Circle(0.5f, 0.5f, 0.46f, c);
                k.Circle(0.5f, 0.5f, 0.34f, d);
                k.Box(0.24f, 0.42f, 0.52f, 0.16f, 0.04f, c);
                break;
            case IconKind.Pedal:
                k.Bar(0.2f, 0.52f, 0.5f, 0.24f, 0.14f, c);
                k.Bar(0.5f, 0.24f, 0.8f, 0.52f, 0.14f, c);
                k.Bar(0.2f, 0.84f, 0.5f, 0.56f, 0.14f, c);
                k.Bar(0.5f, 0.56f, 0.8f, 0.84f, 0.14f, c);
                break;
            case IconKind.Headlight:
                k.Circle(0.36f, 0.5f, 0.3f, c);
                k.Rect(0.06f, 0.2f, 0.3f, 0.6f, c);
                // The beams fan out: they start 0.22 apart but end 0.26 apart, so the middle one
                // stays level at 0.5 while the outer two spread.
                for (int i = 0; i < 3; i++) k.Bar(0.72f, 0.28f + i * 0.22f, 0.96f, 0.24f + i * 0.26f, 0.07f, c);
                break;
            case IconKind.Shield:
                k.Box(0.16f, 0.08f, 0.68f, 0.46f, 0.12f, c);
                k.Tri(0.16f, 0.44f, 0.84f, 0.44f, 0.5f, 0.96f, c);
                k.Bar(0.34f, 0.5f, 0.46f, 0.62f, 0.08f, d);
                k.Bar(0.46f, 0.62f, 0.68f, 0.36f, 0.08f, d);
                break;
            case IconKind.Dots:
                k.Circle(0.28f, 0.28f, 0.16f, c);
                k.Circle(0.72f, 0.28f, 0.16f, d);
                k.Circle(0.28f, 0.72f, 0.16f, d);
                k.Circle(0.72f, 0.72f, 0.16f, c);
                break;
            case IconKind.Video:
                k.Box(0.06f, 0.2f, 0.88f, 0.6f, 0.12f, c);
                k.Tri(0.4f, 0.34f, 0.4f, 0.66f, 0.66f, 0.5f, d);
                break;
            case IconKind.Star:
                for (int i = 0; i < 5; i++)
                {
                    // Starts at -90°, which is straight up with y down, and steps by 72°. The
                    // inner corners lie 36° to each side, so neighbouring points share one.
                    float a = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
                    float a1 = a - MathF.PI / 5, a2 = a + MathF.PI / 5;
                    k.Tri(0.5f + 0.48f * MathF.Cos(a), 0.54f + 0.48f * MathF.Sin(a),
                        0.5f + 0.19f * MathF.Cos(a1), 0.54f + 0.19f * MathF.Sin(a1),
                        0.5f + 0.19f * MathF.Cos(a2), 0.54f + 0.19f * MathF.Sin(a2), c);
                }
                // Fills the middle that the five triangles leave open; 0.2 reaches just past the
                // inner corners at 0.19.
                k.Circle(0.5f, 0.54f, 0.2f, c);
                break;
            case IconKind.Check:
                k.Bar(0.16f, 0.52f, 0.4f, 0.76f, 0.16f, c);
                k.Bar(0.4f, 0.76f, 0.86f, 0.26f, 0.16f, c);
                break;
            case IconKind.Bicycle:
                k.Ring(0.22f, 0.66f, 0.19f, 0.07f, c);
                k.Ring(0.78f, 0.66f, 0.19f, 0.07f, c);
                k.Bar(0.22f, 0.66f, 0.42f, 0.38f, 0.07f, c);
                k.Bar(0.42f, 0.38f, 0.5f, 0.66f, 0.07f, c);
                k.Bar(0.5f, 0.66f, 0.22f, 0.66f, 0.07f, c);
                k.Bar(0.42f, 0.38f, 0.7f, 0.38f, 0.07f, c);
                k.Bar(0.5f, 0.66f, 0.7f, 0.38f, 0.07f, c);
                k.Bar(0.7f, 0.38f, 0.78f, 0.66f, 0.07f, c);
                k.Bar(0.66f, 0.26f, 0.74f, 0.2f, 0.07f, c);
                k.Bar(0.36f, 0.3f, 0.5f, 0.3f, 0.07f, c);
                break;
            case IconKind.Flag:
                k.Bar(0.22f, 0.08f, 0.22f, 0.94f, 0.08f, c);
                k.Tri(0.24f, 0.1f, 0.24f, 0.56f, 0.86f, 0.33f, d);
                break;
            case IconKind.Music:
                k.Circle(0.3f, 0.76f, 0.15f, c);
                k.Circle(0.72f, 0.66f, 0.15f, c);
                // Each stem stands 0.12 right of its note's centre, near the edge of the 0.15
                // disc, so it looks attached to the side.
                k.Bar(0.42f, 0.76f, 0.42f, 0.14f, 0.08f, c, round: false);
                k.Bar(0.84f, 0.66f, 0.84f, 0.04f, 0.08f, c, round: false);
                k.Bar(0.42f, 0.16f, 0.84f, 0.06f, 0.12f, c, round: false);
                break;
            case IconKind.Sun:
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4;
                    // Rays begin at 0.3, and their round caps reach in to 0.265, which keeps a gap
                    // to the disc of 0.22.
                    k.Bar(0.5f + MathF.Cos(a) * 0.3f, 0.5f + MathF.Sin(a) * 0.3f, 0.5f + MathF.Cos(a) * 0.44f, 0.5f + MathF.Sin(a) * 0.44f, 0.07f, c);
                }
                k.Circle(0.5f, 0.5f, 0.22f, c);
                break;
            case IconKind.Cloud:
                Cloud(k, 0.5f, c);
                break;
            case IconKind.Rain:
                // The cloud sits higher than in the plain icon: its base ends at 0.58, clear of
                // the drops that begin near 0.6.
                Cloud(k, 0.38f, c);
                // Drops are rain blue whatever the icon's tint.
                var drop = new Color(0.36f, 0.66f, 1f, c.A);
                for (int i = 0; i < 3; i++) k.Bar(0.3f + i * 0.2f, 0.64f, 0.25f + i * 0.2f, 0.86f, 0.07f, drop);
                break;
            case IconKind.Snowflake:
                for (int i = 0; i < 3; i++)
                {
                    float a = i * MathF.PI / 3 + MathF.PI / 2;
                    // Each bar runs through the centre to the far side, so three bars 60° apart
                    // make six arms.
                    k.Bar(0.5f + MathF.Cos(a) * 0.4f, 0.5f + MathF.Sin(a) * 0.4f, 0.5f - MathF.Cos(a) * 0.4f, 0.5f - MathF.Sin(a) * 0.4f, 0.08f, c);
                }
                k.Circle(0.5f, 0.5f, 0.1f, d);
                break;
            case IconKind.Plus:
                k.Bar(0.5f, 0.2f, 0.5f, 0.8f, 0.18f, c);
                k.Bar(0.2f, 0.5f, 0.8f, 0.5f, 0.18f, c);
                break;
        }
    }

    /// <summary>Draws in the icon's unit square (0..1 across and down).</summary>
    /// <summary>A cloud of three puffs on a flat base, its middle at height <paramref name="v"/>.</summary>
    private static void Cloud(Pen k, float v, Color c)
    {
        // The lowest puff ends at v + 0.20, level with the bottom of the box, so nothing bulges
        // below the flat base. Keep that when changing a radius.
        k.Circle(0.32f, v + 0.04f, 0.16f, c);
        k.Circle(0.52f, v - 0.06f, 0.2f, c);
        k.Circle(0.7f, v + 0.05f, 0.14f, c);
        k.Box(0.18f, v + 0.02f, 0.66f, 0.18f, 0.09f, c);
    }

    /// <summary>
    /// Positions, sizes and line widths are all fractions of the square's side, with v growing
    /// downwards. Circle, Ring and Arc are placed by their centre, Rect and Box by their top left
    /// corner.
    /// </summary>
    private readonly struct Pen
    {
        private readonly IPainter2D p;
        /// <summary>
        /// Top left corner of the square in painter coordinates.
        /// </summary>
        private readonly Vector2 o;
        private readonly float s;

        public Pen(IPainter2D p, Vector2 o, float s) { this.p = p; this.o = o; this.s = s; }

        /// <summary>
        /// With o = (10, 0) and s = 40, the point (0.5, 0.25) becomes (30, 10).
        /// </summary>
        public Vector2 P(float u, float v) => new(o.X + u * s, o.Y + v * s);

        public void Circle(float u, float v, float r, Color c) => p.FillCircle(P(u, v), r * s, c);

        /// <summary>
        /// The width straddles the radius: r = 0.19 with w = 0.07 covers 0.155 to 0.225.
        /// </summary>
        public void Ring(float u, float v, float r, float w, Color c) => Arc(u, v, r, 0, 360, w, c);

        public void Tri(float u1, float v1, float u2, float v2, float u3, float v3, Color c) => p.FillTriangle(P(u1, v1), P(u2, v2), P(u3, v3), c);

        public void Rect(float u, float v, float w, float h, Color c) => p.FillRect(new RectF(o.X + u * s, o.Y + v * s, w * s, h * s), c);

        public void Box(float u, float v, float w, float h, float r, Color c) => p.FillRoundedRect(new RectF(o.X + u * s, o.Y + v * s, w * s, h * s), r * s, c);

        /// <summary>
        /// Round caps reach w / 2 past both ends and fill the corner where two bars meet, as in the
        /// check mark. Pass round: false when a bar must stop square at its end points.
        /// </summary>
        public void Bar(float u1, float v1, float u2, float v2, float w, Color c, bool round = true)
        {
            p.Line(P(u1, v1), P(u2, v2), w * s, c);
            if (!round) return;
            p.FillCircle(P(u1, v1), w * s / 2, c);
            p.FillCircle(P(u2, v2), w * s / 2, c);
        }

        /// <summary>An arc of a thick line, angles in degrees clockwise from 3 o'clock (screen y down).</summary>
        public void Arc(float u, float v, float r, float fromDeg, float toDeg, float w, Color c)
        {
            // The step count is fixed whatever the sweep: a full ring gets chords of 18°, a half
            // circle 9°.
            const int Steps = 20;
            float a0 = fromDeg * MathF.PI / 180, a1 = toDeg * MathF.PI / 180;
            // No circle is drawn at this first point, so the start of an open arc stays flat while
            // its far end is rounded. A full ring closes because its last point falls back here.
            var prev = P(u + r * MathF.Cos(a0), v + r * MathF.Sin(a0));
            for (int i = 1; i <= Steps; i++)
            {
                float a = a0 + (a1 - a0) * i / Steps;
                var next = P(u + r * MathF.Cos(a), v + r * MathF.Sin(a));
                p.Line(prev, next, w * s, c);
                // Covers the wedge-shaped notch that two thick chords leave on the outer side of
                // their joint.
                p.FillCircle(next, w * s / 2, c);
                prev = next;
            }
        }
    }
}
