/*
 * Checks that SynthBank builds a clip when it is first asked for and then hands out the same one,
 * whether through the world's resources or directly. Both entries use Beep as their builder, and
 * its static counter shows how often it ran.
 */
using PedalRush.Engine.Audio;
using PedalRush.Engine.Audio.Synth;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.Tests.Audio;

public class SynthBankTests
{
    private static int builds;

    private static float[] Beep()
    {
        // Atomic because the counter is static and a warm-up may run builders on other threads.
        Interlocked.Increment(ref builds);
        var x = new float[Dsp.Rate / 10];
        for (int i = 0; i < x.Length; i++) x[i] = 0.5f * MathF.Sin(i * 0.1f);
        return x;
    }

    [Fact]
    public void A_clip_is_built_once_on_first_load_and_shared()
    {
        var bank = new SynthBank([new SynthEntry("Sounds/Beep", false, Beep), new SynthEntry("Sounds/Hum", true, Beep)]);
        var world = new World();
        bank.RegisterAll(world.Resources);
        // The counter is shared by the whole class, so the test compares differences, not totals.
        int before = builds;
        Assert.False(bank.IsBuilt("Sounds/Beep"));
        var clip = world.Resources.Load<AudioClip>("Sounds/Beep");
        Assert.Same(clip, world.Resources.Load<AudioClip>("Sounds/Beep"));
        Assert.Same(clip, bank.Get("Sounds/Beep"));
        Assert.Equal(1, builds - before);
        Assert.True(bank.IsBuilt("Sounds/Beep"));
        Assert.False(bank.IsBuilt("Sounds/Hum"));
        Assert.Equal(Dsp.Rate, clip!.SampleRate);
        Assert.True(bank.IsLoop("Sounds/Hum"));
        Assert.False(bank.IsLoop("Sounds/Beep"));
        // Synthesize makes a new clip on request and does not return the shared one.
        Assert.NotSame(clip, bank.Synthesize("Sounds/Beep"));
    }

    [Fact]
    public async Task Warm_up_builds_every_clip_and_unknown_paths_are_refused()
    {
        var bank = new SynthBank([new SynthEntry("Sounds/Beep", false, Beep), new SynthEntry("Sounds/Hum", true, Beep)]);
        await bank.WarmUpAsync();
        // IsWarmingUp stays true after the warm-up has finished, so it tells that one was started,
        // not that one is still running.
        Assert.True(bank.IsWarmingUp);
        Assert.All(bank.Paths, p => Assert.True(bank.IsBuilt(p)));
        Assert.Throws<ArgumentException>(() => bank.Get("Sounds/Nothing"));
        Assert.Throws<ArgumentException>(() => bank.Synthesize("Sounds/Nothing"));
    }
}
