/*
 * Paints three fixed 1280 by 720 scenes in code on a Raster and encodes them as PNG. RenderBase64
 * looks in the Painted cache and on a miss goes through Paint to RenderPng, which picks the scene
 * method for the slot; RenderPng itself keeps nothing and lets exceptions out. Scenes are built
 * from shared pieces laid back to front, so the order of calls decides what covers what.
 * Coordinates are pixels with y growing downward, which is why heights are subtracted. Every
 * Random has a fixed seed, so a scene has the same layout on each run, and an added or removed
 * draw shifts all that follow it.
 */
using System.Numerics;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Host.Desktop;

/// <summary>
/// The pictures the host hands the game: 1 the title card of the start screen, 2 the loading picture,
/// 3 the menu background. Painted once, as PNG in Base64, the form the game's picture message takes.
/// </summary>
public static class HostPictures
{
    public const int Width = 1280;
    public const int Height = 720;

    private static readonly Color Navy = new(0.07f, 0.14f, 0.33f);

    /// <summary>
    /// Where the bicycle of the title and loading pictures stands, as a share of the height: above the band
    /// the game's start and loading screens keep for their caption and bar (the bottom quarter).
    /// </summary>
    public const float BicycleGround = 0.72f;

    /// <summary>The share of the height, from the bottom, the game draws its loading caption and bar over.</summary>
    public const float GameFooter = 0.25f;
    private static readonly Color Orange = new(1f, 0.62f, 0.15f);

    /// <summary>Paints one slot (1–3) and returns its PNG bytes; null for any other slot.</summary>
    public static byte[]? RenderPng(int slot, string fontDirectory)
    {
        // Checked before the fonts are loaded, so an unknown slot costs nothing and cannot fail on
        // the font directory.
        if (slot < 1 || slot > 3) return null;
        using var fonts = FontSet.Load(fontDirectory);
        var r = new Raster(Width, Height);
        switch (slot)
        {
            case 1: TitleCard(r, fonts); break;
            case 2: Loading(r, fonts); break;
            // The guard above leaves only slot 3 for this branch. A new slot needs a wider guard
            // and its own case, or it would come out as the menu background.
            default: MenuBackground(r); break;
        }
        return PedalRush.Engine.Rendering.PngEncoder.Encode(r.ToRgba(), Width, Height);
    }

    /// <summary>
    /// Keyed by slot and font directory together. A null from Paint is stored like any other
    /// result, so later calls with that key get null without painting again. Two simultaneous first
    /// calls may both paint, but only one result is kept.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(int, string), string?> Painted = new();

    /// <summary>The slot's picture as Base64 PNG; painted once per process.</summary>
    public static string? RenderBase64(int slot, string fontDirectory)
        => Painted.GetOrAdd((slot, fontDirectory), static key => Paint(key.Item1, key.Item2));

