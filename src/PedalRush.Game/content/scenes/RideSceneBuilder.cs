using PedalRush.Engine.Core;
using PedalRush.Game.panels;

namespace PedalRush.Game.content.scenes;

/// <summary>"Gameplay": the ride scene with its entry script (the in-ride panel two seconds in) and the operate events.</summary>
public static class RideSceneBuilder
{
    public static void Build(Scene scene)
    {
        GameplaySceneBuilder.Build(scene);
        SceneKit.Entry<GameScene>();
        // Escape in a ride: the top panel's way out, or the pause.
        SceneKit.Entry<menus.GamePlaySceneBackHandler>();
        MainMenuSceneBuilder.AddOperateEvents();
    }
}
