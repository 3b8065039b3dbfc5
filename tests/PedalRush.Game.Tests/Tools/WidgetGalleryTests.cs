/*
 * Builds the widget gallery in a world composed for UI input and checks its layout, its control
 * states and its scripted run. The first two tests create a GalleryWorld at a given screen size,
 * build the canvas into it and step two frames before they read rectangles or states. The third
 * goes through the tools' command runner instead, and needs the repository's folder tree above the
 * test binaries.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Engine.Tests.UI;
using PedalRush.Tools.Gallery;

namespace PedalRush.Game.Tests.Tools;

public class WidgetGalleryTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void Gallery_fits_the_screen_and_every_text_fits_its_box(float w, float h)
    {
        var f = new GalleryWorld(new Vector2(w, h));
        var canvas = WidgetGallery.Build(f.World);
        f.Frame();
        f.Frame();
        var painter = new RecordingPainter(f.World.ScreenSize);
        f.World.Screen.DrawAll(painter);
        // Clips must be balanced: a push left without its pop during DrawAll would leave the depth
        // above zero.
        Assert.Equal(0, painter.ClipDepth);
        var screen = new RectF(0, 0, w, h);
        float scale = canvas.CurrentScale;

        foreach (var rt in canvas.GetComponentsInChildren<RectTransform>())
        {
            // Scrolled items may lie outside the screen, so the bounds checks pass over them. The
            // text check further down still covers them.
            if (IsScrolled(rt)) continue;
            var r = rt.ScreenRect;
            Assert.True(Inside(screen, r), $"{Path(rt)} {r} leaves the screen");
            // What a column holds stays in the column.
            if (rt.ParentRect is { } p && p.Name.StartsWith("Column"))
                Assert.True(Inside(p.ScreenRect, r), $"{Path(rt)} {r} leaves {p.Name} {p.ScreenRect}");
        }
        foreach (var text in canvas.GetComponentsInChildren<PedalRush.Engine.UI.Text>())
        {
            // Only sizes are compared here, measured at the drawn size for this canvas scale.
            // Whether the box itself is in place is the business of the loop above.
            var box = text.RectTransform!.ScreenRect;
            var size = painter.MeasureText(text.Content, text.DrawnSize(painter, box, scale), text.Bold);
            Assert.True(size.X <= box.Width && size.Y <= box.Height, $"'{text.Content}' {size} does not fit {box}");
        }
    }

    [Fact]
    public void Gallery_controls_react_and_show_their_states()
    {
        var f = new GalleryWorld(new Vector2(1280, 720));
        var canvas = WidgetGallery.Build(f.World);
        f.Frame();
        f.Frame();
        // Single throws when the name is missing or used twice, so names of gallery buttons have
        // to stay unique.
        Button Named(string n) => canvas.GetComponentsInChildren<Button>().Single(b => b.Name == n);
        // No input has been sent yet, so these states come from the gallery's own set-up.
        Assert.Equal(SelectionState.Pressed, Named("SettingsButton").State);
        Assert.Equal(SelectionState.Disabled, Named("DisabledButton").State);
        Assert.Equal(SelectionState.Normal, Named("StartButton").State);
        int clicks = 0;
        Named("StartButton").OnClick.AddListener(() => clicks++);
        Assert.True(f.Events.Tap("StartButton"));
        Assert.Equal(1, clicks);
        var toggles = canvas.GetComponentsInChildren<Toggle>();
        // Tapping the third toggle must also leave the other two off.
        Assert.True(f.Events.Tap(toggles[2].GameObject));
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        Assert.True(f.Events.Tap("Row1"));
    }

    [Fact]
    public void The_gallery_script_plays_through_the_tools_runner()
    {
        // The walk ends only at a folder holding PedalRush.slnx. System.IO.Path is spelled out
        // because the class's own Path method hides the short name.
        string root = AppContext.BaseDirectory;
        while (!File.Exists(System.IO.Path.Combine(root, "PedalRush.slnx"))) root = Directory.GetParent(root)!.FullName;
        // Preferences go to a fresh folder, which the finally block removes even when the run
        // fails.
        string dir = Directory.CreateTempSubdirectory("gallery").FullName;
        try
        {
            string script = System.IO.Path.Combine(root, "tools", "PedalRush.Tools", "scripts", "gallery.txt");
            Assert.Equal(0, PedalRush.Tools.ToolRunner.Run(["gallery", "--headless", "--script", script, "--prefs", System.IO.Path.Combine(dir, "prefs.json")]));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>The widgets' world: input and UI events, nothing else.</summary>
    private sealed class GalleryWorld(Vector2 screen)
    {
        public World World { get; } = Composition.Compose(new CompositionOptions
        {
            ScreenSize = screen, Physics = false, Tweens = false, Visibility = false, Audio = false,
        });

        public EventSystem Events => World.GetSystem<EventSystem>()!;

        public void Frame() => World.Step(1f / 60f);
    }

    /// <summary>
    /// The 0.01 margin absorbs float rounding: on a 1280 wide screen a right edge of 1280.005
    /// passes and 1280.02 fails.
    /// </summary>
    private static bool Inside(RectF outer, RectF r) =>
        r.X >= outer.X - 0.01f && r.Y >= outer.Y - 0.01f && r.Right <= outer.Right + 0.01f && r.Bottom <= outer.Bottom + 0.01f;

    private static bool IsScrolled(RectTransform rt)
    {
        // The walk starts at the transform itself, so the Content object is skipped along with its
        // descendants.
        for (var t = rt.Transform; t is not null; t = t.Parent) if (t.Name == "Content") return true;
        return false;
    }

    private static string Path(Component c)
    {
        // The walk goes from child to root, so each name is put in front: c under b under a gives
        // "a/b/c".
        var parts = new List<string>();
        for (var t = c.Transform; t is not null; t = t.Parent) parts.Insert(0, t.Name);
        return string.Join("/", parts);
    }
}
