/*
 * Checks the PNG encoder by decoding its output with Texture.Decode, and by its closing checksum
 * and its refusal of short buffers.
 */
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.Tests.Rendering;

public class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(3, 2, true)]
    [InlineData(7, 5, false)]
    public void Encoded_pictures_decode_to_the_same_pixels(int w, int h, bool keepAlpha)
    {
        var rgba = new byte[w * h * 4];
        // Seeded from the size, so a failing picture comes back identical on the next run.
        new Random(w * 31 + h).NextBytes(rgba);
        var png = PngEncoder.Encode(rgba, w, h, keepAlpha);

        var back = Texture.Decode(png, "round trip");
        Assert.NotNull(back);
        Assert.Equal((w, h), (back.Width, back.Height));
        // Every fourth byte is alpha, which reads back as 255 when it was not kept.
        for (int i = 0; i < rgba.Length; i++)
            Assert.Equal(i % 4 == 3 && !keepAlpha ? (byte)255 : rgba[i], back.Pixels[i]);
    }

    [Fact]
    public void Chunk_checksums_are_the_standard_crc()
    {
        // The IEND chunk of every PNG has the same well-known checksum.
        var png = PngEncoder.Encode(new byte[4], 1, 1);
        Assert.Equal(new byte[] { 0xAE, 0x42, 0x60, 0x82 }, png[^4..]);
    }

    /// <summary>
    /// A 2 × 2 picture needs 16 bytes.
    /// </summary>
    [Fact]
    public void A_buffer_smaller_than_the_picture_is_refused()
        => Assert.Throws<ArgumentException>(() => PngEncoder.Encode(new byte[10], 2, 2));
}
