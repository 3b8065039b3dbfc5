/*
 * Renders the whole race track into one array of LengthSamples samples. Build walks the bars to
 * place bass, chord stabs and drums, then reads the melody table, with separate buses for drums,
 * bass, chords and lead. The voice helpers write through Dsp.AddWrapped, so a note started near
 * the end may run on into the beginning. Only then does Build add the echo, mix, soft-clip, rotate
 * and normalise, since these steps need finished buses. Timing is in whole samples and noise seeds
 * come from bar and step, so the helpers keep no state between calls.
 */
using PedalRush.Engine.Audio.Synth;

namespace PedalRush.Game.content.audio;

/// <summary>
/// The race music: 16 bars at 140 BPM in C major (about 27 s), square-wave lead, off-beat chord stabs,
/// a bouncing bass and a four-on-the-floor-ish kit. Every note is written round the loop, so tails and
/// echoes from the last bar ring into the first and the loop joins without a seam.
/// </summary>
public static class MusicLoop
{
    /// <summary>
    /// Integer division drops any fraction of a sample. The lengths below build on this value, so
    /// the bars stay equal and the loop is exactly 64 beats long.
    /// </summary>
    private const int Beat = ClipBank.SampleRate * 60 / 140;
    /// <summary>
    /// If Beat is odd, eight eighths fall four samples short of a bar. The error does not build up,
    /// because each bar starts from a multiple of Bar.
    /// </summary>
    private const int Eighth = Beat / 2;
    private const int Bar = Beat * 4;
    private const int Bars = 16;

