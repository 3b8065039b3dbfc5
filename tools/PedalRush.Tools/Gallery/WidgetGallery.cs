using PedalRush.Engine.UI;
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Tools.Gallery;

/// <summary>
/// A screen showing every widget in the house look, for eyeballing the painter and fonts: a title bar, three
/// columns (buttons and toggles; slider, bar, dial and text entry; a scrolling list) and a band of texts in
/// the nine alignments. Laid out for 1280×720 and scaled to match the screen height, so everything stacked
/// down a column always fits; the columns stretch across, and still fit their contents at 4:3.
/// </summary>
public static class WidgetGallery
{
    public const string CanvasName = "WidgetGallery";

    /// <summary>Share of the bottom band the alignment grid takes; the 3D window has the rest.</summary>
    private const float SceneSplit = 0.62f;

    private static readonly string[] AlignmentNames =
    {
        "左上 UpperLeft", "中上 UpperCenter", "右上 UpperRight",
        "左中 MiddleLeft", "居中 MiddleCenter", "右中 MiddleRight",
        "左下 LowerLeft", "中下 LowerCenter", "右下 LowerRight",
    };

    /// <summary>The game's program with the gallery scene registered after the game's, starting there.</summary>
    public static int Run(string[] args)
        => Launcher.Start(["--scene", CanvasName, .. args], world => world.Scenes.Register(CanvasName, _ => Build(world)));

    /// <summary>Builds the gallery canvas in <paramref name="world"/> (made current). Install an event system to play with it.</summary>
    public static Canvas Build(World world)
    {
        world.MakeCurrent();
        var canvas = UIFactory.CreateCanvas(CanvasName, sortOrder: 0, new Vector2(1280, 720), match: 1f);
        var root = canvas.Transform;

        // The backdrop is a camera's clear rather than a full-screen image, so the 3D window can show through.
        var backdrop = new GameObject("Backdrop camera").AddComponent<Camera>();
        backdrop.Clear = CameraClear.SolidColor;
        backdrop.BackgroundColor = UIPalette.Backdrop;
        backdrop.CullingMask = 0;
        backdrop.Depth = -10f;
        BuildTitleBar(root);

        var columns = new Transform[3];
        string[] headers = { "按钮 Buttons", "进度 Progress", "列表 List" };
        for (int c = 0; c < 3; c++)
        {
            var panel = UIFactory.CreatePanel($"Column{c + 1}", root);
            // Outer margins 16, 16 between columns; the alignment band takes the bottom 200.
            panel.RectTransform!.Stretch(new Vector2(c / 3f, 0), new Vector2((c + 1) / 3f, 1),
                new Vector2(c == 0 ? 16 : 8, 216), new Vector2(c == 2 ? -16 : -8, -104));
            var header = UIFactory.CreateText("Header", panel.Transform, headers[c], 24, TextAnchor.MiddleLeft, UIPalette.AccentSoft);
            header.Bold = true;
            Row(header.RectTransform!, top: 8, height: 40);
            columns[c] = panel.Transform;
        }
        BuildButtons(columns[0]);
        BuildProgress(columns[1]);
        BuildList(columns[2]);
        var band = BuildAlignments(root);
        BuildScene(band);
        return canvas;
    }

    private static void BuildTitleBar(Transform root)
    {
        var bar = UIFactory.CreatePanel("TitleBar", root, UIPalette.PanelRaised);
        bar.RectTransform!.Stretch(new Vector2(0, 1), new Vector2(1, 1), new Vector2(16, -88), new Vector2(-16, -16));
        var title = UIFactory.CreateText("Title", bar.Transform, "界面组件 Widget Gallery", UIPalette.TitleSize, TextAnchor.MiddleLeft);
        title.Bold = true;
        title.Shadow = true;
        title.RectTransform!.Stretch(Vector2.Zero, new Vector2(0.6f, 1), new Vector2(24, 0), Vector2.Zero);
        // The coin sits at the right edge and the figure grows leftwards from it, whatever the font's widths.
        var coin = UIFactory.CreatePanel("Coin", bar.Transform, Color.FromHex("#ffc83d"), radius: 14, outline: false);
        coin.RectTransform!.PlaceAt(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(28, 28), new Vector2(1, 0.5f));
        var coins = UIFactory.CreateText("Coins", bar.Transform, "金币 Coins 1234", 26, TextAnchor.MiddleRight);
        coins.Bold = true;
        coins.OutlineWidth = 2;
        coins.RectTransform!.Stretch(new Vector2(0.6f, 0), new Vector2(1, 1), Vector2.Zero, new Vector2(-64, 0));
    }

