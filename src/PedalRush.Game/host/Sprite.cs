using PedalRush.Engine.Rendering;

namespace PedalRush.Game.host;

/// <summary>Stand-in for the UI layer's sprite until the widgets land: a texture shown whole.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, string? name = null)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Name = name ?? texture.Name;
    }

    public Texture Texture { get; }
    public string Name { get; }
}
