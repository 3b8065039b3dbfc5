using PedalRush.Engine.Diagnostics;
using StbImageSharp;

namespace PedalRush.Engine.Rendering;

/// <summary>
/// An RGBA8 picture in memory. The backend uploads it on first use and again whenever
/// <see cref="Version"/> changes.
/// </summary>
public class Texture
{
    /// <summary>Pictures larger than this on either side are refused (a hostile text cannot exhaust memory).</summary>
    public const int MaxSide = 4096;

    public Texture(int width, int height, byte[]? rgba = null, string name = "texture")
    {
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height}");
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer size does not match", nameof(rgba));
        Name = name;
    }

    // Render targets keep no pixels in memory.
    private protected Texture(int width, int height, byte[] placeholder, string name, bool gpuOnly)
    {
        Width = width;
        Height = height;
        Pixels = placeholder;
        Name = name;
        GpuOnly = gpuOnly;
    }

    public bool GpuOnly { get; }
    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public bool Smooth { get; set; } = true;
    public bool Repeat { get; set; } = true;

    /// <summary>Bumped by <see cref="MarkChanged"/>; the backend re-uploads.</summary>
    public int Version { get; private set; }

    /// <summary>Backend's GPU handle; owned by the backend.</summary>
    public object? BackendHandle { get; set; }

    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        int i = (y * Width + x) * 4;
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }

    public static Texture Solid(Color c, string name = "solid")
    {
        var t = new Texture(1, 1, null, name);
        t.SetPixel(0, 0, c);
        return t;
    }

    /// <summary>Decodes PNG or JPEG bytes; null (and a log line) when the data is not a usable picture.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> data, string name = "picture")
    {
        if (data.Length < 8) { Log.Warn($"{name}: picture data too short"); return null; }
        try
        {
            var bytes = data.ToArray();
            var info = ImageInfo.FromStream(new MemoryStream(bytes));
            if (info is null) { Log.Warn($"{name}: not a PNG or JPEG picture"); return null; }
            if (info.Value.Width <= 0 || info.Value.Height <= 0 || info.Value.Width > MaxSide || info.Value.Height > MaxSide)
            {
                Log.Warn($"{name}: picture {info.Value.Width}x{info.Value.Height} refused (largest side {MaxSide})");
                return null;
            }
            var img = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new Texture(img.Width, img.Height, img.Data, name);
        }
        catch (Exception e)
        {
            Log.Warn($"{name}: picture cannot be decoded ({e.Message})");
            return null;
        }
    }
}
