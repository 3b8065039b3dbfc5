using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.panels;

namespace PedalRush.Game.content.scenes;

/// <summary>"LoadScene" and "LoadHomeScene": nothing but their entry scripts behind the loading panel.</summary>
public static class TransitSceneBuilder
{
    public static void BuildLoad(Scene scene)
    {
        SceneKit.FlatCamera(Color.Black);
        SceneKit.Entry<LoadScene>();
    }

    public static void BuildHome(Scene scene)
    {
        SceneKit.FlatCamera(Color.Black);
        SceneKit.Entry<LoadHomeScene>();
    }
}
