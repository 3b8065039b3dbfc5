/*
 * Checks WavFile by encoding clips and decoding them again, then by decoding damaged copies of a
 * valid file, which must give null and one logged problem.
 */
using System.Text;
using PedalRush.Engine.Audio;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void A_written_clip_reads_back_to_within_16_bit_rounding()
    {
        var samples = new float[200];
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.3f) * 0.9f;
        var clip = new AudioClip("tone", 22050, 2, samples);
        var back = WavFile.Decode(WavFile.Encode(clip), "tone");
        Assert.NotNull(back);
        Assert.Equal(22050, back.SampleRate);
        Assert.Equal(2, back.Channels);
        Assert.Equal(100, back.Frames);
        // Samples are stored as 16-bit integers, so a value may come back off by up to one step,
        // 1/32767.
        for (int i = 0; i < samples.Length; i++) Assert.Equal(samples[i], back.Samples[i], 1f / 32767f);
    }

    public static TheoryData<byte[]> BrokenFiles()
    {
        // The damage follows the standard WAV layout: the format chunk's name is at byte 12, its
        // length at 16 to 19 with the low byte first, and the channel count at 22. The huge length
        // is 0x7FFFFFFF, where adding to it can overflow an int.
        var good = WavFile.Encode(new AudioClip("x", 8000, 1, new float[16]));
        var noFormat = (byte[])good.Clone();
        Encoding.ASCII.GetBytes("junk").CopyTo(noFormat, 12);
        var sixChannels = (byte[])good.Clone();
        sixChannels[22] = 6;
        var hugeChunk = (byte[])good.Clone();
        hugeChunk[16] = 0xFF; hugeChunk[17] = 0xFF; hugeChunk[18] = 0xFF; hugeChunk[19] = 0x7F;
        return new TheoryData<byte[]>
        {
            Array.Empty<byte>(),
            Encoding.ASCII.GetBytes("this is not a sound at all"),
            good[..20],
            noFormat,
            sixChannels,
            hugeChunk,
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_gives_no_clip_and_a_log_line(byte[] data)
    {
        // The problem count is global, so the test checks its growth by one.
        int before = Log.ProblemCount;
        Log.EchoToStandardError = false;
        try { Assert.Null(WavFile.Decode(data, "bad")); }
        finally { Log.EchoToStandardError = true; }
        Assert.Equal(before + 1, Log.ProblemCount);
    }
}
