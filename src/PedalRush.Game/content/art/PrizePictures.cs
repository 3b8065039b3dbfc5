/*
 * Paints small prize and jersey icons in code and hands them out as sprites. Each picture is a
 * routine that draws flat shapes back to front on a pixel canvas with y growing downward, so the
 * order of calls decides what covers what. Paint runs such a routine on a fresh canvas and wraps
 * the resulting texture in a sprite. The three prize pictures are painted on first request and
 * kept in static fields, while jerseys are kept in a dictionary by colour.
 */
using System.Numerics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Game.content.art;

/// <summary>
/// The pictures of the prizes the reward panels hand out: a stack of coins, a stamina bolt and the gift box.
/// Painted once per run and shared, so reopening a panel makes no new texture.
/// </summary>
internal static class PrizePictures
{
    private static Sprite? coins, stamina, gift;

    private static readonly Color GoldDark = Color.FromHex("#b86e0a");
    private static readonly Color Gold = Color.FromHex("#ffc83d");
    private static readonly Color GoldLight = Color.FromHex("#ffe89a");

    public static Sprite Coins() => coins ??= Paint("prize-coins", 180, 180, PaintCoins);
    public static Sprite Stamina() => stamina ??= Paint("prize-stamina", 180, 180, PaintStamina);
    public static Sprite GiftPack() => gift ??= Paint("prize-gift", 200, 200, PaintGift);

    private static readonly Dictionary<Color, Sprite> jerseys = new();

    /// <summary>A cycling jersey in <paramref name="colour"/> with a white collar and side stripe.</summary>
    public static Sprite Jersey(Color colour)
    {
        if (jerseys.TryGetValue(colour, out var s)) return s;
        // The count is read before the new entry goes in and entries are never removed, so names
        // run jersey-0, jersey-1 and so on without repeating.
        s = Paint("jersey-" + jerseys.Count, 72, 72, p =>
        {
            var dark = new Color(colour.R * 0.62f, colour.G * 0.62f, colour.B * 0.62f);
            // The outline mirrors about x = 36, so moving a corner means moving its partner: 24
            // pairs with 48, 4 with 68.
            var body = new[]
            {
                new Vector2(24, 8), new Vector2(48, 8), new Vector2(68, 22), new Vector2(60, 36), new Vector2(54, 32),
                new Vector2(54, 66), new Vector2(18, 66), new Vector2(18, 32), new Vector2(12, 36), new Vector2(4, 22),
            };
            // Drawn first and 3 px lower, so the body covers all but a dark rim; the hem at 66
            // then reaches 69, still inside the 72 px canvas.
            p.Polygon(dark, Array.ConvertAll(body, v => v + new Vector2(0, 3)));
            p.Polygon(colour, body);
            p.Polygon(Color.White, new Vector2(28, 8), new Vector2(44, 8), new Vector2(36, 18));
            // Spans x 18 to 54, exactly the torso's width, so a change to the torso must be
            // repeated here.
            p.Box(18, 44, 54, 51, 1, new Color(1, 1, 1, 0.85f));
        });
        jerseys[colour] = s;
        return s;
    }

    private static Sprite Paint(string name, int w, int h, Action<PicturePainter> paint)
    {
        var p = new PicturePainter(w, h);
        paint(p);
        return new Sprite(p.ToTexture(name));
    }

    /// <summary>
    /// Every size is a fraction of r, so detail scales with the coin: at r = 44 the dark edge sits
    /// about 5.3 px lower. Allow 1.12 r below the centre when placing one.
    /// </summary>
    private static void Coin(PicturePainter p, float cx, float cy, float r)
    {
        p.Circle(cx, cy + r * 0.12f, r, GoldDark);
        p.Circle(cx, cy, r, Gold);
        p.Ring(cx, cy, r * 0.74f, r * 0.1f, GoldDark.WithAlpha(0.7f));
        p.Circle(cx, cy, r * 0.62f, GoldLight.WithAlpha(0.55f));
        p.Box(cx - r * 0.1f, cy - r * 0.38f, cx + r * 0.1f, cy + r * 0.38f, r * 0.08f, GoldDark);
        p.Circle(cx - r * 0.42f, cy - r * 0.44f, r * 0.12f, new Color(1, 1, 1, 0.85f));
    }

