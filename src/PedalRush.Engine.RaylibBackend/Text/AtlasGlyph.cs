using Raylib_cs;

namespace PedalRush.Engine.RaylibBackend.Text;

/// <summary>
/// Where a rasterised glyph sits in an atlas page, and where its top-left goes relative to the pen
/// on the baseline (in raster pixels, y down). Blank glyphs such as space have no texture.
/// </summary>
internal readonly struct AtlasGlyph
{
    public AtlasGlyph(Texture2D texture, Rectangle source, float offsetX, float offsetY)
    {
        Texture = texture;
        Source = source;
        OffsetX = offsetX;
        OffsetY = offsetY;
    }

    public Texture2D Texture { get; }
    public Rectangle Source { get; }
    public float OffsetX { get; }
    public float OffsetY { get; }
    public bool IsBlank => Texture.Id == 0;
}
