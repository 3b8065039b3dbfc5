using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.UI;

/// <summary>
/// A label. Font size, outline and shadow offsets are canvas units (scaled with the canvas). An outline or a
/// shadow keeps it readable over the 3D scene. Not a raycast target unless asked, so labels never steal
/// presses from the control they sit on.
/// </summary>
public sealed class Text : Graphic
{
    private string content = "";
    private float fontSize = 24f;
    private float minFontSize = 10f;
    private float lineSpacing = 1f;
    private float outlineWidth;

    // Best-fit result for the last box it was worked out for.
    private string? fitContent;
    private float fitWidth = -1, fitHeight = -1, fitScale, fitFor, fitSize;
    private bool fitBold, fitWrap;

    public Text() { RaycastTarget = false; }

    public string Content { get => content; set => content = value ?? ""; }

    public float FontSize
    {
        get => fontSize;
        set => fontSize = float.IsFinite(value) && value > 0 ? value : fontSize;
    }

    public bool Bold { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines at the box width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => lineSpacing = float.IsFinite(value) && value > 0 ? value : lineSpacing;
    }

    /// <summary>Shrink the font (down to <see cref="MinFontSize"/>) until the text fits its box.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize
    {
        get => minFontSize;
        set => minFontSize = float.IsFinite(value) && value > 0 ? value : minFontSize;
    }

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => outlineWidth = float.IsFinite(value) ? MathF.Max(0, value) : outlineWidth;
    }

    public Color OutlineColor { get; set; } = new(0, 0, 0, 0.85f);

    public bool Shadow { get; set; }
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.55f);

    /// <summary>Shadow offset in canvas units, x right, y up (default: down and to the right).</summary>
    public Vector2 ShadowOffset { get; set; } = new(2, -2);

    /// <summary>Set by an input field: draw the caret after the text.</summary>
    internal bool CaretVisible { get; set; }

    /// <summary>The text's size in canvas units as the painter would draw it (unwrapped unless <paramref name="maxWidth"/> is given).</summary>
    public Vector2 PreferredSize(IPainter2D painter, float maxWidth = float.PositiveInfinity)
    {
        var m = painter.MeasureText(content, fontSize, Bold, maxWidth);
        return new Vector2(m.X, m.Y * lineSpacing);
    }

    /// <summary>The font size in pixels the text is drawn at in a box (after best fit).</summary>
    public float DrawnSize(IPainter2D painter, RectF box, float pixelsPerUnit)
    {
        float size = fontSize * pixelsPerUnit;
        if (!BestFit) return size;
        if (ReferenceEquals(fitContent, content) && fitWidth == box.Width && fitHeight == box.Height && fitScale == pixelsPerUnit
            && fitFor == fontSize && fitBold == Bold && fitWrap == Wrap) return fitSize;
        float lo = MathF.Min(minFontSize, fontSize) * pixelsPerUnit, hi = size;
        if (!Fits(painter, box, hi))
        {
            // Halve the gap a few times: close enough to the largest size that fits.
            for (int i = 0; i < 8; i++)
            {
                float mid = (lo + hi) / 2;
                if (Fits(painter, box, mid)) lo = mid; else hi = mid;
            }
            size = lo;
        }
        fitContent = content; fitWidth = box.Width; fitHeight = box.Height; fitScale = pixelsPerUnit;
        fitFor = fontSize; fitBold = Bold; fitWrap = Wrap; fitSize = size;
        return size;
    }

    private bool Fits(IPainter2D painter, RectF box, float size)
    {
        var m = painter.MeasureText(content, size, Bold, Wrap ? box.Width : float.PositiveInfinity);
        return m.X <= box.Width + 0.5f && m.Y * lineSpacing <= box.Height + 0.5f;
    }

    protected internal override void Draw(IPainter2D painter, RectF rect, float alpha, float pixelsPerUnit)
    {
        var color = FinalColor(alpha);
        if (color.A <= 0) return;
        float size = DrawnSize(painter, rect, pixelsPerUnit);
        var (h, v) = Split(Alignment);
        if (content.Length > 0)
        {
            if (Shadow && ShadowColor.A > 0)
            {
                var shadowBox = new RectF(rect.X + ShadowOffset.X * pixelsPerUnit, rect.Y - ShadowOffset.Y * pixelsPerUnit, rect.Width, rect.Height);
                var shadowStyle = new TextStyle(size, ShadowColor with { A = ShadowColor.A * alpha }, h, v, Wrap, Bold, 0f, default, lineSpacing);
                painter.DrawText(content, shadowBox, shadowStyle);
            }
            var style = new TextStyle(size, color, h, v, Wrap, Bold, outlineWidth * pixelsPerUnit, OutlineColor with { A = OutlineColor.A * alpha }, lineSpacing);
            painter.DrawText(content, rect, style);
        }
        if (CaretVisible) DrawCaret(painter, rect, size, color, h, v, pixelsPerUnit);
    }

    private void DrawCaret(IPainter2D painter, RectF rect, float size, Color color, TextAlign h, TextAlign v, float ppu)
    {
        float w = content.Length == 0 ? 0f : painter.MeasureText(content, size, Bold).X;
        float lineH = size * 1.2f;
        float x = h switch { TextAlign.Center => rect.Center.X + w / 2, TextAlign.End => rect.Right, _ => rect.X + w };
        float y = v switch { TextAlign.Center => rect.Center.Y - lineH / 2, TextAlign.End => rect.Bottom - lineH, _ => rect.Y };
        painter.FillRect(new RectF(x + ppu, y + lineH * 0.1f, MathF.Max(1f, 2f * ppu), lineH * 0.8f), color);
    }

    internal static (TextAlign H, TextAlign V) Split(TextAnchor a)
    {
        int i = (int)a;
        if ((uint)i > 8) i = 0;
        return ((TextAlign)(i % 3), (TextAlign)(i / 3));
    }
}
