using PedalRush.Engine.Audio.Synth;

namespace PedalRush.Game.content.audio;

/// <summary>
/// The car's own loops: horn, air conditioner, indicator and wipers. Every periodic part has a whole
/// number of cycles in the loop and filters run around the loop, so each repeats without a seam.
/// </summary>
public static class CarSounds
{
    /// <summary>Two reedy tones a major third apart (400 and 500 Hz), the classic dual horn.</summary>
    public static float[] Horn()
    {
        var buf = new float[Dsp.Samples(0.5f)];
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Seconds(i);
            double d1 = 400.0 / Dsp.Rate, d2 = 500.0 / Dsp.Rate;
            float v = 0.5f * (Osc.Saw(i * d1, d1) + Osc.Saw(i * d2, d2));
            v += 0.2f * Osc.Pulse(i * d1 * 2, d1 * 2, 0.3);
            float rough = 1f + 0.05f * MathF.Sin(2 * MathF.PI * 4f * t);
            buf[i] = MathF.Tanh(1.6f * v * rough);
        }
        var body = (float[])buf.Clone();
        Dsp.FilterLoop(body, Biquad.BandPass(1900, 1.3f));
        Dsp.FilterLoop(buf, Biquad.LowPass(3200, 0.7f));
        for (int i = 0; i < buf.Length; i++) buf[i] = 0.7f * buf[i] + 0.8f * body[i];
        Dsp.FilterLoop(buf, Biquad.HighPass(150, 0.7f));
        Dsp.RotateToQuietCrossing(buf, buf.Length);
        Dsp.Normalize(buf, 0.7f);
        return buf;
    }

    /// <summary>Fan noise, a faint mains hum and the beat of the blades.</summary>
    public static float[] AirConditioner()
    {
        float len = 4f;
        var buf = new float[Dsp.Samples(len)];
        var noise = new Noise(313);
        for (int i = 0; i < buf.Length; i++) buf[i] = noise.Next();
        Dsp.FilterLoop(buf, Biquad.LowPass(850, 0.6f));
        Dsp.FilterLoop(buf, Biquad.HighPass(90, 0.7f));
        var air = new float[buf.Length];
        for (int i = 0; i < air.Length; i++) air[i] = noise.Next();
        Dsp.FilterLoop(air, Biquad.BandPass(2600, 0.7f));
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Seconds(i);
            float blades = 1f + 0.14f * MathF.Sin(2 * MathF.PI * 24f * t) + 0.05f * MathF.Sin(2 * MathF.PI * 0.5f * t);
            float hum = 0.05f * Osc.Sine(Osc.PhaseAt(i, 100, Dsp.Rate)) + 0.025f * Osc.Sine(Osc.PhaseAt(i, 200, Dsp.Rate))
                      + 0.012f * Osc.Sine(Osc.PhaseAt(i, 300, Dsp.Rate)) + 0.04f * Osc.Sine(Osc.PhaseAt(i, 50, Dsp.Rate));
            buf[i] = buf[i] * blades + 0.12f * air[i] + hum;
        }
        Dsp.RotateToQuietCrossing(buf, buf.Length);
        Dsp.Normalize(buf, 0.5f);
        return buf;
    }

    /// <summary>The relay of the turn signal: a tick, then a softer tock half a period later.</summary>
    public static float[] Indicator()
    {
        var buf = new float[Dsp.Samples(0.7f)];
        Click(buf, 0, 3300, 950, 1f, 401);
        Click(buf, buf.Length / 2, 2500, 720, 0.7f, 402);
        Dsp.RotateToQuietCrossing(buf, Dsp.Samples(0.002f));
        Dsp.Normalize(buf, 0.6f);
        return buf;
    }

    private static void Click(float[] buf, int at, float ring, float body, float gain, uint seed)
    {
        var noise = new Noise(seed);
        var hp = Biquad.HighPass(2000, 0.7f);
        int n = Dsp.Samples(0.06f);
        for (int i = 0; i < n; i++)
        {
            float t = Dsp.Seconds(i);
            float v = 0.7f * hp.Process(noise.Next()) * Env.Perc(t, 0.0002f, 0.0015f)
                    + 0.6f * Osc.Sine(Osc.PhaseAt(i, ring, Dsp.Rate)) * Env.Perc(t, 0.0004f, 0.005f)
                    + 0.5f * Osc.Sine(Osc.PhaseAt(i, body, Dsp.Rate)) * Env.Perc(t, 0.0008f, 0.009f);
            Dsp.AddWrapped(buf, at + i, gain * v);
        }
    }

    /// <summary>Rubber across glass and back, a small thunk at each turn, the motor whining underneath.</summary>
    public static float[] Wiper()
    {
        float len = 1.4f;
        var buf = new float[Dsp.Samples(len)];
        var swish = new float[buf.Length];
        var noise = new Noise(777);
        for (int i = 0; i < swish.Length; i++) swish[i] = noise.Next();
        var motor = new float[buf.Length];
        double md = 170.0 / Dsp.Rate;
        for (int i = 0; i < motor.Length; i++) motor[i] = Osc.Saw(i * md, md);
        Dsp.LowPassLoop(motor, new OnePole(3000));
        var bp = new Biquad();
        // Rubber on wet glass is a soft sound: keep the hiss out of the top octaves.
        var swishTone = new OnePole(4500);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Seconds(i);
            float stroke = t < len / 2 ? t : t - len / 2;
            float e = Env.Hump(stroke - 0.04f, 0.6f, 0.45f);
            if ((i & 15) == 0) bp.SetBandPass(1250 + 700 * MathF.Sin(MathF.PI * Math.Clamp((stroke - 0.04f) / 0.6f, 0f, 1f)), 0.9f);
            float s = swishTone.LowPass(bp.Process(swish[i])) * e;
            buf[i] = s + 0.05f * motor[i] * (0.8f + 0.2f * MathF.Sin(2 * MathF.PI * t * 2f / len));
        }
        Dsp.FilterLoop(buf, Biquad.HighPass(60, 0.7f));
        foreach (int at in new[] { 0, buf.Length / 2 })
        {
            for (int i = 0; i < Dsp.Samples(0.08f); i++)
            {
                float t = Dsp.Seconds(i);
                float v = 0.35f * Osc.Sine(Osc.PhaseAt(i, 95, Dsp.Rate)) * Env.Perc(t, 0.002f, 0.025f)
                        + 0.05f * Osc.Sine(Osc.PhaseAt(i, 1100, Dsp.Rate)) * Env.Perc(t, 0.004f, 0.02f);
                Dsp.AddWrapped(buf, at + Dsp.Samples(0.67f) + i, v);
            }
        }
        Dsp.RotateToQuietCrossing(buf, buf.Length);
        Dsp.Normalize(buf, 0.55f);
        return buf;
    }
}
