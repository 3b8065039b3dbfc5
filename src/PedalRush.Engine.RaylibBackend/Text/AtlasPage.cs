using PedalRush.Engine.UI;
using Raylib_cs;

namespace PedalRush.Engine.RaylibBackend.Text;

/// <summary>One atlas texture and the packer that hands out its free space.</summary>
internal sealed class AtlasPage
{
    public AtlasPage(Texture2D texture, int padding)
    {
        Texture = texture;
        Packer = new ShelfPacker(texture.Width, texture.Height, padding);
    }

    public Texture2D Texture { get; }
    public ShelfPacker Packer { get; }
}
