/*
 * Draws small side-view pictures of bicycles from the numbers and colours in a BicycleSpec. Of is
 * the way in: it looks in a static cache by design Id and, on a miss, has Paint draw onto a new
 * PicturePainter and wraps the texture in a Sprite. Paint turns metres into pixels, places the
 * frame joints for the style, then draws from the shadow and wheels forward to the saddle and
 * crank.
 */
using System.Numerics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Game.content.art;

/// <summary>
/// Side views of the garage's bicycles for the shop, painted from each design's colours, wheel size and
/// style. One picture per design and run.
/// </summary>
internal static class BikePictures
{
    /// <summary>
    /// Pixels. Paint's fit width of 205 and its 10 pixel ground margin are tuned to this size, so
    /// change them together.
    /// </summary>
    public const int Width = 240, Height = 150;

    private static readonly Dictionary<string, Sprite> cache = new();

    /// <summary>
    /// The cache looks at Id alone, so each design needs its own: a second design with a used Id
    /// gets the first one's picture, and changed colours under the same Id are not repainted.
    /// </summary>
    public static Sprite Of(BicycleSpec design)
    {
        if (cache.TryGetValue(design.Id, out var s)) return s;
        var p = new PicturePainter(Width, Height);
        Paint(p, design);
        s = new Sprite(p.ToTexture("shop-bike-" + design.Id));
        // Stored only once painting has succeeded, so after an exception the next call tries
        // again.
        cache[design.Id] = s;
        return s;
    }

