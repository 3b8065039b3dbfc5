using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Game.content.art;

/// <summary>
/// The few pictures the panels need, painted in code once per run and shared by every copy of an asset: the
/// menu's vignette, the loading screen's road at dusk, and the age-rating badges of the health notice.
/// </summary>
internal static class PictureFactory
{
    // Painted once, by whichever thread asks first (start-up paints the first screens' pictures ahead on the pool).
    private static readonly Lazy<Sprite> vignette = new(MakeVignette), dusk = new(MakeDusk), shade = new(MakeShade);
    private static readonly Dictionary<int, Sprite> badges = new();

    /// <summary>White, transparent in the middle and opaque towards the edges: tinted, it frames the scene behind.</summary>
    public static Sprite MenuVignette() => vignette.Value;

    /// <summary>Clear at the top, dark at the bottom: keeps captions readable over any picture.</summary>
    public static Sprite BottomShade() => shade.Value;

    /// <summary>A road running into the hills under an evening sky.</summary>
    public static Sprite DuskRoad() => dusk.Value;

    /// <summary>The badge of age rating <paramref name="n"/> (1: 8+, 2: 12+, 3: 16+, 4: 18+).</summary>
    public static Sprite AgeBadge(int n)
    {
        lock (badges)
        {
            if (badges.TryGetValue(n, out var s)) return s;
            s = MakeBadge(n);
            badges[n] = s;
            return s;
        }
    }

    /// <summary>The privacy gate's pictures, painted now (start-up calls this on a pool thread).</summary>
    public static void PaintGate()
    {
        DuskRoad();
        for (int n = 1; n <= 4; n++) AgeBadge(n);
    }

    private static Sprite MakeVignette()
    {
        const int W = 320, H = 180;
        var t = new Texture(W, H, null, "menu-vignette");
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                float u = (x + 0.5f) / W * 2 - 1, v = (y + 0.5f) / H * 2 - 1;
                float edge = MathF.Pow(MathF.Max(0, MathF.Sqrt(u * u * 0.8f + v * v * 0.9f) - 0.55f) / 0.75f, 1.4f);
                float top = MathF.Max(0, (-v - 0.62f) / 0.38f) * 0.55f;
                float bottom = MathF.Max(0, (v - 0.5f) / 0.5f) * 0.6f;
                float a = Math.Clamp(edge * 0.85f + top + bottom, 0, 0.92f);
                t.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        t.Repeat = false;
        return new Sprite(t);
    }

    private static Sprite MakeShade()
    {
        const int H = 64;
        var t = new Texture(4, H, null, "bottom-shade");
        for (int y = 0; y < H; y++)
        {
            float k = y / (float)(H - 1);
            var c = new Color(0.02f, 0.03f, 0.09f, 0.82f * k * k * (3 - 2 * k));
            for (int x = 0; x < 4; x++) t.SetPixel(x, y, c);
        }
        t.Repeat = false;
        return new Sprite(t);
    }

