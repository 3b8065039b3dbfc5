using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Tweening;

namespace PedalRush.Engine.Tests.Tweening;

/// <summary>A fresh world with a tween system, stepped in frames of 1/32 s (exact in binary, so frame counts are exact).</summary>
public abstract class TweenTestBase : IDisposable
{
    protected const float Dt = 1f / 32f;
    protected readonly World World;
    protected readonly TweenSystem Manager;
    private readonly bool echo;

    protected TweenTestBase()
    {
        echo = Log.EchoToStandardError;
        Log.EchoToStandardError = false;
        World = Composition.Compose(new CompositionOptions { Seed = 7, Events = false, Physics = false, Visibility = false, Audio = false });
        Manager = World.GetSystem<TweenSystem>()!;
    }

    protected void Frames(int count, float dt = Dt)
    {
        for (int i = 0; i < count; i++) World.Step(dt);
    }

    /// <summary>Frames until <paramref name="seconds"/> have passed.</summary>
    protected void Run(float seconds, float dt = Dt) => Frames((int)MathF.Ceiling(seconds / dt - 1e-3f), dt);

    public void Dispose()
    {
        Log.EchoToStandardError = echo;
        GC.SuppressFinalize(this);
    }
}
