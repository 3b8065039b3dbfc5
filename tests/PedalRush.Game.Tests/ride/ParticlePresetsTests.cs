/*
 * Steps a bare world holding the rain, nitro flame and spark emitters, first checking how many
 * rain drops are alive and then that five more seconds allocate nothing on the test's thread.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.ride;

namespace PedalRush.Game.Tests.ride;

public class ParticlePresetsTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void The_ride_effects_keep_their_size_and_allocate_nothing_per_frame()
    {
        var world = new World(3);
        var rain = ParticlePresets.Rain(new GameObject("camera"));
        ParticlePresets.NitroFlame(new GameObject("nozzle"));
        ParticlePresets.Sparks(new GameObject("pedal")).Bursts.Add(new ParticleBurst(0.2f, 30));
        // Two seconds of warm-up come before the baseline, so the rain can fill up and one-off
        // allocations are not charged to the measured frames.
        for (int i = 0; i < 120; i++) world.Step(Dt);
        Assert.InRange(rain.ParticleCount, 1800, 2200);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) world.Step(Dt);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
