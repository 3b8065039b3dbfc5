using PedalRush.Engine.Rendering;
using PedalRush.Game.content.art;
using PedalRush.Game.content.panels;

namespace PedalRush.Game.content.garage;

/// <summary>
/// The power-up store's flat pictures, painted once in the look of the screen panels: the framed card, the
/// read-out pill and the gold coin of the coin read-outs. One pixel is one canvas unit of a 720-high screen.
/// </summary>
internal static class StorePictures
{
    private static Texture? card, pill, coin;

    public static Texture Card() => card ??= PaintCard(390, 486);

    public static Texture Pill() => pill ??= PaintPill(190, 56);

    public static Texture Coin() => coin ??= PaintCoin(96);

    private static Texture PaintCard(int w, int h)
    {
        var p = new PicturePainter(w, h);
        p.Box(0, 0, w, h, 28, PanelKit.Outline);
        p.Box(3, 3, w - 3, h - 3, 25, PanelKit.WindowColor);
        // The same soft band under the top edge as the windows have.
        for (int i = 0; i < 3; i++) p.Box(8, 8, w - 8, 40 + i * 34, 22, PanelKit.WindowTop.WithAlpha(0.24f));
        return p.ToTexture("store card");
    }

    private static Texture PaintPill(int w, int h)
    {
        var p = new PicturePainter(w, h);
        p.Box(0, 0, w, h, h / 2f, new Color(0.55f, 0.6f, 0.72f, 0.9f));
        p.Box(2, 2, w - 2, h - 2, h / 2f - 2, new Color(0.04f, 0.08f, 0.2f, 0.92f));
        return p.ToTexture("store pill");
    }

    // The coin icon of the read-outs: a rim, the gold face, a lighter centre with its stamp and a glint.
    private static Texture PaintCoin(int s)
    {
        var p = new PicturePainter(s, s);
        float c = s / 2f;
        p.Circle(c, c, 0.48f * s, new Color(0.80f, 0.52f, 0.05f, 1f));
        p.Circle(c, c, 0.40f * s, PanelKit.Gold);
        p.Circle(c, c, 0.30f * s, new Color(1f, 0.90f, 0.45f, 1f));
        p.Line(c, 0.33f * s, c, 0.67f * s, 0.1f * s, new Color(0.85f, 0.58f, 0.08f, 1f));
        p.Circle(c, 0.33f * s, 0.05f * s, new Color(0.85f, 0.58f, 0.08f, 1f));
        p.Circle(c, 0.67f * s, 0.05f * s, new Color(0.85f, 0.58f, 0.08f, 1f));
        p.Circle(0.36f * s, 0.32f * s, 0.05f * s, new Color(1, 1, 1, 0.8f));
        return p.ToTexture("store coin");
    }
}
