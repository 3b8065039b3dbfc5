namespace PedalRush.Engine.UI;

/// <summary>
/// Which face draws a code point and with which glyph. <see cref="SyntheticBold"/> is set when bold
/// was asked for but the face has no bold cut (the CJK fallback), so the rasteriser thickens it.
/// </summary>
public readonly record struct ResolvedGlyph(int Slot, int Glyph, float AdvanceEm, bool SyntheticBold);
