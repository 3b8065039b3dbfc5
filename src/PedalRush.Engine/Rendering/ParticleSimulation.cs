using PedalRush.Engine.Core;

namespace PedalRush.Engine.Rendering;

/// <summary>
/// Steps every enabled <see cref="ParticleEmitter"/> once a frame on the game clock, after the frame updates
/// and tweens have moved things (time scale 0 freezes the particles). Installed by the first emitter.
/// </summary>
public sealed class ParticleSimulation : IWorldSystem
{
    private readonly List<ParticleEmitter> emitters = new();

    public static ParticleSimulation EnsureIn(World world)
        => world.GetSystem<ParticleSimulation>() ?? world.AddSystem(FramePhase.AfterUpdate, new ParticleSimulation());

    /// <summary>Enabled emitters, in the order they were enabled.</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;

    /// <summary>Live particles of every enabled emitter together.</summary>
    public int ParticleCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < emitters.Count; i++) n += emitters[i].ParticleCount;
            return n;
        }
    }

    public void Step(World world)
    {
        float dt = world.Clock.DeltaTime;
        if (!(dt > 0f)) return;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.IsDestroyed || !e.IsActiveAndEnabled) continue;
            e.Simulate(dt);
        }
    }

    public void OnSceneUnloaded(World world) => emitters.RemoveAll(static e => e.IsDestroyed);

    internal void Add(ParticleEmitter e)
    {
        if (!emitters.Contains(e)) emitters.Add(e);
    }

    internal void Remove(ParticleEmitter e) => emitters.Remove(e);
}
