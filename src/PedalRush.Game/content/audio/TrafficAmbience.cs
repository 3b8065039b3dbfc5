using PedalRush.Engine.Audio.Synth;

namespace PedalRush.Game.content.audio;

/// <summary>
/// Twelve seconds of road: a low rumble, a far engine drone, tyre hiss, and cars passing with a falling
/// Doppler swoosh. Passes near the end spill over into the start, so the loop has no seam.
/// </summary>
public static class TrafficAmbience
{
    private const float Length = 12f;

    public static float[] Build()
    {
        int n = Dsp.Samples(Length);
        var noise = new Noise(2024);

        var rumble = new float[n];
        for (int i = 0; i < n; i++) rumble[i] = noise.Next();
        Dsp.FilterLoop(rumble, Biquad.LowPass(140, 0.6f));
        Dsp.FilterLoop(rumble, Biquad.HighPass(28, 0.7f));

        var hiss = new float[n];
        for (int i = 0; i < n; i++) hiss[i] = noise.Next();
        Dsp.FilterLoop(hiss, Biquad.BandPass(900, 0.5f));

        var drone = new float[n];
        double d1 = 48.0 / Dsp.Rate, d2 = 61.5 / Dsp.Rate;
        for (int i = 0; i < n; i++) drone[i] = Osc.Saw(i * d1, d1) + 0.7f * Osc.Saw(i * d2, d2);
        Dsp.FilterLoop(drone, Biquad.LowPass(320, 0.7f));

        var buf = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = Dsp.Seconds(i);
            // Slow swells with whole cycles in the loop.
            float swell = 1f + 0.25f * MathF.Sin(2 * MathF.PI * t * 3f / Length) + 0.1f * MathF.Sin(2 * MathF.PI * t * 5f / Length);
            buf[i] = 1.6f * rumble[i] * swell + 0.12f * hiss[i] * swell + 0.05f * drone[i] * (1.2f - 0.2f * swell);
        }

        // (start, duration, loudness, engine pitch): a car, a bus, a scooter, a car that wraps round.
        Pass(buf, 0.4f, 2.4f, 0.9f, 92f, 1);
        Pass(buf, 3.3f, 3.0f, 1.0f, 58f, 2);
        Pass(buf, 6.6f, 1.8f, 0.6f, 150f, 3);
        Pass(buf, 8.4f, 2.2f, 0.75f, 105f, 4);
        Pass(buf, 10.6f, 2.6f, 0.85f, 80f, 5);

        Dsp.RotateToQuietCrossing(buf, Dsp.Samples(0.05f));
        Dsp.Normalize(buf, 0.6f);
        return buf;
    }

    private static void Pass(float[] buf, float start, float duration, float loud, float engineHz, uint seed)
    {
        var noise = new Noise(seed * 7919);
        var bp = new Biquad();
        var lp = new Biquad();
        int s0 = Dsp.Samples(start);
        int len = Dsp.Samples(duration);
        double phase = 0;
        for (int i = 0; i < len; i++)
        {
            float t = Dsp.Seconds(i);
            float x = t / duration;
            // Rise slowly as it comes, drop faster as it goes by.
            float e = Env.Hump(t, duration, 0.58f);
            // Doppler: pitch falls through the middle of the pass.
            float doppler = 1.08f - 0.16f * Env.Ramp(x, 0.45f, 0.2f);
            if ((i & 15) == 0)
            {
                bp.SetBandPass(700 + 1300 * doppler * (0.6f + 0.4f * e), 0.7f);
                lp.SetLowPass(500 * doppler, 0.8f);
            }
            phase += engineHz * doppler / Dsp.Rate;
            double dt = engineHz * doppler / Dsp.Rate;
            float whoosh = bp.Process(noise.Next());
            float engine = lp.Process(Osc.Saw(phase, dt) + 0.5f * Osc.Pulse(phase * 2, dt * 2, 0.5));
            Dsp.AddWrapped(buf, s0 + i, loud * e * e * (0.55f * whoosh + 0.1f * engine));
        }
    }
}