    private static void Paint(PicturePainter p, BicycleSpec d)
    {
        float r = d.WheelRadius, wb = d.Wheelbase;
        // Wheelbase plus two radii is the full length of the bike. With a 1.0 m wheelbase and 0.34
        // m wheels, 205 / 1.68 gives about 122 pixels per metre, leaving 17.5 pixels free at each
        // end. The cap of 190 only takes effect below about 1.08 m.
        float scale = MathF.Min(205f / (wb + 2 * r), 190f);
        float ground = Height - 10;
        float hubY = ground - r * scale;
        float rearX = Width / 2f - wb * scale / 2, frontX = Width / 2f + wb * scale / 2;
        Vector2 M(float x, float y) => new(x, y);
        float m = scale; // pixels per metre

        // Shadow on the ground.
        p.Ellipse(Width / 2f, ground + 2, (wb / 2 + r) * m, 6, new Color(0, 0, 0, 0.28f));

        // Joints are offsets from the hubs in metres times m. Y grows downward, so minus is up,
        // and the bike faces right.
        var bb = M(rearX + wb * 0.42f * m, hubY + 0.04f * m);
        var seatTop = M(bb.X - 0.16f * m, hubY - 0.5f * m);
        var headTop = M(frontX - 0.2f * m, hubY - 0.5f * m);
        var headLow = M(frontX - 0.14f * m, hubY - 0.32f * m);
        var barEnd = M(headTop.X + 0.02f * m, headTop.Y - 0.1f * m);
        float tube = MathF.Max(6f, 0.05f * m);
        // Road has no case and keeps the joints above. The points are plain values, so moving bb
        // or headTop does not carry seatTop or barEnd along; a case must set those again
        // afterwards, as Chopper does.
        switch (d.Style)
        {
            case BicycleStyle.Mountain:
                headTop = M(headTop.X, hubY - 0.48f * m);
                seatTop = M(seatTop.X, hubY - 0.44f * m);
                tube *= 1.25f;
                break;
            case BicycleStyle.Bmx:
                seatTop = M(bb.X - 0.2f * m, hubY - 0.36f * m);
                headTop = M(frontX - 0.1f * m, hubY - 0.42f * m);
                headLow = M(frontX - 0.06f * m, hubY - 0.28f * m);
                barEnd = M(headTop.X - 0.06f * m, headTop.Y - 0.26f * m);
                tube *= 1.2f;
                break;
            case BicycleStyle.Chopper:
                bb = M(rearX + wb * 0.36f * m, hubY + 0.02f * m);
                seatTop = M(bb.X - 0.08f * m, hubY - 0.34f * m);
                headTop = M(frontX - 0.42f * m, hubY - 0.56f * m);
                headLow = M(frontX - 0.36f * m, hubY - 0.42f * m);
                barEnd = M(headTop.X - 0.12f * m, headTop.Y - 0.3f * m);
                break;
            case BicycleStyle.City:
                barEnd = M(headTop.X - 0.12f * m, headTop.Y - 0.12f * m);
                break;
        }

        // Wheels: tyre, rim, spokes, hub.
        float tyre = Math.Clamp(d.TyreWidth * m * 2.2f, 6f, 14f);
        foreach (var x in new[] { rearX, frontX })
        {
            // Each line crosses the whole wheel, so six at 30 degree steps make twelve spokes.
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 6;
                var o = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r * m - tyre);
                p.Line(x - o.X, hubY - o.Y, x + o.X, hubY + o.Y, 1.6f, d.Metal.WithAlpha(0.85f));
            }
            // The clamp keeps tyres readable: at 122 pixels per metre a 0.03 m tyre comes to about
            // 8 pixels, while 0.06 m would be 16 and is held at 14.
            p.Ring(x, hubY, r * m - tyre / 2, tyre, d.Tyre);
            if (d.TyreWall is { } wall) p.Ring(x, hubY, r * m - tyre * 0.95f, tyre * 0.35f, wall);
            p.Ring(x, hubY, r * m - tyre - 1.5f, 3.5f, d.Rim);
            p.Circle(x, hubY, 4.5f, d.Metal);
        }

        var frame = d.Frame;
        var accent = d.Accent;
        // Rear triangle and fork.
        p.Line(bb.X, bb.Y, rearX, hubY, tube * 0.7f, frame);
        // Starts slightly down the seat tube, so the joint sits on the tube and not at its tip.
        p.Line(seatTop.X + 0.02f * m, seatTop.Y + 0.06f * m, rearX, hubY, tube * 0.6f, frame);
        p.Line(headLow.X, headLow.Y, frontX, hubY, tube * (d.Style == BicycleStyle.Mountain ? 1.2f : 0.7f), d.Style == BicycleStyle.Mountain ? accent : d.Metal);
        // Main triangle (a step-through for the city bike).
        p.Line(bb.X, bb.Y, seatTop.X, seatTop.Y, tube, frame);
        // Both city tubes run to the lower end of the head tube and none to the seat top, which
        // keeps the middle low.
        if (d.Style == BicycleStyle.City)
        {
            p.Line(bb.X + 0.02f * m, bb.Y - 0.02f * m, headLow.X, headLow.Y + 0.04f * m, tube * 1.1f, frame);
            p.Line(bb.X + 0.08f * m, bb.Y - 0.14f * m, headLow.X, headLow.Y - 0.04f * m, tube * 0.9f, frame);
        }
        else
        {
            p.Line(bb.X, bb.Y, headLow.X, headLow.Y, tube * 1.1f, frame);
            p.Line(seatTop.X + 0.02f * m, seatTop.Y + 0.05f * m, headTop.X, headTop.Y + 0.03f * m, tube, frame);
        }
        // Drawn after the frame tubes so that it covers their front ends.
        p.Line(headLow.X, headLow.Y, headTop.X, headTop.Y, tube * 1.15f, accent);

        // Mudguards on the city bike.
        if (d.Style == BicycleStyle.City)
            foreach (var x in new[] { rearX, frontX })
                p.Ring(x, hubY, r * m + 3, 4, accent.WithAlpha(0.9f));

        // Bars, stem, saddle, crank.
        p.Line(headTop.X, headTop.Y, barEnd.X, barEnd.Y, 4.5f, d.Metal);
        if (d.Style == BicycleStyle.Road)
        {
            p.Line(barEnd.X, barEnd.Y, barEnd.X + 0.1f * m, barEnd.Y, 5f, d.Saddle);
            p.Line(barEnd.X + 0.1f * m, barEnd.Y, barEnd.X + 0.1f * m, barEnd.Y + 0.1f * m, 5f, d.Saddle);
        }
        else p.Line(barEnd.X, barEnd.Y, barEnd.X - 0.08f * m, barEnd.Y + 0.01f * m, 6f, d.Saddle);
        var post = new Vector2(seatTop.X - 0.02f * m, seatTop.Y - 0.07f * m);
        p.Line(seatTop.X, seatTop.Y, post.X, post.Y, 4.5f, d.Metal);
        float saddleW = d.Style == BicycleStyle.Chopper ? 0.26f * m : 0.18f * m;
        // The saddle sits 60% behind the post and 40% ahead; its height is in fixed pixels and
        // does not scale.
        p.Box(post.X - saddleW * 0.6f, post.Y - 6, post.X + saddleW * 0.4f, post.Y + 3, 4, d.Saddle);
        p.Circle(bb.X, bb.Y, 0.07f * m, d.Metal);
        p.Line(bb.X - 0.1f * m, bb.Y + 0.05f * m, bb.X + 0.1f * m, bb.Y - 0.05f * m, 4f, d.Tyre);
        // A front lamp.
        p.Circle(headTop.X + 0.05f * m, headTop.Y + 0.06f * m, 4.5f, Color.FromHex("#fff3c4"));
    }
}
