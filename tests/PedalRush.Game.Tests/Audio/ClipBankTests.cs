/*
 * Checks the game's sounds as sample data: that the names are registered, that clips have a
 * sensible length and loudness, and that they begin and end without a click. Clips are reached
 * either through a World's resources after RegisterAll or directly through ClipBank.Get. AllPaths
 * feeds the bank's own path list to the per-clip tests, so a newly listed sound is tested without
 * further work.
 */
using PedalRush.Engine.Audio;
using PedalRush.Game.content.audio;
using PedalRush.Engine.Core;

namespace PedalRush.Game.Tests.Audio;

public class ClipBankTests
{
    public static TheoryData<string> AllPaths()
    {
        var data = new TheoryData<string>();
        foreach (var p in ClipBank.Paths) data.Add(p);
        return data;
    }

    [Fact]
    public void Every_sound_the_game_names_is_registered()
    {
        var world = new World();
        ClipBank.RegisterAll(world.Resources);
        string[] names = { "Button", "Win", "Lost", "FDBtn", "Coin", "PickUp", "Crash", "Hit", "Horn", "Traffic", "Music", "AC", "Indicator", "Wiper", "Tap", "Voice1", "Voice2", "Voice3", "Voice4" };
        foreach (var n in names) Assert.True(world.Resources.HasAsset("Sounds/" + n), n);
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Each_clip_loads_and_is_audible_without_clipping(string path)
    {
        var world = new World();
        ClipBank.RegisterAll(world.Resources);
        var clip = world.Resources.Load<AudioClip>(path);
        Assert.NotNull(clip);
        // A second load must return the same object, so a clip is shared between its users.
        Assert.Same(clip, world.Resources.Load<AudioClip>(path));
        Assert.Equal(ClipBank.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 0.03f, 30f);
        // The upper limit stays below full scale at 1, so a clip cannot clip by itself. The RMS
        // check that follows catches a nearly silent clip with a single loud spike.
        Assert.InRange(clip.Peak(), 0.3f, 0.95f);
        Assert.True(clip.Rms() > 0.01f, $"rms {clip.Rms()}");
        foreach (var s in clip.Samples) Assert.True(float.IsFinite(s));
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Loops_join_without_a_step_and_one_shots_start_and_end_at_silence(string path)
    {
        var x = ClipBank.Get(path).Samples;
        int n = x.Length;
        if (ClipBank.IsLoop(path))
        {
            // The seam may move no more than the signal moves from sample to sample around it.
            float local = 0;
            // Finds the largest step between neighbouring samples among the 63 at each end. It
            // reads back to index n - 64, so a loop needs at least 64 samples.
            for (int i = 1; i < 64; i++) local = Math.Max(local, Math.Max(MathF.Abs(x[i] - x[i - 1]), MathF.Abs(x[n - i] - x[n - i - 1])));
            float seam = MathF.Abs(x[0] - x[n - 1]);
            // With neighbouring steps up to 0.02 the seam may jump 0.03; in a quiet passage with
            // steps of 0.001 the floor of 0.005 applies instead.
            Assert.True(seam <= Math.Max(1.5f * local, 0.005f), $"seam step {seam}, neighbouring steps up to {local}");
        }
        else
        {
            // A one-shot is played from and into silence, so a first or last sample away from zero
            // would be heard as a click.
            Assert.True(MathF.Abs(x[0]) < 0.01f, $"starts at {x[0]}");
            Assert.True(MathF.Abs(x[n - 1]) < 0.01f, $"ends at {x[n - 1]}");
        }
    }

    [Fact]
    public void The_music_loop_is_between_16_and_30_seconds()
    {
        Assert.InRange(ClipBank.Get("Sounds/Music").Length, 16f, 30f);
    }

    [Fact]
    public void Unknown_path_is_refused()
    {
        Assert.Throws<ArgumentException>(() => ClipBank.Synthesize("Sounds/Nothing"));
    }
}
