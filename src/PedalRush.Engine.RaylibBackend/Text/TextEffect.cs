using Raylib_cs;

namespace PedalRush.Engine.RaylibBackend.Text;

/// <summary>
/// Readability over a busy 3D scene: a drop shadow (one offset copy, cheap) or an outline (copies in
/// a ring around the text: 8 for thin outlines, 16 above 1.5 px, so mind the cost on long text).
/// </summary>
public readonly struct TextEffect
{
    private TextEffect(TextEffectKind kind, Color color, float size)
    {
        Kind = kind;
        Color = color;
        Size = size;
    }

    public TextEffectKind Kind { get; }
    public Color Color { get; }

    /// <summary>Shadow offset down and right, or outline thickness, in pixels.</summary>
    public float Size { get; }

    public static TextEffect None => default;

    public static TextEffect Shadow(Color color, float offset = 2f) =>
        offset > 0f ? new TextEffect(TextEffectKind.Shadow, color, offset) : default;

    public static TextEffect Outline(Color color, float thickness = 2f) =>
        thickness > 0f ? new TextEffect(TextEffectKind.Outline, color, thickness) : default;
}
