/*
 * Synthesises two one-shot collision sounds as sample arrays, which ClipBank registers as clips
 * that do not loop. Both sounds mix a falling low tone with filtered noise sample by sample, then
 * fade the edges and normalise last, so the level is set on the finished signal. Crash also calls
 * Ping to add glass partials into the same buffer. Seeds are constants, and filters and envelopes
 * are locals, so calls share no state.
 */
using PedalRush.Engine.Audio.Synth;

namespace PedalRush.Game.content.audio;

/// <summary>Collisions: the big crash with breaking glass, and a short knock.</summary>
public static class ImpactSounds
{
    public static float[] Crash()
    {
        float len = 1.4f;
        var buf = new float[Dsp.Samples(len)];
        var noise = new Noise(101);
        var lp = new Biquad();
        var crunchA = Biquad.BandPass(720, 4f);
        var crunchB = Biquad.BandPass(1260, 5f);
        var crunchC = Biquad.BandPass(1930, 6f);
        double thudPhase = 0;
        var burstEnv = new PercEnvelope(0.002f, 0.2f);
        var crunchEnv = new PercEnvelope(0.001f, 0.09f);
        var thudEnv = new PercEnvelope(0.003f, 0.16f);
        // Applied once per sample, this factor cuts the sweep to about 37% every 70 ms: the thud
        // starts at 45 + 75 = 120 Hz and is near 73 Hz after 70 ms.
        float sweep = 75f, sweepFactor = MathF.Exp(-1f / (0.07f * Dsp.Rate));
        for (int i = 0; i < buf.Length; i++)
        {
            // The burst darkens as it dies: cutoff falls from bright to dull.
            if ((i & 15) == 0) lp.SetLowPass(350 + 6500 * MathF.Exp(-Dsp.Seconds(i) / 0.12f), 0.8f);
            float n = noise.Next();
            float burst = lp.Process(n) * burstEnv.Next();
            float crunch = (crunchA.Process(n) + crunchB.Process(n) + crunchC.Process(n)) * crunchEnv.Next();
            thudPhase += (45 + sweep) / Dsp.Rate;
            sweep *= sweepFactor;
            float thud = MathF.Tanh(2.2f * Osc.Sine(thudPhase)) * thudEnv.Next();
            buf[i] = 0.55f * burst + 1.4f * crunch + 0.9f * thud;
        }
        // Glass: bright inharmonic pings scattered after the hit, thinning out.
        var rnd = new Noise(7);
        for (int k = 0; k < 22; k++)
        {
            // The power above 1 crowds pings towards the hit: a draw of 0.5 gives 0.03 + 0.85 ×
            // 0.33 = 0.31 s. All draws come from one generator, so reordering them changes the
            // whole scatter.
            float at = 0.03f + 0.85f * MathF.Pow(rnd.Next01(), 1.6f);
            float f = rnd.Range(2300, 5200);
            float amp = 0.22f * MathF.Exp(-at / 0.5f) * rnd.Range(0.5f, 1f);
            float decay = rnd.Range(0.025f, 0.07f);
            Ping(buf, at, f, amp, decay);
        }
        Dsp.FadeEdges(buf, 0.0005f, 0.05f);
        Dsp.Normalize(buf, 0.9f);
        return buf;
    }

    private static void Ping(float[] buf, float at, float f, float amp, float decay)
    {
        int s0 = Dsp.Samples(at);
        // Writes here do not wrap, so the tail is cut at the buffer's end. Crash's ranges stay
        // inside it: at most 0.88 + 5 × 0.07 = 1.23 s of 1.4 s.
        int n = Math.Min(buf.Length - s0, Dsp.Samples(decay * 5));
        // The highest partial only where it stays well below the Nyquist frequency.
        float top = f * 5.4f < 16000f ? 0.3f : 0f;
        var e1 = new PercEnvelope(0.0004f, decay);
        var e2 = new PercEnvelope(0.0003f, decay * 0.5f);
        var e3 = new PercEnvelope(0.0003f, decay * 0.3f);
        for (int i = 0; i < n; i++)
        {
            float v = Osc.Sine(Osc.PhaseAt(i, f, Dsp.Rate)) + 0.5f * Osc.Sine(Osc.PhaseAt(i, f * 2.76f, Dsp.Rate)) * e2.Next()
                    + top * Osc.Sine(Osc.PhaseAt(i, f * 5.4f, Dsp.Rate)) * e3.Next();
            // e1 shapes the whole sum, so the upper partials, which also carry e2 or e3, die
            // sooner than the fundamental.
            buf[s0 + i] += amp * v * e1.Next();
        }
    }

    /// <summary>A dull knock: falling low tone and a puff of dark noise.</summary>
    public static float[] Hit()
    {
        var buf = new float[Dsp.Samples(0.36f)];
        var noise = new Noise(57);
        var lp = Biquad.LowPass(1800, 0.7f);
        var knock = Biquad.BandPass(820, 3f);
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Seconds(i);
            // Falls from 172 Hz at the start to about 102 Hz after 40 ms, settling towards 62 Hz.
            float hz = 62 + 110 * MathF.Exp(-t / 0.04f);
            phase += hz / Dsp.Rate;
            float n = noise.Next();
            buf[i] = MathF.Tanh(1.8f * Osc.Sine(phase)) * Env.Perc(t, 0.002f, 0.075f)
                   + 0.6f * lp.Process(n) * Env.Perc(t, 0.001f, 0.03f)
                   + 1.2f * knock.Process(n) * Env.Perc(t, 0.001f, 0.05f);
        }
        Dsp.FadeEdges(buf, 0.0005f, 0.03f);
        Dsp.Normalize(buf, 0.85f);
        return buf;
    }
}
