namespace PedalRush.Engine.Audio;

/// <summary>
/// A sound held in memory as interleaved float samples (-1..1), mono or stereo. A clip may name a loop
/// region: a looping voice plays the part before it once and then repeats the region.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Longest clip accepted, in frames (ten minutes at 48 kHz): an odd file cannot eat all memory.</summary>
    public const int MaxFrames = 48000 * 600;

    public AudioClip(string name, int sampleRate, int channels, float[] samples, int loopStartFrame = 0, int loopEndFrame = -1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate < 1000 || sampleRate > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "mono or stereo only");
        if (samples.Length % channels != 0) throw new ArgumentException("sample count is not a whole number of frames", nameof(samples));
        if (samples.Length / channels > MaxFrames) throw new ArgumentException("clip too long", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
        Frames = samples.Length / channels;
        SetLoopRegion(loopStartFrame, loopEndFrame);
    }

    /// <summary>A clip from 16-bit PCM (interleaved); the samples are kept as floats.</summary>
    public static AudioClip FromPcm16(string name, int sampleRate, int channels, ReadOnlySpan<short> pcm)
    {
        var f = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) f[i] = pcm[i] / 32768f;
        return new AudioClip(name, sampleRate, channels, f);
    }

    public string Name { get; set; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Interleaved samples; change them only before the clip is first played.</summary>
    public float[] Samples { get; }

    public int Frames { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>First frame of the loop region (0 unless set).</summary>
    public int LoopStartFrame { get; private set; }

    /// <summary>Frame after the last one of the loop region (<see cref="Frames"/> unless set).</summary>
    public int LoopEndFrame { get; private set; }

    public float LoopStart => LoopStartFrame / (float)SampleRate;
    public float LoopEnd => LoopEndFrame / (float)SampleRate;
    public bool HasLoopRegion => LoopStartFrame > 0 || LoopEndFrame < Frames;

    /// <summary>Sets the loop region; an end of -1 means the clip's end. A region that makes no sense loops the whole clip.</summary>
    public void SetLoopRegion(int startFrame, int endFrame = -1)
    {
        if (endFrame < 0 || endFrame > Frames) endFrame = Frames;
        if (startFrame < 0 || startFrame >= endFrame) { startFrame = 0; endFrame = Frames; }
        LoopStartFrame = startFrame;
        LoopEndFrame = endFrame;
    }

    /// <summary>Where a playing voice is after <paramref name="seconds"/> of play, for a looping voice (wrapped into the loop region).</summary>
    public double WrapLoopTime(double seconds)
    {
        double end = LoopEndFrame / (double)SampleRate;
        if (seconds < end) return seconds < 0 ? 0 : seconds;
        double start = LoopStartFrame / (double)SampleRate;
        double span = end - start;
        if (span <= 0) return 0;
        return start + (seconds - end) % span;
    }

    /// <summary>Largest absolute sample value.</summary>
    public float Peak()
    {
        float p = 0;
        foreach (var s in Samples) { float a = MathF.Abs(s); if (a > p) p = a; }
        return p;
    }

    /// <summary>Root mean square of all samples.</summary>
    public float Rms()
    {
        if (Samples.Length == 0) return 0;
        double sum = 0;
        foreach (var s in Samples) sum += s * (double)s;
        return (float)Math.Sqrt(sum / Samples.Length);
    }

    /// <summary>The backend's data for this clip (a loaded sound); owned by the audio device.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {(Channels == 1 ? "mono" : "stereo")})";
}
