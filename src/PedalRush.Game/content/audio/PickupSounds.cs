using PedalRush.Engine.Audio.Synth;

namespace PedalRush.Game.content.audio;

/// <summary>Rewards: the coin chime and the power-up sweep.</summary>
public static class PickupSounds
{
    /// <summary>Two bright notes a fourth apart (B5 then E6), the second left to ring.</summary>
    public static float[] Coin()
    {
        var buf = new float[Dsp.Samples(0.62f)];
        Note(buf, 0f, 0.075f, Dsp.MidiHz(83), 0.05f);
        Note(buf, 0.075f, 0.5f, Dsp.MidiHz(88), 0.16f);
        Dsp.FadeEdges(buf, 0.0005f, 0.03f);
        Dsp.Normalize(buf, 0.75f);
        return buf;
    }

    private static void Note(float[] buf, float start, float length, float hz, float decay)
    {
        int s0 = Dsp.Samples(start);
        int n = Math.Min(buf.Length - s0, Dsp.Samples(length));
        var lp = new OnePole(5200);
        double dt = hz / Dsp.Rate;
        for (int i = 0; i < n; i++)
        {
            float t = Dsp.Seconds(i);
            double ph = i * dt;
            // Square for the chip-like brightness, a sine octave for the bell shine.
            float v = 0.55f * Osc.Pulse(ph, dt, 0.5) + 0.5f * Osc.Sine(ph) + 0.22f * Osc.Sine(2 * ph) * Env.Perc(t, 0.001f, decay * 0.6f);
            float env = Env.Perc(t, 0.0015f, decay) * Math.Clamp((length - t) / 0.004f, 0f, 1f);
            buf[s0 + i] += lp.LowPass(v) * env;
        }
    }

    /// <summary>A warbling rise over an octave and a half with a fifth riding on top.</summary>
    public static float[] PowerUp()
    {
        float len = 0.62f;
        var buf = new float[Dsp.Samples(len)];
        double p1 = 0, p2 = 0;
        var lp = new OnePole(6000);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Seconds(i);
            float x = Math.Clamp(t / 0.5f, 0f, 1f);
            float hz = 330f * MathF.Pow(2f, 1.75f * x) * (1f + 0.035f * MathF.Sin(2 * MathF.PI * 16f * t));
            double dt1 = hz / Dsp.Rate, dt2 = hz * 1.5 / Dsp.Rate;
            p1 += dt1;
            p2 += dt2;
            float v = 0.6f * Osc.Triangle(p1) + 0.3f * Osc.Pulse(p1, dt1, 0.25) + 0.25f * Osc.Triangle(p2);
            float env = Env.Ramp(t, 0f, 0.015f) * (1f - Env.Ramp(t, 0.42f, len - 0.42f));
            buf[i] = lp.LowPass(v) * env;
        }
        Dsp.FadeEdges(buf, 0.001f, 0.01f);
        Dsp.Normalize(buf, 0.72f);
        return buf;
    }
}
