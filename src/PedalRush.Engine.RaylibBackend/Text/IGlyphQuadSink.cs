using Raylib_cs;

namespace PedalRush.Engine.RaylibBackend.Text;

/// <summary>Takes the glyph quads a text draw makes, in the order they are drawn.</summary>
internal interface IGlyphQuadSink
{
    void Quad(Texture2D texture, Rectangle source, Rectangle dest, Color tint);
}
