/*
 * Builds a complete PNG in one forward pass: signature, IHDR, a single IDAT, then IEND. Encode
 * only collects the output of Write in memory. Write compresses all rows into a buffer first,
 * because WriteChunk must put the data length ahead of the data, so the output stream never has to
 * seek.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace PedalRush.Engine.Rendering;

/// <summary>Writes 8-bit RGBA or RGB pictures as PNG (screenshots, baked textures); rows top first.</summary>
public static class PngEncoder
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Encodes <paramref name="rgba"/> (width × height × 4 bytes); with <paramref name="keepAlpha"/> false the alpha is dropped.</summary>
    public static void Write(Stream output, ReadOnlySpan<byte> rgba, int width, int height, bool keepAlpha = true)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height}");
        // Widened to long because the product can pass int range: 32768 x 16384 x 4 is 2^31, which
        // would wrap negative and let a short buffer through.
        if (rgba.Length < (long)width * height * 4) throw new ArgumentException("pixel buffer is smaller than the picture", nameof(rgba));

        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;                       // bits per channel
        header[9] = (byte)(keepAlpha ? 6 : 2); // RGBA or RGB
        // Compression, filter method and interlace: zero means deflate, the standard filter set
        // and no interlacing.
        header[10] = header[11] = header[12] = 0;
        WriteChunk(output, "IHDR"u8, header);

        int channels = keepAlpha ? 4 : 3;
        var compressed = new MemoryStream();
        // Disposing the zlib stream writes its final block and checksum, so the block must close
        // before the buffer is read; leaveOpen keeps that buffer usable.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[1 + width * channels];
            for (int y = 0; y < height; y++)
            {
                row[0] = 0; // no filter: fast, and screenshots are rare
                var src = rgba.Slice(y * width * 4, width * 4);
                if (keepAlpha) src.CopyTo(row.AsSpan(1));
                else
                    for (int x = 0, o = 1; x < width; x++, o += 3)
                    {
                        row[o] = src[x * 4];
                        row[o + 1] = src[x * 4 + 1];
                        row[o + 2] = src[x * 4 + 2];
                    }
                z.Write(row);
            }
        }
        // GetBuffer returns the whole backing array, spare capacity included, hence the cut to
        // Length.
        WriteChunk(output, "IDAT"u8, compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
    }

    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height, bool keepAlpha = true)
    {
        var ms = new MemoryStream();
        Write(ms, rgba, width, height, keepAlpha);
        return ms.ToArray();
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        // The length counts data only, while the CRC runs over type and then data, chained through
        // one running value that starts at all ones and is inverted at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Bit-reflected CRC-32, lowest bit first, matching the right shift in Crc.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
