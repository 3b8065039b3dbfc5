using PedalRush.App.Automation;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Tweening;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.App;

/// <summary>Installs the engine's services in a world, in frame order, and connects scripts to them.</summary>
public static class EngineServices
{
    public static void Install(World world, IBackend backend)
    {
        _ = backend;
        // The event system reads touches after the device poll, so it comes right after the input.
        world.AddSystem(FramePhase.Input, new EventSystem());
        world.AddSystem(FramePhase.Physics, new PhysicsWorld());
        world.AddSystem(FramePhase.AfterUpdate, new TweenSystem());
        Visibility.EnsureIn(world);
    }

    public static void ConnectScript(World world, ScriptTarget target)
    {
        target.PressControl = (go, down) =>
        {
            var events = world.GetSystem<EventSystem>();
            if (events is null) return false;
            return down ? events.PointerDown(go) : events.PointerUp(go);
        };
    }
}
