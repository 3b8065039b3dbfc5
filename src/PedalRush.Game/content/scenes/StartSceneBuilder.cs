using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.panels;

namespace PedalRush.Game.content.scenes;

/// <summary>Build index 1: the start scene, whose entry script shows the start panel.</summary>
public static class StartSceneBuilder
{
    public const string SceneName = "Start";

    public static void Build(Scene scene)
    {
        SceneKit.FlatCamera(Color.Black);
        SceneKit.Entry<StartScene>();
    }
}
