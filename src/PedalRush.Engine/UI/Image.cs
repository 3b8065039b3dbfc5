using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.UI;

/// <summary>
/// A picture or a coloured shape in the element's rectangle: a sprite, a flat or rounded panel (with outline),
/// a nine-slice, or a partly filled bar or dial. Radial fills are drawn as a colour wedge (the painter has no
/// textured wedge), so a dial's sprite is ignored.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;
    private float cornerRadius;
    private float outlineWidth;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Corner radius in canvas units for <see cref="ImageType.Rounded"/> (and rounded flat fills).</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => cornerRadius = float.IsFinite(value) ? MathF.Max(0f, value) : cornerRadius;
    }

    /// <summary>Outline width in canvas units; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => outlineWidth = float.IsFinite(value) ? MathF.Max(0f, value) : outlineWidth;
    }

    public Color OutlineColor { get; set; } = Color.White;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills sweep clockwise on screen from their origin (otherwise counter-clockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0–1; values outside are clamped, nonsense reads as 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Keep the sprite's proportions inside the rectangle (centred) for simple images.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Size the element to the sprite's pixel size (one canvas unit per texture pixel).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || RectTransform is not { } rt) return;
        rt.SizeDelta = Sprite.PixelSize;
    }

    /// <summary>The part of a rectangle a horizontal or vertical fill covers.</summary>
    public RectF FilledRect(RectF r)
    {
        float a = fillAmount;
        if (FillMethod == FillMethod.Vertical)
            return FillOrigin == FillOrigin.Top ? r with { Height = r.Height * a } : new RectF(r.X, r.Y + r.Height * (1 - a), r.Width, r.Height * a);
        return FillOrigin == FillOrigin.Right ? new RectF(r.X + r.Width * (1 - a), r.Y, r.Width * a, r.Height) : r with { Width = r.Width * a };
    }

    protected internal override void Draw(IPainter2D painter, RectF rect, float alpha, float pixelsPerUnit)
    {
        var color = FinalColor(alpha);
        float radius = cornerRadius * pixelsPerUnit;
        switch (Type)
        {
            case ImageType.Filled:
                DrawFilled(painter, rect, color, radius);
                if (FillMethod == FillMethod.Radial360) return;
                break;
            case ImageType.Sliced when Sprite is { Border.IsZero: false } s:
                if (color.A > 0) DrawSliced(painter, s, rect, color, pixelsPerUnit);
                break;
            case ImageType.Sliced:
            case ImageType.Rounded:
                if (color.A > 0) painter.FillRoundedRect(rect, ClampRadius(radius, rect), color);
                break;
            default:
                if (color.A > 0)
                {
                    if (Sprite is { } sp) painter.DrawTexture(sp.Texture, PreserveAspect ? Fit(rect, sp.Aspect) : rect, sp.Uv, color);
                    else if (radius > 0) painter.FillRoundedRect(rect, ClampRadius(radius, rect), color);
                    else painter.FillRect(rect, color);
                }
                break;
        }
        if (outlineWidth > 0 && OutlineColor.A > 0)
        {
            // Sprites have their own edges; only drawn shapes get round corners.
            float r = Sprite is null || Type == ImageType.Rounded ? radius : 0f;
            painter.StrokeRoundedRect(rect, ClampRadius(r, rect), outlineWidth * pixelsPerUnit, OutlineColor with { A = OutlineColor.A * alpha });
        }
    }

    private void DrawFilled(IPainter2D painter, RectF rect, Color color, float radius)
    {
        if (fillAmount <= 0f || color.A <= 0) return;
        if (FillMethod == FillMethod.Radial360)
        {
            var c = rect.Center;
            float r = MathF.Min(rect.Width, rect.Height) / 2;
            if (fillAmount >= 1f) { painter.FillCircle(c, r, color); return; }
            // The painter measures angles from 12 o'clock, clockwise.
            float start = FillOrigin switch { FillOrigin.Top => 0f, FillOrigin.Right => 90f, FillOrigin.Bottom => 180f, _ => 270f };
            float sweep = 360f * fillAmount;
            painter.FillPie(c, r, FillClockwise ? start : start - sweep, sweep, color);
            return;
        }
        var part = FilledRect(rect);
        if (Sprite is { } s)
        {
            var uv = s.Uv;
            float a = fillAmount;
            var sub = FillMethod == FillMethod.Vertical
                ? (FillOrigin == FillOrigin.Top ? uv with { Height = uv.Height * a } : new RectF(uv.X, uv.Y + uv.Height * (1 - a), uv.Width, uv.Height * a))
                : (FillOrigin == FillOrigin.Right ? new RectF(uv.X + uv.Width * (1 - a), uv.Y, uv.Width * a, uv.Height) : uv with { Width = uv.Width * a });
            painter.DrawTexture(s.Texture, part, sub, color);
        }
        else if (radius > 0) painter.FillRoundedRect(part, ClampRadius(radius, part), color);
        else painter.FillRect(part, color);
    }

    private static void DrawSliced(IPainter2D painter, Sprite s, RectF rect, Color color, float ppu)
    {
        var b = s.Border;
        var tex = s.Texture;
        // Screen widths of the borders, shrunk together when the rectangle is smaller than both borders.
        float l = b.Left * ppu, r = b.Right * ppu, t = b.Top * ppu, bo = b.Bottom * ppu;
        float kx = l + r > rect.Width && l + r > 0 ? rect.Width / (l + r) : 1f;
        float ky = t + bo > rect.Height && t + bo > 0 ? rect.Height / (t + bo) : 1f;
        l *= kx; r *= kx; t *= ky; bo *= ky;
        float ul = b.Left / tex.Width, ur = b.Right / tex.Width, vt = b.Top / tex.Height, vb = b.Bottom / tex.Height;
        var uv = s.Uv;
        Span<float> xs = stackalloc float[] { rect.X, rect.X + l, rect.Right - r, rect.Right };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + t, rect.Bottom - bo, rect.Bottom };
        Span<float> us = stackalloc float[] { uv.X, uv.X + ul, uv.Right - ur, uv.Right };
        Span<float> vs = stackalloc float[] { uv.Y, uv.Y + vt, uv.Bottom - vb, uv.Bottom };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                float w = xs[i + 1] - xs[i], h = ys[j + 1] - ys[j];
                if (w <= 0 || h <= 0) continue;
                painter.DrawTexture(tex, new RectF(xs[i], ys[j], w, h), new RectF(us[i], vs[j], us[i + 1] - us[i], vs[j + 1] - vs[j]), color);
            }
    }

    private static float ClampRadius(float radius, RectF r) => MathF.Max(0f, MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2));

    private static RectF Fit(RectF r, float aspect)
    {
        if (r.Height <= 0 || aspect <= 0) return r;
        float ra = r.Width / r.Height;
        if (ra > aspect) { float w = r.Height * aspect; return new RectF(r.X + (r.Width - w) / 2, r.Y, w, r.Height); }
        float h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }
}
