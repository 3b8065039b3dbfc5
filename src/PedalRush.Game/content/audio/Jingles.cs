/*
 * Builds the two end-of-run sounds as sample arrays, registered in ClipBank as clips that do not
 * loop. Win and Lost each lay out notes as MIDI numbers and times in seconds, and the voice
 * helpers add those notes into one shared buffer, so overlapping notes sum. The helpers cut a note
 * at the buffer's end instead of wrapping it. Fading and normalising come after the last note,
 * because the peak is known only then.
 */
using PedalRush.Engine.Audio.Synth;

namespace PedalRush.Game.content.audio;

/// <summary>End-of-run stingers: a bright fanfare for a win, a sagging "wah-wah" for a loss.</summary>
public static class Jingles
{
    /// <summary>C–E–G climbing to a ringing high C over a swelling C major chord, with sparkles on top.</summary>
    public static float[] Win()
    {
        float len = 2.1f;
        var buf = new float[Dsp.Samples(len)];
        float step = 0.11f;
        int[] run = { 72, 76, 79, 84 };
        for (int k = 0; k < run.Length; k++)
        {
            bool last = k == run.Length - 1;
            // The first three notes hold for 0.1045 s of each 0.11 s step, and their 0.05 s
            // release runs under the next note. The last starts at 0.33 s and rings until about
            // 1.68 s.
            Tone(buf, k * step, last ? 1.3f : step * 0.95f, Dsp.MidiHz(run[k]), 0.32f, last ? 0.6f : 0.08f, last);
        }
        // The chord enters together with the high C, at 3 × 0.11 = 0.33 s, and has faded out by
        // 1.88 s, inside the 2.1 s buffer.
        foreach (int note in new[] { 60, 64, 67, 72 })
            Pad(buf, 3 * step, 1.55f, Dsp.MidiHz(note), 0.1f);
        int[] sparkle = { 96, 91, 100, 96, 103 };
        for (int k = 0; k < sparkle.Length; k++)
            Bell(buf, 0.55f + k * 0.09f, Dsp.MidiHz(sparkle[k]), 0.07f);
        Dsp.FadeEdges(buf, 0.001f, 0.08f);
        Dsp.Normalize(buf, 0.8f);
        return buf;
    }

    /// <summary>G, F#, F, then a long wobbling E: the sad trombone, muted.</summary>
    public static float[] Lost()
    {
        float len = 2.3f;
        var buf = new float[Dsp.Samples(len)];
        int[] notes = { 67, 66, 65, 64 };
        float[] starts = { 0f, 0.36f, 0.72f, 1.08f };
        float[] lengths = { 0.32f, 0.32f, 0.32f, 1.1f };
        // The table is written an octave above what sounds, hence the −12. The last note ends at
        // 1.08 + 1.1 + 0.08 = 2.26 s, so a longer one would soon be cut by the 2.3 s buffer.
        for (int k = 0; k < notes.Length; k++) Wah(buf, starts[k], lengths[k], Dsp.MidiHz(notes[k] - 12), k == 3);
        Dsp.FadeEdges(buf, 0.001f, 0.08f);
        Dsp.Normalize(buf, 0.75f);
        return buf;
    }

    private static void Tone(float[] buf, float start, float length, float hz, float gain, float decay, bool vibrato)
    {
        int s0 = Dsp.Samples(start);
        // The extra 0.05 s matches the release time given to Env.Adsr below; without it the note
        // would stop abruptly when its hold ends.
        int n = Math.Min(buf.Length - s0, Dsp.Samples(length + 0.05f));
        double phase = 0;
        var lp = new OnePole(5000);
        for (int i = 0; i < n; i++)
        {
            float t = Dsp.Seconds(i);
            float vib = vibrato ? 1f + 0.008f * MathF.Sin(2 * MathF.PI * 6f * t) * Env.Ramp(t, 0.15f, 0.2f) : 1f;
            double dt = hz * vib / Dsp.Rate;
            // Summing the step keeps the wave continuous while vibrato changes the pitch;
            // multiplying i by a changing dt would make the phase jump.
            phase += dt;
            float v = 0.6f * Osc.Pulse(phase, dt, 0.5) + 0.5f * Osc.Triangle(phase);
            float env = Env.Adsr(t, 0.004f, decay, 0.55f, 0.05f, length);
            buf[s0 + i] += gain * lp.LowPass(v) * env;
        }
    }

