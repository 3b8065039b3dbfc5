namespace PedalRush.Engine.UI;

/// <summary>How far the pen moves for one code point, in pixels, kerning against the one before included.</summary>
public interface ITextAdvance
{
    /// <param name="previousCodePoint">The code point before on the same line, or -1 at a line start.</param>
    float Advance(int previousCodePoint, int codePoint);
}
