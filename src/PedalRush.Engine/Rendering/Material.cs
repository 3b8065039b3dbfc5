using System.Numerics;

namespace PedalRush.Engine.Rendering;

/// <summary>How a mesh looks: base colour (times vertex colour), an optional texture with offset and tiling, emission.</summary>
public sealed class Material
{
    public Material(string name = "material") { Name = name; }

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off by itself (lamps, screens); added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Ignore the sun and fog (sky domes, UI-like 3D buttons).</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn after opaque geometry with alpha blending.</summary>
    public bool Transparent { get; set; }

    public bool Fogged { get; set; } = true;

    public Material Copy(string? name = null) => new(name ?? Name)
    {
        Color = Color, Texture = Texture, TextureOffset = TextureOffset, TextureScale = TextureScale,
        Emission = Emission, Unlit = Unlit, Transparent = Transparent, Fogged = Fogged,
    };
}
