using PedalRush.Game.content.audio;
using System.Diagnostics;
using System.Globalization;
using PedalRush.Engine.Audio;
using PedalRush.Engine.Audio.Synth;

namespace AudioCheck;

/// <summary>
/// Checks the sound path by ear and by meter: renders the clip bank to WAV files, times the synthesis,
/// and plays a few clips through the real device.
///   AudioCheck render DIR   write every clip as DIR/Name.wav and print peak, RMS and loop seams
///   AudioCheck play         coin, a second of music, then the horn loop, through the sound card
///   AudioCheck analyze WAV  loudness over time of a recording, 10 ms windows, and the quietest gaps
///   AudioCheck seam CLIP SECONDS   the time that many seconds before the clip's end
///   AudioCheck match WAV CLIP START LENGTH
///                           finds the clip's stretch [START, START+LENGTH) s (wrapping round a loop) in the
///                           recording and prints how far the recording strays from it, per 10 ms: a gap or
///                           a click at a loop seam shows as a window where the error is as loud as the sound
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "play";
        return mode switch
        {
            "render" => Render(args.Length > 1 ? args[1] : "."),
            "play" => Player.Run(),
            "analyze" when args.Length > 1 => Analyze(args[1]),
            "seam" when args.Length > 2 => Seam(args[1], float.Parse(args[2], CultureInfo.InvariantCulture)),
            "match" when args.Length > 4 => Match(args[1], args[2], float.Parse(args[3], CultureInfo.InvariantCulture), float.Parse(args[4], CultureInfo.InvariantCulture)),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: AudioCheck render DIR | play");
        return 2;
    }

    private static int Analyze(string file)
    {
        var clip = WavFile.Decode(File.ReadAllBytes(file), file);
        if (clip is null) return 1;
        int ch = clip.Channels, win = clip.SampleRate / 100;
        int windows = clip.Frames / win;
        var rms = new float[windows];
        for (int w = 0; w < windows; w++)
        {
            double sum = 0;
            for (int i = w * win * ch; i < (w + 1) * win * ch; i++) sum += clip.Samples[i] * (double)clip.Samples[i];
            rms[w] = (float)Math.Sqrt(sum / (win * ch));
        }
        Console.WriteLine($"{file}: {clip.Length:0.00} s, {clip.SampleRate} Hz, {ch} ch, rms {clip.Rms():0.0000}, peak {clip.Peak():0.0000}");
        // A line per 100 ms: the loudest and quietest 10 ms window in it.
        for (int w = 0; w + 10 <= windows; w += 10)
        {
            float lo = float.MaxValue, hi = 0;
            for (int k = w; k < w + 10; k++) { lo = Math.Min(lo, rms[k]); hi = Math.Max(hi, rms[k]); }
            Console.WriteLine($"{w / 100.0,6:0.0} s  rms 10 ms min {lo:0.0000} max {hi:0.0000} {new string('#', (int)(hi * 200))}");
        }
        return 0;
    }

    // Prints the time that lies the given seconds before a clip's end (where the check starts the music).
    private static int Seam(string clipPath, float before)
    {
        Console.WriteLine((ClipBank.Get(clipPath).Length - before).ToString("0.00000", CultureInfo.InvariantCulture));
        return 0;
    }

    private static int Match(string file, string clipPath, float start, float length)
    {
        var rec = WavFile.Decode(File.ReadAllBytes(file), file);
        if (rec is null) return 1;
        var clip = ClipBank.Synthesize(clipPath);
        int n = (int)(length * clip.SampleRate), s0 = (int)Math.Round(start * (double)clip.SampleRate);
        var reference = new float[n];
        for (int i = 0; i < n; i++) reference[i] = clip.Samples[(s0 + i) % clip.Frames];
        var left = new float[rec.Frames];
        for (int i = 0; i < rec.Frames; i++) left[i] = rec.Samples[i * rec.Channels];
        // Find the stretch by its first 100 ms, then judge the whole length there.
        int probe = Math.Min(n, clip.SampleRate / 10);
        double bestScore = double.MinValue;
        int best = 0;
        for (int o = 0; o + n <= left.Length; o++)
        {
            double dot = 0, energy = 1e-9;
            for (int i = 0; i < probe; i++) { dot += left[o + i] * reference[i]; energy += left[o + i] * left[o + i]; }
            double score = dot / Math.Sqrt(energy);
            if (score > bestScore) { bestScore = score; best = o; }
        }
        double rr = 0, rx = 0;
        for (int i = 0; i < n; i++) { rr += reference[i] * (double)reference[i]; rx += reference[i] * (double)left[best + i]; }
        double gain = rx / rr;
        Console.WriteLine($"{clipPath} [{start:0.000} s +{length:0.000} s] found at {best / (double)rec.SampleRate:0.0000} s of the recording, gain {gain:0.0000}");
        int win = clip.SampleRate / 100;
        double worst = 0, errAll = 0, sigAll = 0;
        for (int w = 0; w + win <= n; w += win)
        {
            double sig = 0, err = 0;
            for (int i = w; i < w + win; i++)
            {
                double e = left[best + i] - gain * reference[i];
                sig += gain * reference[i] * gain * reference[i];
                err += e * e;
            }
            errAll += err; sigAll += sig;
            double ratio = Math.Sqrt(err / Math.Max(sig, 1e-12));
            worst = Math.Max(worst, ratio);
            Console.WriteLine($"{(w / (double)clip.SampleRate) + start,8:0.000} s  sound {Math.Sqrt(sig / win):0.0000}  error {Math.Sqrt(err / win):0.00000}  error/sound {ratio:0.0000}");
        }
        Console.WriteLine($"overall error/sound {Math.Sqrt(errAll / sigAll):0.00000}, worst 10 ms window {worst:0.0000}");
        return 0;
    }

    private static int Render(string dir)
    {
        Directory.CreateDirectory(dir);
        var warm = Stopwatch.StartNew();
        ClipBank.WarmUpAsync().Wait();
        Console.WriteLine($"warm-up of the shared bank on worker threads: {warm.Elapsed.TotalMilliseconds:0} ms (cold, with JIT)");
        var sw = Stopwatch.StartNew();
        var clips = new List<AudioClip>();
        foreach (var path in ClipBank.Paths) clips.Add(ClipBank.Synthesize(path));
        sw.Stop();
        Console.WriteLine($"synthesised {clips.Count} clips one after another in {sw.Elapsed.TotalMilliseconds:0} ms");
        foreach (var path in ClipBank.Paths)
        {
            var one = Stopwatch.StartNew();
            ClipBank.Synthesize(path);
            Console.WriteLine($"  {path,-18} {one.Elapsed.TotalMilliseconds,7:0.0} ms");
        }
        foreach (var clip in clips)
        {
            var file = Path.Combine(dir, clip.Name.Replace("Sounds/", "") + ".wav");
            File.WriteAllBytes(file, WavFile.Encode(clip));
            var s = clip.Samples;
            string seam = ClipBank.IsLoop(clip.Name) ? $" loop first {s[0]:+0.0000;-0.0000} last {s[^1]:+0.0000;-0.0000} jump {MathF.Abs(s[0] - s[^1]):0.0000}" : "";
            Console.WriteLine($"{clip.Name,-18} {clip.Length,6:0.000} s  peak {clip.Peak():0.000}  rms {clip.Rms():0.000}{seam}");
        }
        return 0;
    }
}
