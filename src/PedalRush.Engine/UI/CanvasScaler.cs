using System.Numerics;

namespace PedalRush.Engine.UI;

/// <summary>
/// Sets the canvas scale (screen pixels per canvas unit) from the screen size, so a layout made for the
/// reference resolution fits any window. Match 0 follows the width, 1 the height; in between the two ratios
/// are blended in log space, so a screen twice as wide and half as tall as the reference keeps scale 1 at 0.5.
/// </summary>
public sealed class CanvasScaler : Core.Component
{
    private Vector2 reference = new(1280, 720);
    private float match = 0.5f;
    private float constantScale = 1f;

    public CanvasScaleMode Mode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the layout was designed for; both sides above zero.</summary>
    public Vector2 ReferenceResolution
    {
        get => reference;
        set { if (value.X > 0 && value.Y > 0 && float.IsFinite(value.X) && float.IsFinite(value.Y)) reference = value; }
    }

    /// <summary>0 = match width, 1 = match height (clamped).</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : match;
    }

    /// <summary>Pixels per unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScale
    {
        get => constantScale;
        set { if (value > 0 && float.IsFinite(value)) constantScale = value; }
    }

    public float ScaleFor(Vector2 screen)
    {
        if (Mode == CanvasScaleMode.ConstantPixelSize) return constantScale;
        if (!(screen.X > 0 && screen.Y > 0)) return 1f;
        if (Mode == CanvasScaleMode.ShrinkToFit) return MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        float logW = MathF.Log2(screen.X / reference.X);
        float logH = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }
}
