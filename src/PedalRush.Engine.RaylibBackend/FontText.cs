/*
 * Adapts the painter's text calls to TextRenderer, translating alignment, colour and outline into
 * that renderer's own types. LoadOrFallback is the way in: it returns this class when a font face
 * was loaded and DefaultFontText otherwise, so callers hold an IScreenText in either case. The
 * instance owns its renderer and disposes it.
 */
using System.Numerics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.RaylibBackend.Text;
using PedalRush.Engine.UI;
using RL = Raylib_cs;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>The painter's text through our own glyph cache: DejaVu for Latin, Droid Sans Fallback for Chinese.</summary>
internal sealed class FontText : IScreenText
{
    private readonly TextRenderer renderer;

    /// <summary>
    /// Private, so that an instance exists only after LoadOrFallback has found a usable face.
    /// </summary>
    private FontText(TextRenderer renderer) { this.renderer = renderer; }

    public TextRenderer? Glyphs => renderer;

    /// <summary>The bundled fonts, or raylib's pixel font when they cannot be read (logged once).</summary>
    public static IScreenText LoadOrFallback()
    {
        try
        {
            var r = TextRenderer.LoadDefault();
            // A renderer without a face is disposed here, then control falls through to the same
            // fallback an exception reaches.
            if (r.Fonts.HasAnyFace) return new FontText(r);
            r.Dispose();
        }
        catch (Exception e) { Diagnostics.Log.Warn($"fonts cannot be loaded ({e.Message})"); }
        Diagnostics.Log.Warn("bundled fonts missing: using the built-in pixel font (no Chinese)");
        return new DefaultFontText();
    }

    /// <summary>
    /// Only positive infinity means one unwrapped measurement; every other width, zero included,
    /// goes to MeasureWrapped.
    /// </summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size, bool bold, float maxWidth)
        => float.IsPositiveInfinity(maxWidth) ? renderer.Measure(text, size, bold) : renderer.MeasureWrapped(text, size, maxWidth, bold);

    public void Draw(ReadOnlySpan<char> text, RectF box, in TextStyle style)
    {
        if (text.IsEmpty || style.Size <= 0 || style.Color.A <= 0) return;
        // An outline needs both a width and a visible colour; lacking either, the text is drawn
        // plain.
        var effect = style.Outline > 0 && style.OutlineColor.A > 0
            ? TextEffect.Outline(RlConvert.Color(style.OutlineColor), style.Outline)
            : TextEffect.None;
        var h = style.Horizontal switch { TextAlign.Center => HorizontalAlign.Centre, TextAlign.End => HorizontalAlign.Right, _ => HorizontalAlign.Left };
        var v = style.Vertical switch { TextAlign.Center => VerticalAlign.Middle, TextAlign.End => VerticalAlign.Bottom, _ => VerticalAlign.Top };
        renderer.Draw(text, new RL.Rectangle(box.X, box.Y, box.Width, box.Height), style.Size, RlConvert.Color(style.Color), h, v, style.Wrap, style.Bold, effect);
    }

    public void Dispose() => renderer.Dispose();
}
