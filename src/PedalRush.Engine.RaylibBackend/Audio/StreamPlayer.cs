using PedalRush.Engine.Audio;
using Raylib_cs;

namespace PedalRush.Engine.RaylibBackend.Audio;

/// <summary>
/// A raylib audio stream fed from a clip in memory, chunk by chunk. Looping wraps the read position
/// inside a chunk, so the seam is sample-exact; past the end of a non-looping clip it feeds silence.
/// </summary>
internal sealed unsafe class StreamPlayer
{
    private long cursor;
    private AudioClip? clip;

    public StreamPlayer(AudioStream stream, int sampleRate, int channels)
    {
        Stream = stream;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public AudioStream Stream { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public bool Loop { get; set; }

    /// <summary>Seconds left to let an ended voice's last chunk reach the speaker before the stream is recycled.</summary>
    public float DrainLeft { get; set; }

    public bool Fits(AudioClip c) => c.SampleRate == SampleRate && c.Channels == Channels;

    public void Start(VoiceState v, float[] scratch, int chunkFrames)
    {
        clip = v.Clip;
        Loop = v.Loop;
        DrainLeft = 0;
        Raylib.StopAudioStream(Stream);
        Raylib.SetAudioStreamVolume(Stream, v.Volume);
        Raylib.SetAudioStreamPitch(Stream, v.Pitch);
        cursor = Math.Clamp((long)Math.Round(v.Position * clip.SampleRate), 0, clip.Frames);
        Pump(scratch, chunkFrames);
        Raylib.PlayAudioStream(Stream);
        if (v.Paused) Raylib.PauseAudioStream(Stream);
    }

    /// <summary>Refills whatever part of the stream's buffer has been played.</summary>
    public void Pump(float[] scratch, int chunkFrames)
    {
        // Raylib double-buffers: at most two halves can want data at once.
        for (int k = 0; k < 2 && Raylib.IsAudioStreamProcessed(Stream); k++)
        {
            Fill(scratch, chunkFrames);
            fixed (float* p = scratch) Raylib.UpdateAudioStream(Stream, p, chunkFrames);
        }
    }

    public void Stop()
    {
        Raylib.StopAudioStream(Stream);
        clip = null;
    }

    private void Fill(float[] dst, int frames)
    {
        int ch = Channels;
        var c = clip;
        if (c is null) { Array.Clear(dst, 0, frames * ch); return; }
        var src = c.Samples;
        int i = 0;
        while (i < frames)
        {
            long end = Loop ? c.LoopEndFrame : c.Frames;
            if (cursor >= end)
            {
                if (Loop) { cursor = c.LoopStartFrame; continue; }
                Array.Clear(dst, i * ch, (frames - i) * ch);
                return;
            }
            int n = (int)Math.Min(frames - i, end - cursor);
            Array.Copy(src, cursor * ch, dst, (long)i * ch, (long)n * ch);
            i += n;
            cursor += n;
        }
    }
}
