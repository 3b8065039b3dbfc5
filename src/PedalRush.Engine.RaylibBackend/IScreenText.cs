using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>
/// Text on the screen for the painter. The painter only ever talks to this, so a better renderer (real fonts,
/// CJK) replaces the default one by swapping the instance the backend hands the painter.
/// </summary>
internal interface IScreenText : IDisposable
{
    Vector2 Measure(ReadOnlySpan<char> text, float size, bool bold, float maxWidth);
    void Draw(ReadOnlySpan<char> text, RectF box, in TextStyle style);

    /// <summary>The glyph atlas behind this text, for world text; null when there are no real fonts.</summary>
    Text.TextRenderer? Glyphs => null;
}
