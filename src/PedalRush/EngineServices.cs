using PedalRush.App.Automation;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Tweening;

namespace PedalRush.App;

/// <summary>Installs the engine's services in a world, in frame order, and connects scripts to them.</summary>
public static class EngineServices
{
    public static void Install(World world, IBackend backend)
    {
        _ = backend;
        world.AddSystem(FramePhase.Physics, new PhysicsWorld());
        world.AddSystem(FramePhase.AfterUpdate, new TweenSystem());
    }

    public static void ConnectScript(World world, ScriptTarget target)
    {
        _ = world;
        _ = target;
    }
}