    private static void BuildButtons(Transform column)
    {
        var start = UIFactory.CreateButton("StartButton", column, "开始 Start");
        Row(start.GetComponent<RectTransform>()!, top: 56, height: 48);

        var held = UIFactory.CreateButton("SettingsButton", column, "设置 Settings (held)");
        held.ForcePressedLook = true;
        Row(held.GetComponent<RectTransform>()!, top: 112, height: 48);

        var off = UIFactory.CreateButton("DisabledButton", column, "禁用 Disabled", UIPalette.PanelRaised);
        off.Interactable = false;
        Row(off.GetComponent<RectTransform>()!, top: 168, height: 48);

        var group = column.GameObject.AddComponent<ToggleGroup>();
        string[] levels = { "简单 Easy", "普通 Normal", "困难 Hard" };
        for (int i = 0; i < levels.Length; i++)
        {
            var t = UIFactory.CreateToggle($"Toggle{i + 1}", column, levels[i], group, isOn: i == 0);
            Row(t.GetComponent<RectTransform>()!, top: 232 + i * 40, height: 34);
        }
    }

    private static void BuildProgress(Transform column)
    {
        var volumeLabel = UIFactory.CreateText("VolumeLabel", column, "音量 Volume 60%", 20, TextAnchor.MiddleLeft, UIPalette.TextDim);
        Row(volumeLabel.RectTransform!, top: 52, height: 28);
        var slider = UIFactory.CreateSlider("VolumeSlider", column, 0, 100, 60);
        slider.WholeNumbers = true;
        Row(slider.GetComponent<RectTransform>()!, top: 82, height: 36);
        slider.OnValueChanged.AddListener(v => volumeLabel.Content = $"音量 Volume {v:0}%");

        var barLabel = UIFactory.CreateText("StaminaLabel", column, "体力 Stamina 50%", 20, TextAnchor.MiddleLeft, UIPalette.TextDim);
        Row(barLabel.RectTransform!, top: 124, height: 28);
        var track = UIFactory.CreatePanel("StaminaBar", column, UIPalette.Well, radius: 12);
        Row(track.RectTransform!, top: 154, height: 24);
        var fill = UIFactory.CreateImage("Fill", track.Transform, UIPalette.Accent);
        fill.RectTransform!.StretchToParent(3, 3, 3, 3);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.5f;
        fill.CornerRadius = 9;

        // A ring dial: a disc, the half-swept wedge, and a hole with the figure in it.
        var dial = UIFactory.CreatePanel("Dial", column, UIPalette.Well, radius: 56);
        dial.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -192), new Vector2(112, 112));
        var wedge = UIFactory.CreateImage("Wedge", dial.Transform, UIPalette.Accent);
        wedge.RectTransform!.StretchToParent(6, 6, 6, 6);
        wedge.Type = ImageType.Filled;
        wedge.FillMethod = FillMethod.Radial360;
        wedge.FillOrigin = FillOrigin.Top;
        wedge.FillAmount = 0.5f;
        var hole = UIFactory.CreatePanel("Hole", dial.Transform, UIPalette.Panel, radius: 36, outline: false);
        hole.RectTransform!.StretchToParent(20, 20, 20, 20);
        var figure = UIFactory.CreateText("Figure", dial.Transform, "50%", 24);
        figure.Bold = true;

        var field = UIFactory.CreateInputField("NameField", column, "输入名字 Enter name", "骑手 Rider 42");
        field.CharacterLimit = 16;
        Row(field.GetComponent<RectTransform>()!, top: 320, height: 48);
    }

    private static void BuildList(Transform column)
    {
        var scroll = UIFactory.CreateScrollView("ScoreList", column, out var content);
        scroll.GetComponent<RectTransform>()!.StretchToParent(16, 16, 16, 56);
        const int rows = 20;
        const float pitch = 44;
        content.SizeDelta = new Vector2(0, rows * pitch + 4);
        for (int i = 0; i < rows; i++)
        {
            var row = UIFactory.CreatePanel($"Row{i + 1}", content.Transform, i % 2 == 0 ? UIPalette.PanelRaised : UIPalette.Panel, radius: 8, outline: false);
            row.RectTransform!.Stretch(new Vector2(0, 1), new Vector2(1, 1), new Vector2(4, -(i * pitch + 40)), new Vector2(-4, -(i * pitch + 4)));
            var rank = UIFactory.CreateText("Rank", row.Transform, $"第{i + 1}名", 18, TextAnchor.MiddleLeft);
            rank.RectTransform!.StretchToParent(left: 12, right: 12);
            var score = UIFactory.CreateText("Score", row.Transform, $"金币 Coins {1234 - i * 37}", 18, TextAnchor.MiddleRight, UIPalette.AccentSoft);
            score.RectTransform!.StretchToParent(left: 12, right: 12);
        }
    }

    /// <summary>The nine alignments on the left of the bottom band; returns the band, whose right part is the 3D window.</summary>
    private static Transform BuildAlignments(Transform root)
    {
        var band = UIFactory.CreateElement("Band", root);
        band.Stretch(Vector2.Zero, new Vector2(1, 0), new Vector2(16, 16), new Vector2(-16, 200));
        var panel = UIFactory.CreatePanel("Alignments", band.Transform);
        panel.RectTransform!.Stretch(Vector2.Zero, new Vector2(SceneSplit, 1), Vector2.Zero, new Vector2(-8, 0));
        var grid = UIFactory.CreateElement("Grid", panel.Transform).StretchToParent(8, 8, 8, 8);
        for (int k = 0; k < 9; k++)
        {
            int col = k % 3, rowFromTop = k / 3;
            var cell = UIFactory.CreatePanel($"Cell{k + 1}", grid.Transform, UIPalette.Well, radius: 8, outline: false);
            cell.RectTransform!.Stretch(new Vector2(col / 3f, 1 - (rowFromTop + 1) / 3f), new Vector2((col + 1) / 3f, 1 - rowFromTop / 3f),
                new Vector2(4, 4), new Vector2(-4, -4));
            var text = UIFactory.CreateText("Text", cell.Transform, AlignmentNames[k], 17, (TextAnchor)k);
            text.RectTransform!.StretchToParent(8, 4, 8, 4);
            // Narrow 4:3 screens shrink these a little rather than overflow the cells.
            text.BestFit = true;
            text.MinFontSize = 12;
        }
        return band.Transform;
    }

    /// <summary>The right of the bottom band: a frame whose inside is a camera's view of a small wet road (see <see cref="GalleryScene"/>).</summary>
    private static void BuildScene(Transform band)
    {
        var frame = UIFactory.CreatePanel("Scene3D", band, Color.Clear, radius: 3);
        frame.RectTransform!.Stretch(new Vector2(SceneSplit, 0), Vector2.One, new Vector2(8, 0), Vector2.Zero);
        var caption = UIFactory.CreateText("Caption", frame.Transform, "粒子 Particles · 3D", 16, TextAnchor.LowerLeft);
        caption.RectTransform!.StretchToParent(12, 8, 12, 8);
        caption.OutlineWidth = 2;
        var window = frame.GameObject.AddComponent<GalleryWindow>();
        window.Frame = frame.RectTransform;
        window.Camera = GalleryScene.Build();
        window.HorizontalFieldOfView = 84f;
        window.Fit();
    }

    /// <summary>A full-width row of a column, <paramref name="top"/> units below its top edge, inset 20 at the sides.</summary>
    private static void Row(RectTransform rt, float top, float height) =>
        rt.Stretch(new Vector2(0, 1), new Vector2(1, 1), new Vector2(20, -top - height), new Vector2(-20, -top));
}
