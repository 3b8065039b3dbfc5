namespace PedalRush.Engine.UI;

/// <summary>Pen advance through a <see cref="FontSet"/> at one size and weight, for <see cref="TextLayout"/>.</summary>
public readonly struct FontSetAdvance : ITextAdvance
{
    /// <summary>A tab moves the pen this many spaces.</summary>
    public const int TabSpaces = 4;

    private readonly FontSet fonts;
    private readonly float pixelSize;
    private readonly bool bold;

    public FontSetAdvance(FontSet fonts, float pixelSize, bool bold)
    {
        this.fonts = fonts;
        this.pixelSize = pixelSize;
        this.bold = bold;
    }

    public float Advance(int previousCodePoint, int codePoint)
    {
        if (codePoint < 0x20)
            return codePoint == '\t' ? TabSpaces * fonts.Resolve(' ', bold).AdvanceEm * pixelSize : 0f;
        ResolvedGlyph glyph = fonts.Resolve(codePoint, bold);
        float em = glyph.AdvanceEm;
        if (previousCodePoint >= 0x20)
        {
            ResolvedGlyph before = fonts.Resolve(previousCodePoint, bold);
            em += fonts.KerningEm(before, glyph);
        }

        return em * pixelSize;
    }
}
