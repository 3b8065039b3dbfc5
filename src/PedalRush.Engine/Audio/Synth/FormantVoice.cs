namespace PedalRush.Engine.Audio.Synth;

/// <summary>
/// A tiny formant speaker: a glottal pulse train at the frame pitch goes through a chain of resonances
/// (the first three follow the frames, two fixed ones colour the top), plus band-passed hiss for the
/// consonants. Enough for short cheerful calls.
/// </summary>
public static class FormantVoice
{
    public static float[] Render(VoiceFrame[] frames, uint seed)
    {
        float end = frames[^1].Time + 0.02f;
        var buf = new float[Dsp.Samples(end)];
        var noise = new Noise(seed);
        Resonator r1 = default, r2 = default, r3 = default, r4 = default, r5 = default;
        r4.Set(3500, 250);
        r5.Set(4500, 300);
        var fric = new Biquad();
        double phase = 0;
        float lastPulse = 0;
        int k = 0;
        VoiceFrame f = frames[0];
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Seconds(i);
            if ((i & 7) == 0)
            {
                while (k < frames.Length - 2 && t > frames[k + 1].Time) k++;
                f = Lerp(frames[k], frames[Math.Min(k + 1, frames.Length - 1)], t);
                r1.Set(f.F1, 80);
                r2.Set(f.F2, 100);
                r3.Set(f.F3, 150);
                fric.SetBandPass(f.FricationHz, 2f);
            }
            // A little flutter keeps the pitch from sounding like a buzzer.
            float pitch = f.Pitch * (1f + 0.012f * MathF.Sin(2 * MathF.PI * 5.2f * t) + 0.004f * noise.Next());
            phase = Osc.Frac(phase + pitch / Dsp.Rate);
            float pulse = Glottal(phase);
            // Lips radiate the change of the airflow.
            float source = (pulse - lastPulse) * f.Voicing + 0.02f * noise.Next() * f.Voicing;
            lastPulse = pulse;
            float v = r5.Process(r4.Process(r3.Process(r2.Process(r1.Process(source)))));
            buf[i] = v + 0.06f * fric.Process(noise.Next()) * f.Frication;
        }
        Dsp.Filter(buf, Biquad.HighPass(90, 0.7f));
        Dsp.FadeEdges(buf, 0.002f, 0.02f);
        Dsp.Normalize(buf, 0.8f);
        return buf;
    }

    // Rosenberg pulse: smooth opening, quicker closing, then shut for the rest of the cycle.
    private static float Glottal(double p)
    {
        const double open = 0.4, close = 0.16;
        if (p < open) return (float)(0.5 * (1 - Math.Cos(Math.PI * p / open)));
        if (p < open + close) return (float)Math.Cos(Math.PI * (p - open) / (2 * close));
        return 0f;
    }

    private static VoiceFrame Lerp(VoiceFrame a, VoiceFrame b, float t)
    {
        float span = b.Time - a.Time;
        float x = span <= 0 ? 1 : Math.Clamp((t - a.Time) / span, 0, 1);
        return new VoiceFrame(t,
            a.Pitch + (b.Pitch - a.Pitch) * x,
            a.F1 + (b.F1 - a.F1) * x,
            a.F2 + (b.F2 - a.F2) * x,
            a.F3 + (b.F3 - a.F3) * x,
            a.Voicing + (b.Voicing - a.Voicing) * x,
            a.Frication + (b.Frication - a.Frication) * x,
            a.FricationHz + (b.FricationHz - a.FricationHz) * x);
    }
}
