namespace PedalRush.Engine.Rendering;

/// <summary>Pictures made in code for particles.</summary>
public static class ParticleTextures
{
    private static Texture? softDot;

    /// <summary>A white disc whose alpha falls smoothly to nothing at the rim: reads as a drop, a flake or a flame lick.</summary>
    public static Texture SoftDot => softDot ??= MakeSoftDot(64);

    private static Texture MakeSoftDot(int size)
    {
        var t = new Texture(size, size, null, "soft dot") { Repeat = false, Smooth = true };
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float d2 = dx * dx + dy * dy;
                float a = d2 >= 1f ? 0f : (1f - d2) * (1f - d2);
                int i = (y * size + x) * 4;
                t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = 255;
                t.Pixels[i + 3] = (byte)MathF.Round(a * 255f);
            }
        }
        return t;
    }
}
