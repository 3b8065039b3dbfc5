using PedalRush.Engine.Audio;
using PedalRush.Engine.Audio.Synth;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Storage;
using PedalRush.Engine.Tweening;
using PedalRush.Engine.UI;
using PedalRush.Game.content.audio;
using PedalRush.Game.content.scenes;

namespace PedalRush.Game.Tests.ride;

/// <summary>A headless world with the engine services the game runs on and the real "Gameplay" scene loaded.</summary>
internal static class GameplayWorld
{
    public static World Load(int seed, Action<PreferenceStore>? prefs = null, bool bot = false)
    {
        var world = new World(seed);
        world.AddSystem(FramePhase.Input, new EngineInput());
        world.AddSystem(FramePhase.Input, new EventSystem());
        if (bot) Game.ride.RiderBot.Install(world);
        world.AddSystem(FramePhase.Physics, new PhysicsWorld());
        world.AddSystem(FramePhase.AfterUpdate, new TweenSystem());
        Visibility.EnsureIn(world);
        AudioSystem.Install(world, new NullAudioDevice());
        ClipBank.RegisterAll(world.Resources);
        prefs?.Invoke(world.Prefs);
        GameContent.Install(world);
        Game.host.HostBootstrap.Install(world);
        world.Scenes.LoadNow(GameplaySceneBuilder.SceneName);
        world.Step(1f / 60f);
        return world;
    }

    public static void Run(World world, float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) world.Step(1f / 60f);
    }

    public static void End(World world)
    {
        foreach (var root in world.RootObjects.ToArray()) EngineObject.Destroy(root);
        world.Step(1f / 60f);
    }
}
