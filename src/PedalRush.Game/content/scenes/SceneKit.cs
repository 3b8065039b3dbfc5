using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Game.content.scenes;

/// <summary>What every scene of the flow needs: a camera and a canvas for its own screens.</summary>
internal static class SceneKit
{
    public static Camera FlatCamera(Color background)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.Clear = CameraClear.SolidColor;
        cam.BackgroundColor = background;
        return cam;
    }

    public static Canvas SceneCanvas(string name) => UIFactory.CreateCanvas(name, 0, new Vector2(1280, 720), match: 1f);

    /// <summary>An object carrying a scene's entry script.</summary>
    public static T Entry<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();
}
