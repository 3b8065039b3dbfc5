namespace PedalRush.Engine.Audio.Synth;

/// <summary>
/// Band-limited oscillator shapes. Phases are in cycles (0–1); <c>dt</c> is the phase step per sample
/// (frequency / sample rate), which the PolyBLEP corrections need to round off the jumps.
/// </summary>
public static class Osc
{
    public static float Sine(double phase) => MathF.Sin((float)(Frac(phase) * (2 * Math.PI)));

    public static float Saw(double phase, double dt)
    {
        double t = Frac(phase);
        return (float)(2 * t - 1 - PolyBlep(t, dt));
    }

    /// <summary>Pulse wave with duty <paramref name="width"/> (0.5 is a square).</summary>
    public static float Pulse(double phase, double dt, double width = 0.5)
    {
        double t = Frac(phase);
        double v = t < width ? 1 : -1;
        v += PolyBlep(t, dt);
        v -= PolyBlep(Frac(t - width + 1), dt);
        // Keep the mean at zero whatever the duty.
        return (float)(v - (2 * width - 1));
    }

    public static float Triangle(double phase)
    {
        double t = Frac(phase);
        return (float)(t < 0.5 ? 4 * t - 1 : 3 - 4 * t);
    }

    /// <summary>Phase of a tone of <paramref name="hz"/> at sample <paramref name="n"/>, exact for any length.</summary>
    public static double PhaseAt(long n, double hz, int sampleRate) => Frac(n * hz / sampleRate);

    public static double Frac(double x) => x - Math.Floor(x);

    // Polynomial band-limited step: smooths the jump of a naive shape over one sample each side.
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }
}
