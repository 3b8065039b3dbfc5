/*
 * Paints one of four pictures from flat circles, triangles and lines, with no image asset. Draw
 * works out the centre, the size, the turn and the fade once per call and hands them to a Pen.
 * Each picture is then a list of shapes in fractions of the rectangle's shorter side, measured
 * from its middle with v growing downwards. Later shapes cover earlier ones, so the order of the
 * calls is part of the picture.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Game.content.panels;

/// <summary>The four pictures of the lucky-bag events.</summary>
public enum BagKind { LuckyBag, GiftBox, Balloon, Shaker }

/// <summary>
/// A lucky-bag event's picture drawn in code: the red lucky bag, the gift box, the balloon or the shaker. It
/// turns with its object's z angle (the events rock their picture back and forth), about its middle.
/// </summary>
public sealed class BagArt : Graphic
{
    public BagKind Kind;

    public BagArt() { RaycastTarget = false; }

    protected override void Draw(IPainter2D p, RectF rect, float alpha, float pixelsPerUnit)
    {
        // Just the alpha of this colour is used below: the pictures keep their own colours
        // whatever the tint.
        var c = FinalColor(alpha);
        if (c.A <= 0) return;
        // Taking the shorter side keeps the proportions: a 200 by 100 rectangle gives a size of
        // 100, centred in the width.
        float s = MathF.Min(rect.Width, rect.Height);
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        // Counter-clockwise on screen for a positive angle, as the phone turns it.
        float a = -Transform.LocalEulerAngles.Z * MathF.PI / 180f;
        // At a z angle of 90 the cosine is 0 and the sine -1, so the point (0.5, 0) at the right
        // edge goes to (0, -0.5), the top.
        var k = new Pen(p, centre, s, MathF.Cos(a), MathF.Sin(a), c.A);
        var red = Color.FromHex("#e5392b");
        var redDark = Color.FromHex("#a61f17");
        var gold = Color.FromHex("#ffc83d");
        var goldDark = Color.FromHex("#c07a10");
        // There is no default case, so a value outside the enum draws nothing.
        switch (Kind)
        {
            case BagKind.LuckyBag:
                k.Circle(0, 0.14f, 0.36f, redDark);
                // Smaller and 0.02 higher than the dark disc, which leaves a rim 0.05 wide at the
                // bottom and 0.01 at the top.
                k.Circle(0, 0.12f, 0.33f, red);
                k.Quad(-0.16f, -0.26f, 0.16f, -0.26f, 0.26f, -0.06f, -0.26f, -0.06f, red);
                k.Circle(-0.17f, -0.36f, 0.09f, red);
                k.Circle(0.17f, -0.36f, 0.09f, red);
                k.Circle(0, -0.38f, 0.1f, redDark);
                k.Bar(-0.2f, -0.22f, 0.2f, -0.22f, 0.06f, gold);
                k.Circle(0, 0.14f, 0.15f, gold);
                k.Circle(0, 0.14f, 0.11f, goldDark);
                k.Bar(-0.05f, 0.14f, 0.05f, 0.14f, 0.035f, gold);
                k.Bar(0, 0.09f, 0, 0.19f, 0.035f, gold);
                k.Circle(-0.17f, 0.0f, 0.05f, new Color(1, 1, 1, 0.5f));
                break;
            case BagKind.GiftBox:
                k.Quad(-0.36f, -0.06f, 0.36f, -0.06f, 0.36f, 0.42f, -0.36f, 0.42f, Color.FromHex("#8c5ad8"));
                k.Quad(-0.42f, -0.2f, 0.42f, -0.2f, 0.42f, -0.04f, -0.42f, -0.04f, Color.FromHex("#a679ec"));
                k.Quad(-0.07f, -0.2f, 0.07f, -0.2f, 0.07f, 0.42f, -0.07f, 0.42f, gold);
                k.Circle(-0.13f, -0.28f, 0.1f, gold);
                k.Circle(0.13f, -0.28f, 0.1f, gold);
                k.Circle(0, -0.23f, 0.06f, goldDark);
                break;
            case BagKind.Balloon:
                k.Bar(0, 0.26f, 0.06f, 0.46f, 0.02f, Color.White);
                k.Tri(-0.05f, 0.27f, 0.05f, 0.27f, 0, 0.2f, redDark);
                k.Circle(0, -0.06f, 0.32f, Color.FromHex("#ff5a8a"));
                k.Circle(0, 0.06f, 0.24f, Color.FromHex("#ff5a8a"));
                k.Circle(-0.11f, -0.16f, 0.07f, new Color(1, 1, 1, 0.55f));
                break;
            case BagKind.Shaker:
                k.Quad(-0.2f, -0.3f, 0.2f, -0.3f, 0.26f, 0.42f, -0.26f, 0.42f, Color.FromHex("#35b96b"));
                k.Quad(-0.23f, -0.4f, 0.23f, -0.4f, 0.2f, -0.3f, -0.2f, -0.3f, Color.FromHex("#d7dce8"));
                k.Circle(0, -0.44f, 0.06f, Color.FromHex("#d7dce8"));
                k.Bar(-0.12f, 0.02f, 0.12f, 0.02f, 0.05f, Color.White);
                k.Bar(-0.14f, 0.16f, 0.14f, 0.16f, 0.05f, Color.White);
                // Dots at v = -0.1, 0.06 and 0.22, clear of the body, whose half-width is at most
                // 0.26.
                for (int i = 0; i < 3; i++) k.Circle(-0.36f, -0.1f + i * 0.16f, 0.03f, gold);
                for (int i = 0; i < 3; i++) k.Circle(0.36f, -0.1f + i * 0.16f, 0.03f, gold);
                break;
        }
    }

    /// <summary>Unit shapes about the picture's middle, turned by the picture's angle.</summary>
    private readonly struct Pen
    {
        private readonly IPainter2D p;
        private readonly Vector2 o;
        private readonly float s, cos, sin, a;

        public Pen(IPainter2D p, Vector2 o, float s, float cos, float sin, float a) { this.p = p; this.o = o; this.s = s; this.cos = cos; this.sin = sin; this.a = a; }

        /// <summary>
        /// Turns the unit point first, then scales it to pixels and moves it to the centre.
        /// </summary>
        private Vector2 P(float u, float v) => o + new Vector2(u * cos - v * sin, u * sin + v * cos) * s;
        /// <summary>
        /// Multiplies the fade into the shape's own alpha, so a 0.5 highlight in a picture faded to
        /// 0.4 is drawn at 0.2.
        /// </summary>
        private Color A(Color c) => c with { A = c.A * a };

        public void Circle(float u, float v, float r, Color c) => p.FillCircle(P(u, v), r * s, A(c));
        public void Tri(float u1, float v1, float u2, float v2, float u3, float v3, Color c) => p.FillTriangle(P(u1, v1), P(u2, v2), P(u3, v3), A(c));

        /// <summary>
        /// The corners must run in order round the outline, because both triangles share the
        /// diagonal from corner 1 to corner 3; a crossed order would leave a notch.
        /// </summary>
        public void Quad(float u1, float v1, float u2, float v2, float u3, float v3, float u4, float v4, Color c)
        {
            Tri(u1, v1, u2, v2, u3, v3, c);
            Tri(u1, v1, u3, v3, u4, v4, c);
        }

        /// <summary>
        /// A line with a disc on each end, so it reaches half its width past both points: from
        /// -0.05 to 0.05 at width 0.035 it covers 0.135.
        /// </summary>
        public void Bar(float u1, float v1, float u2, float v2, float w, Color c)
        {
            p.Line(P(u1, v1), P(u2, v2), w * s, A(c));
            p.FillCircle(P(u1, v1), w * s / 2, A(c));
            p.FillCircle(P(u2, v2), w * s / 2, A(c));
        }
    }
}
