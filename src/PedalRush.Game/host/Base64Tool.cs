using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Game.host;

/// <summary>Turns Base64 picture text (PNG or JPEG) into a picture.</summary>
public static class Base64Tool
{
    /// <summary>Longest text taken: a picture as large as a texture may be, with room to spare.</summary>
    public const int MaxChars = 24 * 1024 * 1024;

    /// <summary>
    /// The picture, pivot in the middle; null (and a log line) for empty or invalid text, text that is not a
    /// picture, or a size no texture can have. The picture keeps its own size: width and height only say what
    /// the caller expects.
    /// </summary>
    public static Sprite? Base64ToSprite(string? base64Str, int width, int height)
    {
        if (width <= 0 || height <= 0 || width > Texture.MaxSide || height > Texture.MaxSide)
        {
            Log.Error($"Base64ToSprite: no picture can be {width}x{height}");
            return null;
        }
        base64Str ??= "";
        if (base64Str.Length > MaxChars)
        {
            Log.Error($"Base64ToSprite: {base64Str.Length} characters refused (at most {MaxChars})");
            return null;
        }
        byte[] bytes;
        try { bytes = Convert.FromBase64String(base64Str); }
        catch (FormatException)
        {
            Log.Error("Base64ToSprite: the text is not Base64");
            return null;
        }
        if (bytes.Length == 0)
        {
            Log.Info("转换失败!");
            return null;
        }
        var texture = Texture.Decode(bytes, "base64 picture");
        if (texture is null) return null;
        texture.Repeat = false;
        return new Sprite(texture, name: "base64 picture");
    }
}
