namespace PedalRush.Engine.Audio.Synth;

/// <summary>Amplitude shapes over time (seconds); all start and end at zero so nothing clicks.</summary>
public static class Env
{
    /// <summary>Linear rise over <paramref name="attack"/>, then exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Perc(float t, float attack, float decay)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack, decay to sustain while the note is held for <paramref name="hold"/>, then release.</summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float release, float hold)
    {
        if (t < 0) return 0;
        float level;
        if (t < attack) level = t / attack;
        else level = sustain + (1 - sustain) * MathF.Exp(-(t - attack) / Math.Max(1e-4f, decay));
        if (t < hold) return level;
        float atRelease = Adsr(hold, attack, decay, sustain, 0, float.MaxValue);
        float r = 1 - (t - hold) / Math.Max(1e-4f, release);
        return r <= 0 ? 0 : atRelease * r * r;
    }

    /// <summary>Smooth hump over [0, length] (raised cosine), peaking at <paramref name="peakAt"/> (0–1 of the length).</summary>
    public static float Hump(float t, float length, float peakAt = 0.5f)
    {
        if (t <= 0 || t >= length) return 0;
        float x = t / length;
        float u = x < peakAt ? x / peakAt * 0.5f : 0.5f + (x - peakAt) / (1 - peakAt) * 0.5f;
        return 0.5f - 0.5f * MathF.Cos(2 * MathF.PI * u);
    }

    /// <summary>0 before <paramref name="start"/>, 1 after <paramref name="start"/> + <paramref name="length"/>, smooth between.</summary>
    public static float Ramp(float t, float start, float length)
    {
        float x = Math.Clamp((t - start) / length, 0, 1);
        return x * x * (3 - 2 * x);
    }
}
