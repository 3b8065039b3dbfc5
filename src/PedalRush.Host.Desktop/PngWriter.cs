/*
 * Turns a block of RGBA bytes into a complete PNG file held in memory. Encode writes the
 * signature, then the header, one compressed data chunk and an empty end chunk, an order the
 * format requires. Chunk frames each of the three with its length and checksum, and Crc works that
 * checksum out from a table built once for the class.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace PedalRush.Host.Desktop;

/// <summary>RGBA pictures as PNG files, for the pictures the host sends the game.</summary>
internal static class PngWriter
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        // Rows are read tightly packed, four bytes a pixel. A longer array is accepted and its
        // tail ignored.
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) throw new ArgumentException($"bad picture {width}x{height}");
        var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        header[10] = header[11] = header[12] = 0;
        Chunk(output, "IHDR"u8, header);

        var packed = new MemoryStream();
        // This block must end before packed is read: disposing the ZLibStream flushes its last
        // bytes, and leaveOpen keeps packed usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var row = new byte[1 + width * 4];
            var prev = new byte[width * 4];
            for (int y = 0; y < height; y++)
            {
                // "Up" filter: smooth gradients compress far better as row differences.
                row[0] = 2;
                var src = rgba.AsSpan(y * width * 4, width * 4);
                // prev starts as zeros, so the first row is stored unchanged. Differences wrap at
                // 256: 10 below 250 is stored as 16, and a decoder's 250 + 16 wraps back to 10.
                for (int i = 0; i < src.Length; i++) row[1 + i] = (byte)(src[i] - prev[i]);
                src.CopyTo(prev);
                z.Write(row);
            }
        }
        // GetBuffer returns the whole backing array, so it is cut to the length really written.
        Chunk(output, "IDAT"u8, packed.GetBuffer().AsSpan(0, (int)packed.Length));
        Chunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    private static void Chunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        // The checksum runs over type and data but not the length; feeding the first result into
        // the second call saves joining the two.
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
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
