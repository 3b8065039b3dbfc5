/*
 * Builds the whole mip chain of a texture on the CPU in one tightly packed array, largest level
 * first. GpuResources hands that array and the level count to GL together, so both must come from
 * the same Build call.
 */
namespace PedalRush.Engine.RaylibBackend;

/// <summary>A texture's RGBA pixels followed by each smaller level down to 1x1, every texel the mean of the 2x2 above it.</summary>
internal static class MipChain
{
    /// <summary>
    /// Halves both sides, rounding down but not below 1, until both are 1: 5x3, 2x1, 1x1 gives 3.
    /// </summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        for (int w = width, h = height; w > 1 || h > 1; levels++) { w = Math.Max(1, w / 2); h = Math.Max(1, h / 2); }
        return levels;
    }

    public static byte[] Build(byte[] pixels, int width, int height, out int levels)
    {
        levels = Levels(width, height);
        long total = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += (long)w * h * 4;
        var chain = new byte[total];
        // Pixels too short for the size leave the rest of the level zero; extra bytes are ignored.
        Array.Copy(pixels, chain, Math.Min(pixels.Length, width * height * 4));
        int src = 0, dst = width * height * 4, sw = width, sh = height;
        for (int l = 1; l < levels; l++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            for (int y = 0; y < dh; y++)
            {
                // An odd edge row or column folds into its neighbour's texel.
                int r0 = src + Math.Min(sh - 1, y * 2) * sw * 4, r1 = src + Math.Min(sh - 1, y * 2 + 1) * sw * 4;
                for (int x = 0; x < dw; x++)
                {
                    // The clamp matters once a side is down to 1: both samples then hit the same
                    // column, which counts twice.
                    int c0 = Math.Min(sw - 1, x * 2) * 4, c1 = Math.Min(sw - 1, x * 2 + 1) * 4;
                    int o = dst + (y * dw + x) * 4;
                    for (int c = 0; c < 4; c++)
                        chain[o + c] = (byte)((chain[r0 + c0 + c] + chain[r0 + c1 + c] + chain[r1 + c0 + c] + chain[r1 + c1 + c] + 2) >> 2);
                }
            }
            // The level just written is the source of the next, so src takes dst before dst moves
            // on.
            src = dst;
            dst += dw * dh * 4;
            sw = dw;
            sh = dh;
        }
        return chain;
    }
}
