using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.UI;

/// <summary>
/// A picture for images: a texture and the part of it to show (UV 0–1, origin top-left), with optional
/// borders (texture pixels) that stay unstretched when the image is sliced.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF? uv = null, Thickness border = default, string? name = null)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        var r = uv ?? new RectF(0, 0, 1, 1);
        float x = Math.Clamp(r.X, 0f, 1f), y = Math.Clamp(r.Y, 0f, 1f);
        Uv = new RectF(x, y, Math.Clamp(r.Width, 0f, 1f - x), Math.Clamp(r.Height, 0f, 1f - y));
        Border = border;
        Name = name ?? texture.Name;
    }

    /// <summary>A sprite of a pixel rectangle of the texture.</summary>
    public static Sprite FromPixels(Texture texture, int x, int y, int width, int height, Thickness border = default, string? name = null)
        => new(texture, new RectF(x / (float)texture.Width, y / (float)texture.Height, width / (float)texture.Width, height / (float)texture.Height), border, name);

    public Texture Texture { get; }
    public RectF Uv { get; }
    public Thickness Border { get; }
    public string Name { get; }

    /// <summary>Size of the shown part in texture pixels.</summary>
    public Vector2 PixelSize => new(Uv.Width * Texture.Width, Uv.Height * Texture.Height);

    public float Aspect => PixelSize.Y > 0 ? PixelSize.X / PixelSize.Y : 1f;
}
