using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>Small tiling pictures for the moving scenery (water, a screen's picture, clouds), painted once per process.</summary>
public static class SceneryTextures
{
    private static Texture? water, screen, clouds;

    /// <summary>Ripples on water: light streaks on a blue-green ground; tiles both ways.</summary>
    public static Texture Water => water ??= Paint(64, 64, "water", static (x, y) =>
    {
        float u = x / 64f * MathF.Tau, v = y / 64f * MathF.Tau;
        float w = 0.5f + 0.25f * MathF.Sin(v * 2f + MathF.Sin(u) * 1.5f) + 0.25f * MathF.Sin(u * 3f + v);
        float glint = MathF.Max(0f, w - 0.82f) * 4f;
        return new Color(0.16f + 0.12f * w + glint, 0.42f + 0.14f * w + glint, 0.52f + 0.12f * w + glint, 1f);
    });

    /// <summary>A screen's moving picture: bold bands of colour with a bright bar, scrolled sideways.</summary>
    public static Texture Screen => screen ??= Paint(64, 32, "screen", static (x, y) =>
    {
        int band = x / 16;
        var c = band switch
        {
            0 => new Color(0.95f, 0.25f, 0.35f, 1f),
            1 => new Color(1f, 0.75f, 0.2f, 1f),
            2 => new Color(0.2f, 0.75f, 0.95f, 1f),
            _ => new Color(0.45f, 0.9f, 0.4f, 1f),
        };
        float bar = MathF.Abs(y - 16f) < 3f ? 0.35f : 0f;
        float dots = ((x + y) % 8 == 0) ? 0.15f : 0f;
        return new Color(MathF.Min(1f, c.R + bar + dots), MathF.Min(1f, c.G + bar + dots), MathF.Min(1f, c.B + bar + dots), 1f);
    });

    /// <summary>Soft white clouds on clear sky (alpha), seamless both ways.</summary>
    public static Texture Clouds => clouds ??= Paint(128, 128, "clouds", static (x, y) =>
    {
        float u = x / 128f * MathF.Tau, v = y / 128f * MathF.Tau;
        float n = 0.5f * MathF.Sin(u + 0.7f * MathF.Sin(v * 2f)) + 0.3f * MathF.Sin(2f * u + 3f * v + 1.3f)
            + 0.25f * MathF.Sin(3f * v - u + 2.1f) + 0.15f * MathF.Sin(5f * u + 4f * v);
        float a = Math.Clamp((n - 0.15f) * 1.6f, 0f, 1f);
        return new Color(1f, 1f, 1f, a * a * 0.85f);
    });

    private static Texture Paint(int w, int h, string name, Func<int, int, Color> at)
    {
        var t = new Texture(w, h, null, name) { Repeat = true };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, at(x, y));
        t.MarkChanged();
        return t;
    }
}
