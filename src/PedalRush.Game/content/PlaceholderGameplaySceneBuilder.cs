using PedalRush.Engine.Core;
using PedalRush.Game.panels;

namespace PedalRush.Game.content;

/// <summary>
/// "Gameplay" until the ride's own scene is in: the proof road, the ride's entry script and a stand-in end
/// of ride that opens the lost panel as the ride controller will.
/// </summary>
public static class PlaceholderGameplaySceneBuilder
{
    public static void Build(Scene scene)
    {
        ProofSceneBuilder.Build(scene);
        foreach (var go in World.Current.AllObjects)
            if (go.Name == "Title") { go.SetActive(false); break; }
        SceneKit.Entry<GameScene>();
        new GameObject("GameController").AddComponent<PlaceholderRideEnd>();
        MainMenuSceneBuilder.AddOperateEvents();
    }
}
