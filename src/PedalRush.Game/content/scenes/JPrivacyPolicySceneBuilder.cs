/*
 * Puts a titled window on a flat background and hands the view around it to the JPrivacyPolicy
 * component, which takes over from there.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.host;
using PedalRush.Game.content.panels;

namespace PedalRush.Game.content.scenes;

/// <summary>"JPrivacyPolicy": the scene the host can open; its controller moves on to the start scene at once.</summary>
public static class JPrivacyPolicySceneBuilder
{
    public const string SceneName = "JPrivacyPolicy";

    public static void Build(Scene scene)
    {
        SceneKit.FlatCamera(Color.FromHex("#0b1326"));
        var canvas = SceneKit.SceneCanvas("PolicyCanvas");
        var view = UIFactory.CreateElement("view", canvas.Transform).StretchToParent();
        // The null stands where PrivacyGateSceneBuilder passes "hide" to get a close button, so
        // none is kept here.
        PanelKit.Window(view.Transform, new Vector2(700, 300), "隐私政策", "Privacy policy", null, out _, PanelKit.Teal);
        var controller = new GameObject("JPrivacyPolicy").AddComponent<JPrivacyPolicy>();
        // The controller gets the full-screen parent, so switching that off hides the window too.
        controller.view = view.GameObject;
    }
}
