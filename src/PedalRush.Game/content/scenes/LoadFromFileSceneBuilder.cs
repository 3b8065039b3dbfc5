/*
 * Lays out the loading screen and its failure window, then leaves the work to a
 * LoadFromFileExample component. Build gives the loader the bar to fill, the scene to open, and
 * the window and text for a failure, while the window's two buttons call back into the loader's
 * Retry and StartGame. The failure window is wired while hidden, so the screen opens on the
 * progress bar.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.content.art;
using PedalRush.Game.content.hud;
using PedalRush.Game.content.panels;
using PedalRush.Game.host;

namespace PedalRush.Game.content.scenes;

/// <summary>
/// The content-package loader's scene, last in the build: it loads the packages the host names, under a
/// progress bar, then opens the start scene. Nothing in the usual flow leads here; "--scene LoadFromFile" does.
/// </summary>
public static class LoadFromFileSceneBuilder
{
    public const string SceneName = "LoadFromFile";

    public static void Build(Scene scene)
    {
        SceneKit.FlatCamera(Color.FromHex("#0b1326"));
        var canvas = SceneKit.SceneCanvas("LoaderCanvas");
        var bg = UIFactory.CreateImage("Backdrop", canvas.Transform, new Color(0.6f, 0.6f, 0.7f), PictureFactory.DuskRoad());
        bg.RaycastTarget = false;
        bg.RectTransform!.StretchToParent();
        var form = UIFactory.CreateElement("formTransForm", canvas.Transform).StretchToParent();
        var adapt = canvas.GameObject.AddComponent<AdaptScreen>();
        adapt.formTransForm = form;
        adapt.IsPortrait = false;
        var f = form.Transform;

        var title = PanelKit.Label("Title", f, "单车冲刺", "PedalRush", 72, TextAnchor.MiddleCenter, PanelKit.Gold);
        title.OutlineWidth = 4;
        title.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(640, 100));
        var (caption, _, _) = PanelKit.LoadingFooter(f, 240, 70);
        // The footer comes with a caption of its own, so both languages are replaced on its
        // language component, and the text shown now is set as well.
        caption.GetComponent<LanguageTextComponent>()!.ChineseText = "正在加载内容包…";
        caption.GetComponent<LanguageTextComponent>()!.EnglishText = "Loading content packages…";
        caption.Content = PanelKit.Say("正在加载内容包…", "Loading content packages…");

        // The bar the loader fills: a filled image over the footer's track.
        var slider = f.Find("slider")!;
        // Takes the place of the footer's own fill, which is switched off below so that the two
        // don't overlap. Both are reached by child name, so renaming "slider" or "Fill Area" in
        // the footer makes this build throw.
        var fill = UIFactory.CreatePanel("LodingImage", slider, Color.White, radius: 11, outline: false);
        fill.Tint = PanelKit.Orange;
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The bar starts empty; as a horizontal filled image it shows the fraction given, so 0.5
        // covers half of its width.
        fill.FillAmount = 0;
        fill.RectTransform!.StretchToParent(5, 5, 5, 5);
        slider.Find("Fill Area")!.GameObject.SetActive(false);

        var loader = new GameObject("LoadFromFileExample").AddComponent<LoadFromFileExample>();
        loader.sceneName = StartSceneBuilder.SceneName;
        loader.LodingImage = fill;

        // What the player sees when a package is missing or broken.
        var fail = UIFactory.CreateImage("failView", canvas.Transform, PanelKit.Shade);
        fail.RectTransform!.StretchToParent();
        var window = PanelKit.Window(fail.Transform, new Vector2(760, 380), "内容包", "Content packages", null, out _, PanelKit.Red);
        var w = window.Transform;
        var text = PanelKit.Body("failText", w, "", "", 24, TextAnchor.MiddleCenter, Color.White);
        // Leaves 140 free at the bottom for the buttons, which stand 36 up and 84 high and so end
        // at 120, 20 below the text.
        text.RectTransform!.StretchToParent(40, 140, 40, 70);
        var retry = PanelKit.Raised("Retry", w, new Vector2(260, 84), PanelKit.Orange, IconKind.Restart, "重试", "Try again", 28);
        // Positions are from the window's bottom centre. With a width of 260 and centres at -150
        // and 150, the buttons span -280 to -20 and 20 to 280, which leaves a gap of 40.
        retry.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(-150, 36), new Vector2(260, 84), new Vector2(0.5f, 0));
        retry.OnClick.AddListener(loader.Retry);
        var go = PanelKit.Raised("StartGame", w, new Vector2(260, 84), PanelKit.Green, IconKind.Play, "继续游戏", "Play anyway", 28);
        go.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(150, 36), new Vector2(260, 84), new Vector2(0.5f, 0));
        go.OnClick.AddListener(loader.StartGame);
        loader.failView = fail.GameObject;
        loader.failText = text;
        // Hidden last, once the loader holds both the window and its text.
        fail.GameObject.SetActive(false);
    }
}