    private static Sprite MakeDusk()
    {
        const int W = 640, H = 360;
        var t = new Texture(W, H, null, "dusk-road");
        var skyTop = Color.FromHex("#1b2450");
        var skyMid = Color.FromHex("#6a3d7a");
        var skyLow = Color.FromHex("#f08a4b");
        // Parsed once: the loop below runs for every one of the picture's 230,000 pixels.
        Color sun = Color.FromHex("#ffe6a0"), glow = Color.FromHex("#ffb060"), nearHills = Color.FromHex("#2a1f45"), farHills = Color.FromHex("#4a3466");
        Color grassNear = Color.FromHex("#2d4a3a"), grassFar = Color.FromHex("#16281e"), roadNear = Color.FromHex("#4b4a5c"), roadFar = Color.FromHex("#2c2b38");
        Color kerb = Color.FromHex("#e8d9b0"), dash = Color.FromHex("#f4e7c2");
        int horizon = (int)(H * 0.58f);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                Color c;
                if (y < horizon)
                {
                    float k = y / (float)horizon;
                    c = k < 0.55f ? Color.Lerp(skyTop, skyMid, k / 0.55f) : Color.Lerp(skyMid, skyLow, (k - 0.55f) / 0.45f);
                    // The sun sits low, just above the road's end.
                    float dx = x - W * 0.5f, dy = y - horizon * 0.86f;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    if (d < 44) c = Color.Lerp(sun, c, MathF.Max(0, (d - 38) / 6));
                    else c = Color.Lerp(c, glow, MathF.Max(0, 1 - d / 170) * 0.45f);
                    // Two rows of hills.
                    float far = horizon - 30 - 22 * MathF.Sin(x * 0.013f + 1.2f) - 12 * MathF.Sin(x * 0.031f);
                    float near = horizon - 8 - 18 * MathF.Sin(x * 0.009f + 3.1f) - 8 * MathF.Sin(x * 0.045f + 0.5f);
                    if (y > near) c = nearHills;
                    else if (y > far) c = farHills;
                }
                else
                {
                    float k = (y - horizon) / (float)(H - horizon);
                    c = Color.Lerp(grassNear, grassFar, k);
                    float half = 6 + k * W * 0.42f;
                    float off = MathF.Abs(x - W * 0.5f);
                    if (off < half)
                    {
                        c = Color.Lerp(roadNear, roadFar, k);
                        if (off > half - 2 - k * 8) c = kerb;
                        // Centre dashes, longer as they come closer.
                        float z = 1f / (k + 0.04f);
                        if (off < 1 + k * 6 && ((int)(z * 1.6f) & 1) == 0) c = dash;
                    }
                }
                t.SetPixel(x, y, c);
            }
        return new Sprite(Doubled(t));
    }

    // The picture at twice its size, each pixel blended from its four nearest as a bilinear filter draws it
    // stretched over a 1280x720 screen. Shown there one texel to a pixel, it needs no filtering when drawn, and
    // the software rasteriser would otherwise spend about 0.12 s compiling its filtering code before the very
    // first frame (the privacy gate's backdrop is the only filtered picture on that screen).
    private static Texture Doubled(Texture small)
    {
        int w = small.Width, h = small.Height, w2 = w * 2, h2 = h * 2;
        var src = small.Pixels;
        var dst = new byte[w2 * h2 * 4];
        for (int y = 0; y < h2; y++)
        {
            // Output pixel centres fall a quarter texel off the source centres: blend 3:1 with the nearer neighbour.
            int y0 = (y & 1) == 0 ? Math.Max(0, y / 2 - 1) : y / 2;
            int y1 = (y & 1) == 0 ? y / 2 : Math.Min(h - 1, y / 2 + 1);
            float fy = (y & 1) == 0 ? 0.75f : 0.25f; // weight of row y1
            for (int x = 0; x < w2; x++)
            {
                int x0 = (x & 1) == 0 ? Math.Max(0, x / 2 - 1) : x / 2;
                int x1 = (x & 1) == 0 ? x / 2 : Math.Min(w - 1, x / 2 + 1);
                float fx = (x & 1) == 0 ? 0.75f : 0.25f;
                int a = (y0 * w + x0) * 4, b = (y0 * w + x1) * 4, c = (y1 * w + x0) * 4, d = (y1 * w + x1) * 4, o = (y * w2 + x) * 4;
                for (int k = 0; k < 4; k++)
                {
                    float top = src[a + k] + (src[b + k] - src[a + k]) * fx;
                    float bottom = src[c + k] + (src[d + k] - src[c + k]) * fx;
                    dst[o + k] = (byte)MathF.Round(top + (bottom - top) * fy);
                }
            }
        }
        return new Texture(w2, h2, dst, small.Name) { Smooth = false, Repeat = false };
    }

    // 5×7 digits and '+', one row per line, bit 4 the left column.
    private static readonly Dictionary<char, byte[]> Glyphs = new()
    {
        ['0'] = new byte[] { 0x0E, 0x11, 0x13, 0x15, 0x19, 0x11, 0x0E },
        ['1'] = new byte[] { 0x04, 0x0C, 0x04, 0x04, 0x04, 0x04, 0x0E },
        ['2'] = new byte[] { 0x0E, 0x11, 0x01, 0x02, 0x04, 0x08, 0x1F },
        ['6'] = new byte[] { 0x06, 0x08, 0x10, 0x1E, 0x11, 0x11, 0x0E },
        ['8'] = new byte[] { 0x0E, 0x11, 0x11, 0x0E, 0x11, 0x11, 0x0E },
        ['+'] = new byte[] { 0x00, 0x04, 0x04, 0x1F, 0x04, 0x04, 0x00 },
    };

    private static Sprite MakeBadge(int n)
    {
        const int S = 128;
        string label = n switch { 1 => "8+", 2 => "12+", 3 => "16+", _ => "18+" };
        var fill = n switch { 1 => Color.FromHex("#2fa84f"), 2 => Color.FromHex("#2f7fd8"), 3 => Color.FromHex("#e8a21c"), _ => Color.FromHex("#d8402f") };
        var t = new Texture(S, S, null, "age-" + label);
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
            {
                float r = RoundedDistance(x + 0.5f, y + 0.5f, S, 22);
                Color c = r > 0 ? Color.Clear : r > -7 ? Color.White : fill;
                if (r > -1 && r <= 0) c = c with { A = -r };
                t.SetPixel(x, y, c);
            }
        // The label in blocky digits, centred.
        int cell = label.Length == 2 ? 8 : 6;
        int width = label.Length * 6 * cell - cell;
        int x0 = (S - width) / 2, y0 = (S - 7 * cell) / 2 - 4;
        for (int i = 0; i < label.Length; i++)
        {
            var g = Glyphs[label[i]];
            for (int row = 0; row < 7; row++)
                for (int col = 0; col < 5; col++)
                    if ((g[row] >> (4 - col) & 1) == 1)
                        for (int yy = 0; yy < cell; yy++)
                            for (int xx = 0; xx < cell; xx++)
                                t.SetPixel(x0 + (i * 6 + col) * cell + xx, y0 + row * cell + yy, Color.White);
        }
        t.Repeat = false;
        return new Sprite(t);
    }

    /// <summary>Signed distance to the edge of a rounded square (negative inside).</summary>
    private static float RoundedDistance(float x, float y, int size, float radius)
    {
        float h = size / 2f;
        float qx = MathF.Abs(x - h) - (h - radius), qy = MathF.Abs(y - h) - (h - radius);
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }
}
