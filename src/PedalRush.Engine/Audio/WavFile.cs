/*
 * Converts between clips and WAVE bytes held in memory. Encode writes a fixed 44-byte header
 * followed by the samples. Decode walks the chunks, remembers the format fields until it meets the
 * sound data, then hands that slice to Convert, which checks the format and scales each sample to
 * a float. Refused input gives null and a warning, so callers must handle null.
 */
using System.Buffers.Binary;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Audio;

/// <summary>RIFF WAVE reading (8/16/24/32-bit PCM, 32-bit float, mono or stereo) and 16-bit writing.</summary>
public static class WavFile
{
    /// <summary>16-bit PCM WAVE bytes of the clip (samples beyond ±1 are clamped).</summary>
    public static byte[] Encode(AudioClip clip)
    {
        // Samples already holds the values of all channels interleaved, so the channel count is
        // not multiplied in here.
        int dataBytes = clip.Samples.Length * 2;
        var b = new byte[44 + dataBytes];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        // This size leaves out the first 8 bytes of the file: 100 samples make 200 data bytes, a
        // value of 236 and a file of 244.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second; 44100 Hz mono gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            // Same scale as reading (1/32768), so a clip survives a round trip to the nearest step.
            float v = float.IsFinite(clip.Samples[i]) ? clip.Samples[i] : 0f;
            // Full scale 1.0 rounds to 32768, one above the largest short, so it is clamped to
            // 32767 before the cast.
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)Math.Clamp(MathF.Round(v * 32768f), -32768f, 32767f));
        }
        return b;
    }

    /// <summary>The clip in the bytes, or null with a log line when they are not a WAVE file this reads.</summary>
    public static AudioClip? Decode(ReadOnlySpan<byte> data, string name = "sound")
    {
        // The length test comes first so the slices after it stay in range. The RIFF size in bytes
        // 4 to 7 is not checked.
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8))
        {
            Log.Warn($"{name}: not a WAVE file");
            return null;
        }
        int format = 0, channels = 0, rate = 0, bits = 0;
        bool haveFmt = false;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            // Read as unsigned into a long, so a size above 2 GB stays positive in the comparisons
            // below.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data[(pos + 4)..]);
            int body = pos + 8;
            long available = data.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                // The fields read below reach 16 bytes into the chunk, so a shorter or cut-off one
                // is refused.
                if (size < 16 || size > available) { Log.Warn($"{name}: broken format chunk"); return null; }
                format = BinaryPrimitives.ReadUInt16LittleEndian(data[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(data[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 14)..]);
                // Extensible format: the real format code opens the sub-format GUID.
                if (format == 0xFFFE && size >= 40) format = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 24)..]);
                haveFmt = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFmt) { Log.Warn($"{name}: sound data before its format"); return null; }
                // Writers that stream sometimes leave the size at zero or too large: take what is there.
                int len = (int)Math.Min(size == 0 ? available : size, available);
                // The first data chunk ends the walk; chunks after it are not looked at.
                return Convert(data.Slice(body, len), format, channels, rate, bits, name);
            }
            // Chunks are padded to an even length: one of size 5 at position 12 puts the next at
            // 12 + 8 + 5 + 1 = 26.
            pos = (int)Math.Min(int.MaxValue, body + size + (size & 1));
        }
        Log.Warn($"{name}: WAVE file without sound data");
        return null;
    }

    private static AudioClip? Convert(ReadOnlySpan<byte> d, int format, int channels, int rate, int bits, string name)
    {
        if (channels is not (1 or 2)) { Log.Warn($"{name}: {channels} channels (mono or stereo only)"); return null; }
        if (rate < 1000 || rate > 192000) { Log.Warn($"{name}: sample rate {rate} refused"); return null; }
        bool pcm = format == 1 && bits is 8 or 16 or 24 or 32;
        bool flt = format == 3 && bits == 32;
        if (!pcm && !flt) { Log.Warn($"{name}: WAVE format {format} with {bits} bits is not read"); return null; }
        int bytesPer = bits / 8;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2 frames
        // and leave 2 bytes unread.
        int frames = d.Length / (bytesPer * channels);
        if (frames > AudioClip.MaxFrames) { Log.Warn($"{name}: sound too long"); return null; }
        var f = new float[frames * channels];
        for (int i = 0; i < f.Length; i++)
        {
            var s = d.Slice(i * bytesPer, bytesPer);
            // 8-bit samples are unsigned around 128, so 0 becomes -1 and 128 becomes 0. The 24-bit
            // case shifts up and back down to extend the sign. Float must be tested before 32-bit
            // PCM, since both have 32 bits.
            float v = bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ when flt => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
            // Matters for float input, which can hold NaN, infinity or values beyond ±1; the
            // integer scales already stay within range.
            f[i] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
        }
        return new AudioClip(name, rate, channels, f);
    }
}