    private static void PaintCoins(PicturePainter p)
    {
        // A short stack behind, two loose coins in front.
        for (int i = 0; i < 4; i++)
        {
            // Gives 118, 104, 90, 76: the lowest coin is painted first, and each later one covers
            // part of the coin beneath.
            float y = 118 - i * 14;
            p.Ellipse(112, y + 6, 46, 18, GoldDark);
            p.Ellipse(112, y, 46, 18, Gold);
            p.Ellipse(112, y, 36, 12, GoldLight.WithAlpha(0.5f));
        }
        Coin(p, 62, 112, 44);
        Coin(p, 118, 130, 38);
    }

    private static void PaintStamina(PicturePainter p)
    {
        var green = Color.FromHex("#35b96b");
        // This disc reaches y = 174 and the green one above it 166, leaving an 8 px dark rim at
        // the bottom.
        p.Circle(90, 94, 80, Color.FromHex("#1f7a46"));
        p.Circle(90, 88, 78, green);
        p.Circle(90, 88, 64, Color.FromHex("#4fd488"));
        var bolt = new[]
        {
            new Vector2(104, 18), new Vector2(44, 98), new Vector2(84, 98), new Vector2(70, 162),
            new Vector2(138, 76), new Vector2(96, 76), new Vector2(120, 18),
        };
        // ConvertAll returns a new array, so the bolt's own corners stay put for the later fill.
        var shadow = Array.ConvertAll(bolt, v => v + new Vector2(4, 6));
        p.Polygon(new Color(0, 0.2f, 0.08f, 0.45f), shadow);
        p.Polygon(Color.FromHex("#ffdf3a"), bolt);
        p.Polygon(Color.FromHex("#fff4a8"), new Vector2(104, 26), new Vector2(58, 92), new Vector2(76, 92), new Vector2(112, 30));
    }

    private static void PaintGift(PicturePainter p)
    {
        var red = Color.FromHex("#e5483b");
        var redDark = Color.FromHex("#a8261c");
        // Box and lid.
        p.Box(30, 88, 170, 190, 10, redDark);
        p.Box(30, 88, 170, 184, 10, red);
        // The lid comes after the box because they overlap from y = 88 to 100; it also overhangs
        // by 10 px each side.
        p.Box(20, 66, 180, 100, 10, redDark);
        p.Box(20, 64, 180, 96, 10, Color.FromHex("#f0625a"));
        // Ribbon down the middle and its bow.
        p.Box(88, 64, 112, 190, 3, Gold);
        p.Box(88, 64, 98, 190, 2, GoldLight.WithAlpha(0.6f));
        // The bow's loops mirror about x = 100, such as 48 and 152; the smaller gold shapes on top
        // leave these as a dark border.
        p.Polygon(GoldDark, new Vector2(100, 62), new Vector2(48, 22), new Vector2(40, 52), new Vector2(58, 66));
        p.Polygon(GoldDark, new Vector2(100, 62), new Vector2(152, 22), new Vector2(160, 52), new Vector2(142, 66));
        p.Polygon(Gold, new Vector2(100, 60), new Vector2(52, 28), new Vector2(46, 50), new Vector2(62, 62));
        p.Polygon(Gold, new Vector2(100, 60), new Vector2(148, 28), new Vector2(154, 50), new Vector2(138, 62));
        // The knot goes last to hide where the loops meet.
        p.Circle(100, 60, 14, GoldDark);
        p.Circle(100, 58, 12, Gold);
        // Sparkles.
        Sparkle(p, 26, 30, 10);
        Sparkle(p, 178, 128, 8);
    }

    private static void Sparkle(PicturePainter p, float x, float y, float r)
    {
        var c = new Color(1, 1, 0.85f, 0.95f);
        // Two thin diamonds cross to form a four-pointed star; r = 10 makes each 20 px long and 5
        // px wide.
        p.Polygon(c, new Vector2(x, y - r), new Vector2(x + r * 0.25f, y), new Vector2(x, y + r), new Vector2(x - r * 0.25f, y));
        p.Polygon(c, new Vector2(x - r, y), new Vector2(x, y - r * 0.25f), new Vector2(x + r, y), new Vector2(x, y + r * 0.25f));
    }
}
