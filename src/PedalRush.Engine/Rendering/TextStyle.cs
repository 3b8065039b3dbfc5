namespace PedalRush.Engine.Rendering;

/// <summary>How a block of text is drawn in its box.</summary>
public readonly record struct TextStyle(
    float Size,
    Color Color,
    TextAlign Horizontal = TextAlign.Start,
    TextAlign Vertical = TextAlign.Start,
    bool Wrap = false,
    bool Bold = false,
    float Outline = 0f,
    Color OutlineColor = default,
    float LineSpacing = 1f);
