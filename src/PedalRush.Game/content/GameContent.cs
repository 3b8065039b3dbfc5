using PedalRush.Engine.Core;

namespace PedalRush.Game.content;

/// <summary>Registers the game's scenes (in build order) and resources with a world.</summary>
public static class GameContent
{
    public static void Install(World world)
    {
        world.Scenes.Register(ProofSceneBuilder.SceneName, ProofSceneBuilder.Build);
        world.Scenes.Register(GameplaySceneBuilder.SceneName, GameplaySceneBuilder.Build);
    }
}