    /// <summary>
    /// Logs a failure and turns it into null, so callers of RenderBase64 see the same null for an
    /// unknown slot and for a painting that threw.
    /// </summary>
    private static string? Paint(int slot, string fontDirectory)
    {
        try
        {
            var png = RenderPng(slot, fontDirectory);
            return png is null ? null : Convert.ToBase64String(png);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"painting host picture {slot}");
            return null;
        }
    }

    // ---- slot 1: morning, the open road and the title ----

    private static void TitleCard(Raster r, FontSet fonts)
    {
        float horizon = Height * 0.56f;
        r.VerticalGradient(0, horizon, (0f, new Color(0.16f, 0.42f, 0.86f)), (0.65f, new Color(0.55f, 0.75f, 0.98f)), (1f, new Color(1f, 0.86f, 0.62f)));
        // The wide faint glow goes down before the small bright sun so that the sun stays crisp on
        // top. The glow reaches below the horizon, and Ground covers that part later.
        r.Disc(Width * 0.74f, horizon - 70, 150, new Color(1f, 0.92f, 0.70f, 0.35f), 120);
        r.Disc(Width * 0.74f, horizon - 70, 52, new Color(1f, 0.96f, 0.84f), 3);
        Clouds(r, 0.9f);
        Mountains(r, horizon, new Color(0.44f, 0.55f, 0.78f), new Color(0.33f, 0.52f, 0.50f));
        Ground(r, horizon, new Color(0.34f, 0.64f, 0.29f), new Color(0.22f, 0.48f, 0.22f));
        Road(r, horizon, new Color(0.33f, 0.34f, 0.38f), new Color(0.22f, 0.23f, 0.26f), new Color(0.97f, 0.95f, 0.86f));
        Bicycle(r, new Vector2(Width * 0.5f, Height * BicycleGround), 1.05f, Navy, Orange);
        Trees(r, horizon);

        const string Title = "PedalRush";
        float size = 150;
        // Measured with the same text, size and weight as the Text calls below; if one changes
        // without the other, the title is no longer centred.
        float w = Raster.Measure(fonts, Title, size, true);
        float x = (Width - w) / 2, baseline = Height * 0.30f;
        // The shadow is drawn first, shifted 7 right and 8 down, so the outlined title covers all
        // but its rim.
        r.Text(fonts, Title, x + 7, baseline + 8, size, new Color(0, 0, 0, 0.28f), bold: true);
        r.Text(fonts, Title, x, baseline, size, Color.White, bold: true, outline: 7, outlineColour: Navy);
        const string Sub = "单车冲刺 · Endless Traffic";
        float subSize = 46;
        float sw = Raster.Measure(fonts, Sub, subSize, true);
        float sx = (Width - sw) / 2, sb = baseline + 78;
        // The plate leaves 26 pixels either side of the subtitle. With the title's baseline at
        // 216, sb is 294, so the plate runs from y 250 to 318.
        r.Rect(sx - 26, sb - subSize + 2, sw + 52, subSize + 22, new Color(Orange.R, Orange.G, Orange.B, 0.92f));
        r.Text(fonts, Sub, sx, sb, subSize, Color.White, bold: true, outline: 2.5f, outlineColour: new Color(0.55f, 0.25f, 0.02f));
        r.Vignette(0.35f);
    }

    // ---- slot 2: dusk over the city, lights streaking past ----

    private static void Loading(Raster r, FontSet fonts)
    {
        float horizon = Height * 0.60f;
        r.VerticalGradient(0, horizon, (0f, new Color(0.10f, 0.08f, 0.26f)), (0.55f, new Color(0.45f, 0.20f, 0.45f)), (1f, new Color(1f, 0.56f, 0.34f)));
        r.Disc(Width * 0.30f, horizon - 30, 170, new Color(1f, 0.55f, 0.35f, 0.35f), 150);
        // Follows the glow, so the buildings stand dark in front of it.
        Skyline(r, horizon);
        Ground(r, horizon, new Color(0.12f, 0.12f, 0.20f), new Color(0.06f, 0.06f, 0.10f));
        Road(r, horizon, new Color(0.20f, 0.20f, 0.27f), new Color(0.11f, 0.11f, 0.16f), new Color(0.95f, 0.85f, 0.55f));
        // Tail-light and head-light streaks running along the lanes toward the viewer.
        var rnd = new Random(7);
        // The middle of the road at the horizon, from which all streaks fan out.
        var vanish = new Vector2(Width * 0.5f, horizon);
        for (int i = 0; i < 22; i++)
        {
            float t = 0.15f + 0.85f * (float)rnd.NextDouble();
            // The sign chooses the side of the road and, below, the colour: red on the left, warm
            // white on the right. The size stays between 0.18 and 0.68, which keeps the middle
            // free of streaks.
            float lane = (rnd.Next(2) == 0 ? -1 : 1) * (0.18f + 0.5f * (float)rnd.NextDouble());
            var bottom = new Vector2(Width * 0.5f + lane * Width * 0.62f, Height);
            // Squaring t crowds the streaks toward the horizon and makes near ones longer and
            // thicker. For t = 0.5 a streak starts a quarter of the way down, at y 504, with
            // length 90 and width 2.75.
            var p = Vector2.Lerp(vanish, bottom, t * t);
            var dir = Vector2.Normalize(bottom - vanish);
            float len = 30 + 240 * t * t;
            var colour = lane < 0 ? new Color(1f, 0.28f, 0.22f, 0.8f) : new Color(1f, 0.95f, 0.78f, 0.8f);
            r.Line(p, p + dir * len, 1.5f + 5 * t * t, colour);
        }
        Bicycle(r, new Vector2(Width * 0.5f, Height * BicycleGround), 0.95f, new Color(0.05f, 0.05f, 0.09f), new Color(1f, 0.62f, 0.15f));
        const string Logo = "PedalRush";
        r.Text(fonts, Logo, 44, 84, 54, Color.White, bold: true, outline: 3, outlineColour: new Color(0.1f, 0.05f, 0.2f));
        r.Vignette(0.5f);
    }

    // ---- slot 3: a calm, bright backdrop for the menu ----

    private static void MenuBackground(Raster r)
    {
        float horizon = Height * 0.70f;
        // The sky fills the whole height, not just down to the horizon, because the hills have
        // wavy crests and leave no straight edge to stop at.
        r.VerticalGradient(0, Height, (0f, new Color(0.23f, 0.55f, 0.93f)), (0.7f, new Color(0.70f, 0.86f, 0.99f)), (1f, new Color(0.86f, 0.93f, 0.99f)));
        var rnd = new Random(3);
        for (int i = 0; i < 18; i++)
        {
            float x = (float)rnd.NextDouble() * Width, y = (float)rnd.NextDouble() * horizon;
            float rad = 30 + (float)rnd.NextDouble() * 90;
            r.Disc(x, y, rad, new Color(1f, 1f, 1f, 0.06f + 0.08f * (float)rnd.NextDouble()), 20);
        }
        Clouds(r, 0.7f);
        // Soft hills in three layers, lighter with distance.
        Hill(r, horizon - 40, 60, 0.004f, 0.3f, new Color(0.55f, 0.78f, 0.60f));
        // Each hill is filled down to the bottom edge, so they must go from far to near or a far
        // one would hide those in front.
        Hill(r, horizon, 50, 0.006f, 1.7f, new Color(0.42f, 0.70f, 0.42f));
        Hill(r, horizon + 50, 40, 0.009f, 3.1f, new Color(0.33f, 0.60f, 0.32f));
        // A path winding over the hills toward the distance.
        var path = new List<Vector2>();
        var edge = new List<Vector2>();
        for (int i = 0; i <= 24; i++)
        {
            float t = i / 24f;
            float y = horizon + 10 + t * (Height - horizon - 10);
            // The sway is multiplied by t, so the path starts almost straight in the distance and
            // swings wider as it nears the viewer. Its half width grows likewise, from 3 to 73
            // pixels.
            float x = Width * 0.62f + MathF.Sin(t * 3.2f + 0.4f) * 140 * t;
            float half = 3 + t * 70;
            path.Add(new Vector2(x - half, y));
            edge.Add(new Vector2(x + half, y));
        }
        // The left side was collected top to bottom; the right side must run back up, or the
        // outline would cross itself. Together they give 50 points.
        edge.Reverse();
        path.AddRange(edge);
        r.Polygon(path.ToArray(), new Color(0.93f, 0.86f, 0.66f));
        r.Vignette(0.25f);
    }

    // ---- pieces ----

    private static void Clouds(Raster r, float whiteness)
    {
        // Opaque puffs: overlapping translucent discs would show their seams.
        var cloud = Color.Lerp(new Color(0.62f, 0.78f, 0.98f), Color.White, whiteness);
        // The title card and the menu share this seed, so their clouds stand in the same places
        // and differ only in tint.
        var rnd = new Random(11);
        for (int i = 0; i < 6; i++)
        {
            float cx = 80 + i * 230 + rnd.Next(-40, 40), cy = 70 + rnd.Next(0, 120);
            // Five puffs 34 pixels apart overlap into one cloud. The middle one has radius 50
            // instead of 34 and sits 18 higher; the odd ones sit 10 lower.
            for (int k = 0; k < 5; k++)
                r.Disc(cx + (k - 2) * 34, cy + (k % 2) * 10 - (k == 2 ? 18 : 0), 34 + (k == 2 ? 16 : 0), cloud, 2);
        }
    }

    /// <summary>
    /// Has to be painted before Ground: the near ridge is a Hill, which fills down to the bottom
    /// edge and would otherwise bury the land.
    /// </summary>
    private static void Mountains(Raster r, float horizon, Color far, Color near)
    {
        var pts = new List<Vector2> { new(0, horizon) };
        // The ridge stays between 45 and 150 pixels above the horizon. The coarse step of 80 gives
        // straight, rocky facets and lands exactly on the right edge, as 1280 is 16 steps.
        for (int x = 0; x <= Width; x += 80) pts.Add(new Vector2(x, horizon - 70 - 55 * MathF.Abs(MathF.Sin(x * 0.0061f)) - 25 * MathF.Sin(x * 0.019f)));
        pts.Add(new Vector2(Width, horizon));
        r.Polygon(pts.ToArray(), far);
        Hill(r, horizon + 2, 28, 0.011f, 0.8f, near);
    }

    /// <summary>
    /// The crest lies between 0.2 and 1 times height above baseY: the menu's middle hill, at 504
    /// with height 50, moves between y 454 and 494. Width must remain a multiple of the step of 16,
    /// or the last sample stops short of the right edge.
    /// </summary>
    private static void Hill(Raster r, float baseY, float height, float freq, float phase, Color c)
    {
        var pts = new List<Vector2> { new(0, Height) };
        for (int x = 0; x <= Width; x += 16) pts.Add(new Vector2(x, baseY - height * (0.6f + 0.4f * MathF.Sin(x * freq + phase))));
        pts.Add(new Vector2(Width, Height));
        r.Polygon(pts.ToArray(), c);
    }

    private static void Ground(Raster r, float horizon, Color far, Color near)
        => r.VerticalGradient(horizon, Height, (0f, far), (1f, near));

    private static void Road(Raster r, float horizon, Color asphalt, Color edge, Color paint)
    {
        float cx = Width * 0.5f;
        // Half widths at the horizon and at the bottom edge. The lower one is about 794, so the
        // road runs out past both sides of the picture.
        float top = 10, bottom = Width * 0.62f;
        // The shoulder is the same shape, 6 pixels wider at the top and 30 at the bottom on each
        // side. It is painted first so that only this rim shows around the asphalt.
        r.Polygon(new[] { new Vector2(cx - top - 6, horizon), new Vector2(cx + top + 6, horizon), new Vector2(cx + bottom + 30, Height), new Vector2(cx - bottom - 30, Height) }, edge);
        r.Polygon(new[] { new Vector2(cx - top, horizon), new Vector2(cx + top, horizon), new Vector2(cx + bottom, Height), new Vector2(cx - bottom, Height) }, asphalt);
        // Lane dashes: evenly spaced on the ground, so bunched up toward the horizon.
        for (int i = 0; i < 14; i++)
        {
            // z is the share of the way from horizon to bottom edge, the reciprocal of a ground
            // distance that grows evenly. For i = 3 the distances 1.08 and 1.25 give about 0.93
            // and 0.80.
            float z0 = 1f / (0.06f + i * 0.34f), z1 = 1f / (0.06f + i * 0.34f + 0.17f);
            // Two lines at a third of the half width either side of the centre divide the road
            // into three equal lanes.
            foreach (float lane in new[] { -1f / 3f, 1f / 3f })
            {
                float y0 = horizon + (Height - horizon) * z1, y1 = horizon + (Height - horizon) * z0;
                // The first three dashes lie wholly below the picture. Clamping their lower end
                // leaves a negative height, and the next line drops them.
                if (y1 > Height) y1 = Height;
                if (y1 - y0 < 1) continue;
                // Road half width at each end of the dash, so the dash follows the lane's slant
                // and widens toward the viewer.
                float w0 = top + (bottom - top) * z1, w1 = top + (bottom - top) * z0;
                float hw0 = 1 + w0 * 0.012f, hw1 = 1 + w1 * 0.012f;
                r.Polygon(new[]
                {
                    new Vector2(cx + lane * w0 - hw0, y0), new Vector2(cx + lane * w0 + hw0, y0),
                    new Vector2(cx + lane * w1 + hw1, y1), new Vector2(cx + lane * w1 - hw1, y1),
                }, paint);
            }
        }
    }

    private static void Trees(Raster r, float horizon)
    {
        var rnd = new Random(5);
        for (int i = 0; i < 16; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            // Integer division pairs the trees, one per side at each depth, with t running from 0
            // to 0.875. They go from far to near, so nearer trees overlap farther ones.
            float t = (i / 2) / 8f;
            float y = horizon + 6 + t * t * 180;
            // The offset outgrows the road: the nearest pair stands at least 564 pixels from the
            // centre, where the road's half width is about 366.
            float x = Width * 0.5f + side * (90 + t * t * 620 + rnd.Next(0, 40));
            float s = 0.35f + t * 1.6f;
            r.Rect(x - 3 * s, y - 20 * s, 6 * s, 22 * s, new Color(0.40f, 0.26f, 0.15f));
            r.Polygon(new[] { new Vector2(x, y - 80 * s), new Vector2(x + 26 * s, y - 16 * s), new Vector2(x - 26 * s, y - 16 * s) }, new Color(0.12f, 0.42f, 0.22f));
        }
    }

    private static void Skyline(Raster r, float horizon)
    {
        var rnd = new Random(9);
        float x = 0;
        while (x < Width)
        {
            // Buildings are 40 to 109 pixels wide including a gap of 4, and 60 to 259 high. The
            // last may run past the right edge.
            float w = 40 + rnd.Next(0, 70), h = 60 + rnd.Next(0, 200);
            r.Rect(x, horizon - h, w - 4, h, new Color(0.14f, 0.10f, 0.24f));
            for (float wy = horizon - h + 10; wy < horizon - 10; wy += 16)
                for (float wx = x + 6; wx < x + w - 12; wx += 12)
                    if (rnd.Next(3) == 0) r.Rect(wx, wy, 5, 7, new Color(1f, 0.82f, 0.45f, 0.8f));
            x += w;
        }
    }

    /// <summary>
    /// The point given is on the ground midway between the wheels, and s scales every measure. The
    /// bicycle faces right.
    /// </summary>
    private static void Bicycle(Raster r, Vector2 at, float s, Color frame, Color accent)
    {
        float wheel = 62 * s, gap = 172 * s, tyre = 9 * s;
        // The hubs sit one wheel radius above the ground point, so the wheels stand on it.
        var back = at + new Vector2(-gap * 0.5f, -wheel);
        var front = at + new Vector2(gap * 0.5f, -wheel);
        var shadow = new Vector2[32];
        for (int k = 0; k < shadow.Length; k++)
        {
            float a = k * MathF.Tau / shadow.Length;
            shadow[k] = at + new Vector2(MathF.Cos(a) * (gap * 0.5f + wheel * 1.1f), 4 * s + MathF.Sin(a) * 10 * s);
        }
        // The flat ellipse of shadow comes before the wheels so that they stand on top of it.
        r.Polygon(shadow, new Color(0, 0, 0, 0.28f));
        r.Ring(back.X, back.Y, wheel, tyre, frame);
        r.Ring(front.X, front.Y, wheel, tyre, frame);
        for (int k = 0; k < 6; k++)
        {
            // Six diameters 30 degrees apart make twelve spokes, each ending where the tyre
            // begins.
            float a = k * MathF.PI / 6;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (wheel - tyre);
            r.Line(back - d, back + d, 1.6f * s, new Color(frame.R, frame.G, frame.B, 0.7f));
            r.Line(front - d, front + d, 1.6f * s, new Color(frame.R, frame.G, frame.B, 0.7f));
        }
        var crank = at + new Vector2(-4 * s, -wheel + 4 * s);
        var seat = at + new Vector2(-30 * s, -wheel - 80 * s);
        var head = at + new Vector2(56 * s, -wheel - 76 * s);
        float bar = 9 * s;
        r.Line(back, crank, bar, accent);
        r.Line(back, seat, bar, accent);
        r.Line(crank, seat, bar, accent);
        r.Line(crank, head, bar, accent);
        r.Line(seat + new Vector2(8 * s, 6 * s), head + new Vector2(-6 * s, 8 * s), bar, accent);
        r.Line(head, front, bar * 0.9f, frame);
        r.Line(head, head + new Vector2(-14 * s, -16 * s), bar * 0.8f, frame);
        r.Line(seat + new Vector2(-20 * s, -8 * s), seat + new Vector2(16 * s, -8 * s), bar, frame);
        // The crank and hub discs come last to cover the ends of the tubes and spokes that meet
        // there.
        r.Disc(crank.X, crank.Y, 12 * s, frame);
        r.Disc(back.X, back.Y, 6 * s, frame);
        r.Disc(front.X, front.Y, 6 * s, frame);
    }
}
