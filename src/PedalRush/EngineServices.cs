using PedalRush.Automation;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Tweening;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Engine.Audio;
using PedalRush.Engine.Audio.Synth;
using PedalRush.Engine.RaylibBackend.Audio;

namespace PedalRush;

/// <summary>Installs the engine's services in a world, in frame order, and connects scripts to them.</summary>
public static class EngineServices
{
    /// <summary>Installs input handling, physics, tweens, visibility and audio; returns the audio device to dispose at exit.</summary>
    public static IAudioDevice Install(World world, IBackend backend)
    {
        // The event system reads touches after the device poll, so it comes right after the input.
        world.AddSystem(FramePhase.Input, new EventSystem());
        world.AddSystem(FramePhase.Physics, new PhysicsWorld());
        world.AddSystem(FramePhase.AfterUpdate, new TweenSystem());
        Visibility.EnsureIn(world);
        // Headless runs keep time and voices exactly like the real device, silently.
        IAudioDevice device = backend.HasWindow ? new RaylibAudioDevice() : new NullAudioDevice();
        AudioSystem.Install(world, device);
        ClipBank.RegisterAll(world.Resources);
        if (backend.HasWindow) ClipBank.WarmUpAsync();
        return device;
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
