/*
 * Builds, runs and clears away the world for tests that need the whole scene. Load comes first,
 * Run moves time on in fixed steps of 1/60 second, and End belongs in a finally block so the
 * scene's objects go even when a check fails.
 */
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
    public static World Load(int seed, Action<PreferenceStore>? prefs = null, bool bot = false, System.Globalization.CultureInfo? culture = null)
    {
        var world = Composition.Compose(new CompositionOptions
        {
            Seed = seed,
            UiCulture = culture,
            Content = w =>
            {
                // Stored values go in before the game is installed and the scene loaded, so both
                // can read them.
                prefs?.Invoke(w.Prefs);
                GameSetup.Install(w, bot);
            },
        });
        world.Scenes.LoadNow(GameplaySceneBuilder.SceneName);
        world.Step(1f / 60f);
        return world;
    }

    public static void Run(World world, float seconds)
    {
        // Rounded because the float product may fall just under a whole number, and a plain cast
        // would then drop a frame.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) world.Step(1f / 60f);
    }

    public static void End(World world)
    {
        // Walks a copy, since destroying roots may change the list under the loop.
        foreach (var root in world.RootObjects.ToArray()) EngineObject.Destroy(root);
        world.Step(1f / 60f);
    }
}