    // Chord of each bar: bass root and a close voicing around middle C.
    private static readonly int[] Roots = { 36, 43, 45, 41, 36, 43, 41, 43, 45, 41, 36, 43, 45, 41, 43, 43 };
    /// <summary>
    /// Indexed by bar together with Roots, so both tables need one entry for each of the 16 bars.
    /// The last voicing swaps D for F, a seventh chord that leads back to the C of the first bar.
    /// </summary>
    private static readonly int[][] Voicings =
    {
        new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 60, 64, 69 }, new[] { 60, 65, 69 },
        new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 60, 65, 69 }, new[] { 59, 62, 67 },
        new[] { 60, 64, 69 }, new[] { 60, 65, 69 }, new[] { 60, 64, 67 }, new[] { 59, 62, 67 },
        new[] { 60, 64, 69 }, new[] { 60, 65, 69 }, new[] { 59, 62, 67 }, new[] { 59, 65, 67 },
    };

    // Melody: bar (1-based), start eighth, length in eighths, note.
    private static readonly int[] Melody =
    {
        1,0,1,67, 1,1,1,72, 1,2,2,76, 1,4,2,79, 1,6,2,76,
        2,0,2,74, 2,2,1,71, 2,3,1,74, 2,4,3,79,
        3,0,1,72, 3,1,1,76, 3,2,2,81, 3,4,2,79, 3,6,2,76,
        4,0,2,77, 4,2,1,76, 4,3,1,74, 4,4,4,72,
        5,0,1,67, 5,1,1,72, 5,2,2,76, 5,4,2,79, 5,6,2,84,
        6,0,2,83, 6,2,1,81, 6,3,1,79, 6,4,4,74,
        7,0,2,81, 7,2,1,79, 7,3,1,77, 7,4,2,76, 7,6,2,72,
        8,0,3,74, 8,3,1,71, 8,4,2,74, 8,6,2,67,
        9,0,1,76, 9,1,1,81, 9,2,2,84, 9,4,1,83, 9,5,1,81, 9,6,2,76,
        10,0,1,77, 10,1,1,81, 10,2,2,84, 10,4,2,81, 10,6,2,77,
        11,0,1,79, 11,1,1,76, 11,2,1,79, 11,3,1,84, 11,4,2,88, 11,6,2,86,
        12,0,2,86, 12,2,2,83, 12,4,2,79, 12,6,2,74,
        13,0,1,84, 13,1,1,83, 13,2,2,81, 13,4,2,76, 13,6,2,81,
        14,0,2,84, 14,2,1,81, 14,3,1,77, 14,4,2,81, 14,6,2,84,
        15,0,2,83, 15,2,2,86, 15,4,1,83, 15,5,1,81, 15,6,2,79,
        16,0,1,77, 16,1,1,79, 16,2,1,81, 16,3,1,83, 16,4,2,86, 16,6,2,83,
    };

    /// <summary>
    /// Semitones above the bar's root, one per eighth: with root 36 the bar plays 36, 36, 48, 36,
    /// 43, 36, 48, 43.
    /// </summary>
    private static readonly int[] BassSteps = { 0, 0, 12, 0, 7, 0, 12, 7 };

    public static int LengthSamples => Bar * Bars;

    public static float[] Build()
    {
        int n = LengthSamples;
        var drums = new float[n];
        var bass = new float[n];
        var chords = new float[n];
        var lead = new float[n];

        for (int bar = 0; bar < Bars; bar++)
        {
            int b0 = bar * Bar;
            for (int e = 0; e < 8; e++)
            {
                BassNote(bass, b0 + e * Eighth, (int)(Eighth * 0.8f), Roots[bar] + BassSteps[e]);
                // Odd eighths are the off-beats. The second half of the tune gets slightly louder
                // stabs.
                if ((e & 1) == 1) Stab(chords, b0 + e * Eighth, Eighth / 2, Voicings[bar], bar >= 8 ? 1.15f : 1f);
            }
            DrumBar(drums, bar, b0);
        }
        // Four numbers make one note, so the table length must stay a multiple of four. The entry
        // 2,4,3,79 starts at one bar plus four eighths and lasts three eighths.
        for (int i = 0; i < Melody.Length; i += 4)
        {
            int start = (Melody[i] - 1) * Bar + Melody[i + 1] * Eighth;
            LeadNote(lead, start, Melody[i + 2] * Eighth, Melody[i + 3]);
        }
        // The delay is three eighths, so repeats fall between the beats. The mix takes lead away
        // from echo, which leaves just the repeats at their own level, apart from the dry lead's
        // 0.3.
        var echo = Dsp.EchoLoop(lead, Eighth * 3, 0.3f);

        var mix = new float[n];
        for (int i = 0; i < n; i++)
            mix[i] = 0.9f * drums[i] + 0.5f * bass[i] + 0.16f * chords[i] + 0.3f * lead[i] + 0.08f * (echo[i] - lead[i]);
        for (int i = 0; i < n; i++) mix[i] = Dsp.SoftClip(1.1f * mix[i]);
        // Start a hair before the downbeat if that is where it is quietest.
        Dsp.RotateToQuietCrossing(mix, Dsp.Samples(0.025f));
        Dsp.Normalize(mix, 0.8f);
        return mix;
    }

    private static void LeadNote(float[] bus, int start, int length, int midi)
    {
        float hz = Dsp.MidiHz(midi);
        // Holding for 92% of the written length leaves a small dip between notes, so repeated
        // pitches are heard as separate.
        float hold = Dsp.Seconds(length) * 0.92f;
        // The extra 0.09 s leaves room for the 0.08 s release after the hold.
        int total = length + Dsp.Samples(0.09f);
        double phase = 0, dt = hz / (double)Dsp.Rate;
        var lp = new OnePole(4200);
        var env = new AdsrEnvelope(0.004f, 0.09f, 0.6f, 0.08f, hold);
        for (int i = 0; i < total; i++)
        {
            if ((i & 15) == 0)
            {
                // Vibrato creeps in on longer notes only.
                float t = Dsp.Seconds(i);
                dt = hz * (1f + 0.006f * MathF.Sin(2 * MathF.PI * 5.5f * t) * Env.Ramp(t, 0.15f, 0.15f)) / Dsp.Rate;
            }
            phase += dt;
            float v = 0.7f * Osc.Pulse(phase, dt, 0.25) + 0.45f * Osc.Triangle(phase);
            Dsp.AddWrapped(bus, start + i, lp.LowPass(v) * env.Next());
        }
    }

    private static void BassNote(float[] bus, int start, int length, int midi)
    {
        float hz = Dsp.MidiHz(midi);
        float hold = Dsp.Seconds(length);
        // An eighth lasts about 214 ms. Build passes 80% of it, about 171 ms, and with the 30 ms
        // tail the note ends before the next one starts.
        int total = length + Dsp.Samples(0.03f);
        double dt = hz / Dsp.Rate;
        var lp = new Biquad();
        var env = new AdsrEnvelope(0.003f, 0.12f, 0.55f, 0.03f, hold);
        for (int i = 0; i < total; i++)
        {
            // The cutoff drops from 1660 Hz to about 775 Hz in 50 ms, which gives a plucked
            // attack. The update at i = 0 also sets the new filter before its first use.
            if ((i & 15) == 0) lp.SetLowPass(260 + 1400 * MathF.Exp(-Dsp.Seconds(i) / 0.05f), 1.1f);
            // Half the phase step puts the pulse an octave below the saw.
            float v = Osc.Saw(i * dt, dt) + 0.5f * Osc.Pulse(i * dt * 0.5, dt * 0.5, 0.5);
            Dsp.AddWrapped(bus, start + i, lp.Process(v) * env.Next());
        }
    }

    private static void Stab(float[] bus, int start, int length, int[] notes, float gain)
    {
        int total = length + Dsp.Samples(0.12f);
        foreach (int note in notes)
        {
            float hz = Dsp.MidiHz(note);
            double d1 = hz * 1.0035 / Dsp.Rate, d2 = hz * 0.9965 / Dsp.Rate;
            // Filter and envelope are made anew for each chord note, since both carry state from
            // sample to sample and reuse would let one note alter the next.
            var lp = new OnePole(2400);
            var env = new PercEnvelope(0.003f, 0.07f);
            for (int i = 0; i < total; i++)
            {
                float v = Osc.Pulse(i * d1, d1, 0.5) + Osc.Pulse(i * d2, d2, 0.5);
                Dsp.AddWrapped(bus, start + i, gain * lp.LowPass(v) * env.Next());
            }
        }
    }

    private static void DrumBar(float[] bus, int bar, int b0)
    {
        // True for bars 3, 7, 11 and 15, counted from 0: the end of each four-bar phrase gets an
        // extra kick and an open hat.
        bool turn = bar % 4 == 3;
        Kick(bus, b0);
        Kick(bus, b0 + 4 * Eighth);
        if (turn) Kick(bus, b0 + 7 * Eighth, 0.7f);
        Snare(bus, b0 + 2 * Eighth, 0.9f, (uint)(bar * 8 + 2));
        if (bar == Bars - 1)
        {
            // Fill into the top of the loop.
            for (int k = 0; k < 4; k++) Snare(bus, b0 + 6 * Eighth + k * Eighth / 2, 0.55f + 0.15f * k, (uint)(bar * 8 + 10 + k));
        }
        else Snare(bus, b0 + 6 * Eighth, 0.9f, (uint)(bar * 8 + 6));
        for (int e = 0; e < 8; e++)
        {
            bool open = turn && e == 7;
            Hat(bus, b0 + e * Eighth, (e & 1) == 1 ? 0.8f : 0.5f, open, (uint)(bar * 16 + e + 1000));
        }
        if (bar == 0 || bar == 8) Cymbal(bus, b0, (uint)(bar + 5000));
    }

    private static void Kick(float[] bus, int start, float gain = 1f)
    {
        int len = Dsp.Samples(0.32f);
        double phase = 0;
        // The seed follows the position, so kicks at different places get different click noise,
        // yet each build repeats them.
        var noise = new Noise((uint)start + 1);
        var body = new PercEnvelope(0.001f, 0.14f);
        var click = new PercEnvelope(0.0002f, 0.0015f);
        // The drop of the pitch: 115 Hz above the rest pitch, falling with a 30 ms time constant.
        float sweep = 115f, sweepFactor = MathF.Exp(-1f / (0.03f * Dsp.Rate));
        for (int i = 0; i < len; i++)
        {
            phase += (48 + sweep) / Dsp.Rate;
            sweep *= sweepFactor;
            float v = Osc.Sine(phase) * body.Next() + 0.25f * noise.Next() * click.Next();
            Dsp.AddWrapped(bus, start + i, gain * v);
        }
    }

    private static void Snare(float[] bus, int start, float gain, uint seed)
    {
        int len = Dsp.Samples(0.22f);
        // The product wraps at 32 bits and throws neighbouring seeds far apart; as the factor is
        // odd, different seeds stay different.
        var noise = new Noise(seed * 2654435761u);
        var bp = Biquad.BandPass(2000, 0.7f);
        var hp = Biquad.HighPass(800, 0.7f);
        var rattle = new PercEnvelope(0.001f, 0.06f);
        var tone = new PercEnvelope(0.001f, 0.04f);
        for (int i = 0; i < len; i++)
        {
            float v = 1.76f * hp.Process(bp.Process(noise.Next())) * rattle.Next()
                    + 0.45f * Osc.Sine(Osc.PhaseAt(i, 190, Dsp.Rate)) * tone.Next();
            Dsp.AddWrapped(bus, start + i, 0.55f * gain * v);
        }
    }

    private static void Hat(float[] bus, int start, float gain, bool open, uint seed)
    {
        // An open hat outlasts its eighth, so the one closing the last bar rings over the loop's
        // start.
        int len = Dsp.Samples(open ? 0.35f : 0.08f);
        var noise = new Noise(seed * 40503u + 17);
        var hp = Biquad.HighPass(7500, 0.8f);
        var env = new PercEnvelope(0.0005f, open ? 0.09f : 0.018f);
        for (int i = 0; i < len; i++)
            Dsp.AddWrapped(bus, start + i, 0.12f * gain * hp.Process(noise.Next()) * env.Next());
    }

    private static void Cymbal(float[] bus, int start, uint seed)
    {
        // At 2.2 s this outlasts a bar of about 1.7 s, so the crash still rings under the second
        // bar of its section.
        int len = Dsp.Samples(2.2f);
        var noise = new Noise(seed);
        var hp = Biquad.HighPass(4200, 0.7f);
        var bp = Biquad.BandPass(6500, 0.6f);
        var env = new PercEnvelope(0.002f, 0.55f);
        for (int i = 0; i < len; i++)
        {
            float n = noise.Next();
            Dsp.AddWrapped(bus, start + i, 0.16f * (hp.Process(n) + 0.6f * bp.Process(n)) * env.Next());
        }
    }
}
