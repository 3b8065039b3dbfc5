using PedalRush.Engine.Audio.Synth;

namespace PedalRush.Game.content.audio;

/// <summary>Menu and touch sounds: short, soft, and never sharp enough to tire the ear.</summary>
public static class UiSounds
{
    /// <summary>A wooden "tock": two damped partials and a breath of noise for the contact.</summary>
    public static float[] Button()
    {
        var buf = new float[Dsp.Samples(0.09f)];
        var noise = new Noise(11);
        var bp = Biquad.BandPass(3000, 1.2f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Seconds(i);
            float body = Osc.Sine(Osc.PhaseAt(i, 1250, Dsp.Rate)) * Env.Perc(t, 0.0008f, 0.014f)
                       + 0.45f * Osc.Sine(Osc.PhaseAt(i, 2600, Dsp.Rate)) * Env.Perc(t, 0.0005f, 0.006f)
                       + 0.35f * Osc.Sine(Osc.PhaseAt(i, 620, Dsp.Rate)) * Env.Perc(t, 0.001f, 0.022f);
            float click = bp.Process(noise.Next()) * Env.Perc(t, 0.0003f, 0.0025f);
            buf[i] = body + 0.6f * click;
        }
        Dsp.FadeEdges(buf, 0.0005f, 0.01f);
        Dsp.Normalize(buf, 0.7f);
        return buf;
    }

    /// <summary>A rounder "bloop" that rises: the confirm / forward button.</summary>
    public static float[] ForwardButton()
    {
        var buf = new float[Dsp.Samples(0.16f)];
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Seconds(i);
            float hz = 480 + 560 * Env.Ramp(t, 0.0f, 0.07f);
            phase += hz / Dsp.Rate;
            float env = Env.Perc(t, 0.003f, 0.045f);
            buf[i] = env * (Osc.Sine(phase) + 0.18f * Osc.Sine(2 * phase) + 0.06f * Osc.Triangle(phase));
        }
        Dsp.FadeEdges(buf, 0.001f, 0.02f);
        Dsp.Normalize(buf, 0.7f);
        return buf;
    }

    /// <summary>A tiny tick for taps on the screen.</summary>
    public static float[] Tap()
    {
        var buf = new float[Dsp.Samples(0.045f)];
        var noise = new Noise(23);
        var bp = Biquad.BandPass(3400, 2.5f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Seconds(i);
            buf[i] = 0.8f * bp.Process(noise.Next()) * Env.Perc(t, 0.0003f, 0.004f)
                   + Osc.Sine(Osc.PhaseAt(i, 2300, Dsp.Rate)) * Env.Perc(t, 0.0005f, 0.007f);
        }
        Dsp.FadeEdges(buf, 0.0003f, 0.008f);
        Dsp.Normalize(buf, 0.6f);
        return buf;
    }
}