    private static void Pad(float[] buf, float start, float length, float hz, float gain)
    {
        int s0 = Dsp.Samples(start);
        int n = Math.Min(buf.Length - s0, Dsp.Samples(length));
        // Two saws 0.4% above and below the note beat against each other, about twice a second at
        // middle C.
        double d1 = hz * 1.004 / Dsp.Rate, d2 = hz * 0.996 / Dsp.Rate;
        var lp = new OnePole(1800);
        for (int i = 0; i < n; i++)
        {
            float t = Dsp.Seconds(i);
            float v = Osc.Saw(i * d1, d1) + Osc.Saw(i * d2, d2);
            // The fade takes the last 0.5 s, so a length under 0.5 s would start with the fade
            // already under way.
            float env = Env.Ramp(t, 0f, 0.12f) * (1f - Env.Ramp(t, length - 0.5f, 0.5f));
            buf[s0 + i] += gain * lp.LowPass(v) * env;
        }
    }

    private static void Bell(float[] buf, float start, float hz, float gain)
    {
        int s0 = Dsp.Samples(start);
        int n = Math.Min(buf.Length - s0, Dsp.Samples(0.6f));
        for (int i = 0; i < n; i++)
        {
            float t = Dsp.Seconds(i);
            // The upper partial sits just off the octave, and its own short envelope is multiplied
            // by the outer one, so it colours mainly the strike.
            float v = Osc.Sine(Osc.PhaseAt(i, hz, Dsp.Rate)) + 0.3f * Osc.Sine(Osc.PhaseAt(i, hz * 2.01f, Dsp.Rate)) * Env.Perc(t, 0.001f, 0.05f);
            buf[s0 + i] += gain * v * Env.Perc(t, 0.001f, 0.16f);
        }
    }

    private static void Wah(float[] buf, float start, float length, float hz, bool last)
    {
        int s0 = Dsp.Samples(start);
        int n = Math.Min(buf.Length - s0, Dsp.Samples(length + 0.08f));
        double phase = 0;
        var lp = new Biquad();
        for (int i = 0; i < n; i++)
        {
            float t = Dsp.Seconds(i);
            // The last note sags and wobbles, as a player running out of breath.
            float bend = last ? 1f - 0.03f * Env.Ramp(t, 0.1f, 0.9f) : 1f;
            // The wobble waits 0.2 s and then grows over another 0.2 s, so the note is heard
            // steady first.
            float wobble = last ? 1f + 0.02f * MathF.Sin(2 * MathF.PI * 5.5f * t) * Env.Ramp(t, 0.2f, 0.2f) : 1f;
            double dt = hz * bend * wobble / Dsp.Rate;
            phase += dt;
            // The mute opens and closes once per note: "wah".
            float open = Env.Hump(t, last ? length : length * 1.1f, 0.3f);
            // The filter is created without a setting, so the update at i = 0 must come before the
            // first Process. After that, one update per 16 samples saves work while the cutoff
            // moves between 280 and 1780 Hz.
            if ((i & 15) == 0) lp.SetLowPass(280 + 1500 * open, 2.2f);
            float v = Osc.Saw(phase, dt) + 0.3f * Osc.Pulse(phase, dt, 0.3);
            float env = Env.Adsr(t, 0.02f, 0.2f, 0.8f, 0.07f, length);
            buf[s0 + i] += 0.5f * lp.Process(v) * env;
        }
    }
}
