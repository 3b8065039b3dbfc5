/*
 * Paints a fixed heads-up display through IPainter2D: a text panel, a speed dial, a triangle, a
 * clipped checker and, if one is set, a framed picture. The constructor fills the checker texture
 * once and DrawScreen only reads it. RenderDemo adds the object to world.Screen, sets Mirror
 * before the first frame and renews Status ahead of each render.
 */
using System.Numerics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.RaylibBackend;

namespace PedalRush.Tools.Render;

/// <summary>A little HUD that uses every painter call, so one screenshot shows them all.</summary>
internal sealed class DemoOverlay : IScreenDrawer
{
    private readonly RaylibBackend backend;
    private readonly Texture checker;

    public DemoOverlay(RaylibBackend backend)
    {
        this.backend = backend;
        checker = new Texture(8, 8, null, "checker") { Smooth = false };
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                checker.SetPixel(x, y, ((x + y) & 1) == 0 ? new Color(1f, 0.8f, 0.2f) : new Color(0.2f, 0.3f, 0.6f));
    }

    public int ScreenLayer => 0;
    public string Status { get; set; } = "";
    public Texture? Mirror { get; set; }

    public void DrawScreen(IPainter2D p)
    {
        var panel = new RectF(16, 16, 330, 118);
        p.FillRoundedRect(panel, 14, new Color(0.05f, 0.08f, 0.12f, 0.6f));
        p.StrokeRoundedRect(panel, 14, 3, new Color(1f, 1f, 1f, 0.85f));
        p.DrawText("PedalRush render demo", new RectF(30, 26, 300, 30), new TextStyle(24, Color.White, Bold: true));
        p.DrawText(Status, new RectF(30, 60, 300, 60), new TextStyle(16, new Color(0.85f, 0.92f, 1f), Wrap: true));

        // Speed dial: a full ring and a 0-to-240 degree wedge, starting at twelve o'clock.
        var c = new Vector2(p.ScreenSize.X - 90, p.ScreenSize.Y - 90);
        p.FillCircle(c, 64, new Color(0f, 0f, 0f, 0.45f));
        p.FillPie(c, 58, 0f, 240f, new Color(1f, 0.6f, 0.1f, 0.9f));
        // Covers the inner 40 of the wedge's 58 pixels and leaves a band 18 wide, so it must come
        // after the pie and before the number.
        p.FillCircle(c, 40, new Color(0.1f, 0.1f, 0.12f, 0.95f));
        p.DrawText("240", new RectF(c.X - 40, c.Y - 40, 80, 80), new TextStyle(26, Color.White, TextAlign.Center, TextAlign.Center, Outline: 2, OutlineColor: Color.Black));

        // A triangle pointing right, given clockwise on purpose, and a line under it.
        p.FillTriangle(new Vector2(40, 170), new Vector2(40, 230), new Vector2(90, 200), new Color(0.3f, 1f, 0.4f));
        p.Line(new Vector2(30, 245), new Vector2(110, 245), 4, Color.White);

        // Clipped checker: only the inner square should show.
        p.PushClip(new RectF(130, 160, 80, 80));
        // Nested clips must intersect: x 130 to 210 with 140 to 340, and y 160 to 240 with 170 to
        // 370, leave a 70 by 70 square.
        p.PushClip(new RectF(140, 170, 200, 200));
        p.DrawTexture(checker, new RectF(110, 140, 140, 140), new RectF(0, 0, 1, 1), Color.White);
        p.PopClip();
        p.PopClip();
        // Starts at x = 230, past the outer clip's edge at 210, so it shows only if both clips
        // were popped.
        p.FillRect(new RectF(230, 160, 80, 80), new Color(1f, 0.2f, 0.5f, 0.7f));

        if (Mirror is { } m)
        {
            // Has the 320 by 120 size of the texture made by AddExtraCameras, so the picture is
            // not stretched.
            var r = new RectF(p.ScreenSize.X / 2 - 160, 12, 320, 120);
            p.FillRoundedRect(new RectF(r.X - 6, r.Y - 6, r.Width + 12, r.Height + 12), 10, new Color(0.1f, 0.1f, 0.1f));
            p.DrawTexture(m, r, new RectF(0, 0, 1, 1), Color.White);
        }
        _ = backend;
    }
}
