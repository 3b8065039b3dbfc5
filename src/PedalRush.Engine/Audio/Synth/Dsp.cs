namespace PedalRush.Engine.Audio.Synth;

/// <summary>Buffer helpers for building clips: sizes, pitches, levels, fades and loop-safe processing.</summary>
public static class Dsp
{
    public const int Rate = 44100;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    public static float Seconds(int sample) => sample / (float)Rate;

    /// <summary>Frequency of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static float MidiHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    public static float Peak(ReadOnlySpan<float> buf)
    {
        float p = 0;
        foreach (var s in buf) { float a = MathF.Abs(s); if (a > p) p = a; }
        return p;
    }

    /// <summary>Scales the buffer so its largest sample is <paramref name="peak"/>.</summary>
    public static void Normalize(float[] buf, float peak)
    {
        float p = Peak(buf);
        if (p <= 1e-9f) return;
        float g = peak / p;
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
    }

    /// <summary>Short fades at both ends of a one-shot so it starts and stops at zero.</summary>
    public static void FadeEdges(float[] buf, float inSeconds = 0.001f, float outSeconds = 0.01f)
    {
        int a = Math.Min(buf.Length, Math.Max(1, Samples(inSeconds)));
        int b = Math.Min(buf.Length, Math.Max(1, Samples(outSeconds)));
        for (int i = 0; i < a; i++) buf[i] *= i / (float)a;
        for (int i = 0; i < b; i++) buf[buf.Length - 1 - i] *= i / (float)b;
    }

    /// <summary>Adds into a loop buffer, wrapping past the end back to the start.</summary>
    public static void AddWrapped(float[] buf, int index, float value)
    {
        int n = buf.Length;
        if ((uint)index >= (uint)n) index = ((index % n) + n) % n;
        buf[index] += value;
    }

    public static void Filter(float[] buf, Biquad filter)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] = filter.Process(buf[i]);
    }

    /// <summary>
    /// Filters a loop as if it repeated forever: one pass warms the filter up on the loop itself, the
    /// second writes. The result joins end to start without a seam.
    /// </summary>
    public static void FilterLoop(float[] buf, Biquad filter)
    {
        for (int i = 0; i < buf.Length; i++) filter.Process(buf[i]);
        for (int i = 0; i < buf.Length; i++) buf[i] = filter.Process(buf[i]);
    }

    public static void LowPassLoop(float[] buf, OnePole filter)
    {
        for (int i = 0; i < buf.Length; i++) filter.LowPass(buf[i]);
        for (int i = 0; i < buf.Length; i++) buf[i] = filter.LowPass(buf[i]);
    }

    /// <summary>Feedback echo on a loop (the echoes of the end land on the start).</summary>
    public static float[] EchoLoop(float[] dry, int delay, float feedback)
    {
        int n = dry.Length;
        var wet = new float[n];
        // Settle y = x + fb·y(delayed) by repeated passes; each lap shrinks the error by the feedback or more.
        for (int pass = 0; pass < 4; pass++)
            for (int i = 0; i < n; i++)
            {
                int j = i - delay;
                if (j < 0) j += n;
                wet[i] = dry[i] + feedback * wet[j];
            }
        return wet;
    }

    /// <summary>
    /// Turns a loop so it begins where it crosses zero most quietly, looking up to
    /// <paramref name="searchSamples"/> either side of its current start: starting it there cannot click,
    /// and the loop stays seamless.
    /// </summary>
    public static void RotateToQuietCrossing(float[] buf, int searchSamples)
    {
        int n = buf.Length;
        int limit = Math.Min(n / 2, Math.Max(2, searchSamples));
        int best = 0;
        float bestScore = MathF.Abs(buf[0]) + MathF.Abs(buf[n - 1]);
        for (int k = -limit; k < limit; k++)
        {
            int i = k <= 0 ? n + k - 1 : k;
            float a = buf[i == 0 ? n - 1 : i - 1], b = buf[i];
            if ((a <= 0) == (b <= 0)) continue;
            float score = MathF.Abs(a) + MathF.Abs(b);
            if (score < bestScore) { bestScore = score; best = i; }
        }
        if (best == 0) return;
        var copy = (float[])buf.Clone();
        for (int i = 0; i < n; i++) buf[i] = copy[(i + best) % n];
    }

    /// <summary>Soft limiter: unchanged near zero, rounds off toward ±1.</summary>
    public static float SoftClip(float x) => MathF.Tanh(x);

    public static AudioClip ToClip(string name, float[] buf) => new(name, Rate, 1, buf);
}
