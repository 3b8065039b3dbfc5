/*
 * Draws a centred title box and a smaller subtitle under it, registering with the world's screen
 * while enabled so that DrawScreen gets called with a painter.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content;

/// <summary>The bilingual title of the first screen, drawn over the 3D view.</summary>
public sealed class TitleBanner : Component, IScreenDrawer
{
    public string Text { get; set; } = "开始 Start";
    public int ScreenLayer => 0;

    /// <summary>
    /// Must stay paired with the removal in OnDisable, or a disabled banner would remain
    /// registered.
    /// </summary>
    protected override void OnEnable() => World.Screen.Add(this);
    protected override void OnDisable() => World.Screen.Remove(this);

    public void DrawScreen(IPainter2D p)
    {
        var s = p.ScreenSize;
        // The floor of 28 takes over below a screen height of 400; at 1080 the size is 75.6. Box
        // height and subtitle scale from it.
        float size = MathF.Max(28f, s.Y * 0.07f);
        var box = new RectF(s.X * 0.5f - s.X * 0.2f, s.Y * 0.08f, s.X * 0.4f, size * 1.8f);
        p.FillRoundedRect(box, 18f, new Color(0.08f, 0.16f, 0.36f, 0.82f));
        p.StrokeRoundedRect(box, 18f, 3f, new Color(1f, 0.62f, 0.15f));
        p.DrawText(Text, box, new TextStyle(size, Color.White, TextAlign.Center, TextAlign.Center, Outline: 2f, OutlineColor: new Color(0, 0, 0, 0.6f)));
        var sub = new RectF(box.X, box.Bottom + 8, box.Width, size * 0.7f);
        p.DrawText("PedalRush 单车冲刺", sub, new TextStyle(size * 0.45f, new Color(1, 1, 1, 0.95f), TextAlign.Center, TextAlign.Center, Outline: 1.5f, OutlineColor: new Color(0, 0, 0, 0.7f)));
    }
}
