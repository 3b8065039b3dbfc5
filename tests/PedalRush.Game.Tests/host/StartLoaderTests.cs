/*
 * Tests the loader that reads content packages and then opens the next scene, along with Base64
 * pictures and the safe area inset. Loader builds the rig and the component, Answer sends the
 * package paths as the host would, and Until steps frames until a condition holds. Packages are
 * real zip files written by Bundle into a temporary folder that belongs to the test instance.
 * BundleCache is shared between tests, so it is cleared before and after each one.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Numerics;
using PedalRush.Engine.Content;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.Tests.host;

public sealed class StartLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name keeps the cases out of
    /// each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pedalrush-bundles-" + Guid.NewGuid().ToString("N"));

    public StartLoaderTests()
    {
        Directory.CreateDirectory(folder);
        BundleCache.Clear();
    }

    public void Dispose()
    {
        BundleCache.Clear();
        // A file still in use must not turn a passed test into a failed one, so an IOException
        // while tidying up is dropped.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private string Bundle(string name, params (string Entry, byte[] Data)[] entries)
    {
        var path = Path.Combine(folder, name);
        // The archive is finished when it is disposed on the way out, so the caller gets the path
        // of a complete file.
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (entry, data) in entries)
        {
            // In Create mode a zip archive allows one open entry at a time, so this stream has to
            // close before the next turn of the loop.
            using var s = zip.CreateEntry(entry).Open();
            s.Write(data);
        }
        return path;
    }

    /// <summary>
    /// A valid picture of 2 by 2 pixels with four bytes each, for tests where the content does not
    /// matter.
    /// </summary>
    private static byte[] Png() => PngEncoder.Encode(new byte[2 * 2 * 4], 2, 2);

    private static (HostRig Rig, LoadFromFileExample Loader, Image Bar, List<float> Fills) Loader()
    {
        var rig = new HostRig();
        rig.World.Scenes.Register("Next", _ => new GameObject("next-scene-object"));
        var bar = UIFactory.CreateImage("bar", UIFactory.CreateCanvas().Transform, Color.White);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0;
        var fail = new GameObject("failView");
        var loader = new GameObject("loader").AddComponent<LoadFromFileExample>();
        // The fields are filled in before the first step, so the component already has its scene
        // name, bar and fail view when its first frame runs.
        loader.sceneName = "Next";
        loader.LodingImage = bar;
        loader.failView = fail;
        loader.failText = fail.AddComponent<Text>();
        rig.Step();
        return (rig, loader, bar, new List<float>());
    }

    private static void Answer(HostRig rig, params string[] paths)
        => rig.Deliver("callAbPath", System.Text.Json.JsonSerializer.Serialize(paths));

    // Frames (with a little real time for the reads off the main thread) until the condition holds.
    private static void Until(HostRig rig, Func<bool> done, List<float>? fills = null, Image? bar = null)
    {
        // The condition is tested before stepping, so one that already holds costs no frame. The
        // short sleep gives the background reads real time to progress.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the loader did not get there");
            Thread.Sleep(1);
            rig.Step();
            if (fills is not null && bar is not null) fills.Add(bar.FillAmount);
        }
    }

    [Fact]
    public void Three_packages_load_in_order_an_empty_path_is_skipped_and_the_next_scene_opens()
    {
        var (rig, loader, bar, fills) = Loader();
        using var _ = rig;
        Assert.Contains(("onAbPath", ""), rig.Host.Calls);
        var a = Bundle("a.bundle", ("pics/road.png", Png()));
        var c = Bundle("c.bundle", ("texts/tips.json", "{\"tip\":\"骑\"}"u8.ToArray()));
        // The empty path sits between two good ones, so stopping at it would leave c out of the
        // loaded list.
        Answer(rig, a, "", c);
        Until(rig, () => rig.World.Scenes.ActiveScene?.Name == "Next", fills, bar);
        Assert.Equal(new[] { "a", "c" }, loader.Loaded.Select(b => b.Name));
        // A loaded entry is found under Bundles, the package name without its extension, and the
        // path inside the zip.
        Assert.NotNull(rig.World.Resources.Load<Sprite>("Bundles/a/pics/road.png"));
        Assert.Equal("{\"tip\":\"骑\"}", rig.World.Resources.Load<string>("Bundles/c/texts/tips.json"));
        Assert.Empty(loader.PathArr);
    }

    /// <summary>
    /// The rows hold functions because a static member cannot reach a test's folder. The test
    /// passes itself in, and the bad file is made only then, inside that folder.
    /// </summary>
    public static TheoryData<string, Func<StartLoaderTests, string>> BadPackages => new()
    {
        { "missing", t => Path.Combine(t.folder, "gone.bundle") },
        { "not a zip", t => { var p = Path.Combine(t.folder, "junk.bundle"); File.WriteAllText(p, "this is no zip"); return p; } },
        { "climbs out", t => t.Bundle("evil.bundle", ("../../evil.png", Png())) },
        { "rooted", t => t.Bundle("rooted.bundle", ("/etc/evil.png", Png())) },
        { "backslash", t => t.Bundle("back.bundle", ("..\\evil.png", Png())) },
        { "broken picture", t => t.Bundle("pic.bundle", ("bad.png", "nope"u8.ToArray())) },
        { "unknown kind", t => t.Bundle("exe.bundle", ("run.sh", "rm -rf /"u8.ToArray())) },
        { "too big", t => t.Bundle("big.bundle", ("big.txt", new byte[ContentBundle.MaxEntryBytes + 1])) },
        { "not a package", t => { var p = Path.Combine(t.folder, "notes.txt"); File.WriteAllText(p, "x"); return p; } },
        { "web address", _ => "https://example.com/a.bundle" },
    };

    [Theory]
    [MemberData(nameof(BadPackages))]
    public void A_missing_or_broken_package_stops_the_loop_and_says_so(string why, Func<StartLoaderTests, string> make)
    {
        var (rig, loader, _, _) = Loader();
        using var _ = rig;
        var good = Bundle("good.bundle", ("a.png", Png()));
        // The good package comes first, so the failure strikes in the middle of the list and a
        // partial success must not open the scene.
        Answer(rig, good, make(this));
        Until(rig, () => loader.failView!.ActiveSelf);
        // Thirty more frames would reveal a loader that carried on or opened the next scene after
        // showing the failure.
        rig.Step(30);
        Assert.True(loader.failView!.ActiveSelf, why);
        Assert.Equal("First", rig.World.Scenes.ActiveScene?.Name);
        Assert.NotEqual("", loader.failText!.Content);
    }

    [Fact]
    public void Retry_loads_the_package_once_it_is_there_and_going_on_opens_the_scene_without_it()
    {
        var (rig, loader, _, _) = Loader();
        using var _ = rig;
        var path = Path.Combine(folder, "late.bundle");
        Answer(rig, path);
        Until(rig, () => loader.failView!.ActiveSelf);
        Assert.Contains("late.bundle", loader.failText!.Content);
        // The file appears only after the first attempt has failed, so Retry has to look at the
        // disk again.
        Bundle("late.bundle", ("a.png", Png()));
        loader.Retry();
        Until(rig, () => rig.World.Scenes.ActiveScene?.Name == "Next");
        // One entry for two attempts: the failed one left nothing in the list.
        Assert.Single(loader.Loaded);
    }

    [Fact]
    public void No_packages_named_offers_to_play_on()
    {
        var (rig, loader, _, _) = Loader();
        using var _ = rig;
        // Sends an empty JSON array. The fail view must be up as soon as the message is delivered,
        // and StartGame then goes on without packages.
        Answer(rig);
        Assert.True(loader.failView!.ActiveSelf);
        loader.StartGame();
        rig.Step(2);
        Assert.Equal("Next", rig.World.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void The_build_makes_the_game_packages()
    {
        // These packages lie beside the test binaries and come from the build, not from this test.
        var dir = Path.Combine(AppContext.BaseDirectory, "bundles");
        var pictures = ContentBundle.Read(Path.Combine(dir, "pictures.bundle"));
        var texts = ContentBundle.Read(Path.Combine(dir, "texts.bundle"));
        Assert.Contains("road.png", pictures.Pictures.Keys);
        Assert.Contains("tips.json", texts.Texts.Keys);
    }

    // ---- Base64 pictures ----

    [Fact]
    public void A_png_survives_the_round_trip_through_base64_at_its_own_size()
    {
        using var rig = new HostRig();
        var rgba = new byte[3 * 5 * 4];
        // The cast wraps at 256, so i = 20 gives 260 - 256 = 4. All 60 bytes still differ, which
        // lets swapped channels or rows show up in the comparison.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 13);
        // The 2 by 2 passed here differs from the encoded 3 by 5 on purpose; the sprite must take
        // its size from the picture.
        var sprite = Base64Tool.Base64ToSprite(Convert.ToBase64String(PngEncoder.Encode(rgba, 3, 5)), 2, 2);
        Assert.NotNull(sprite);
        Assert.Equal((3, 5), (sprite!.Texture.Width, sprite.Texture.Height));
        Assert.Equal(rgba, sprite.Texture.Pixels);
    }

    /// <summary>
    /// Covers missing and empty text, text that is not Base64, and a width of zero or a huge
    /// height. The result must be null and not an exception.
    /// </summary>
    [Theory]
    [InlineData("", 2, 2)]
    [InlineData("not base64 at all!", 2, 2)]
    [InlineData("aGVsbG8gd29ybGQ=", 2, 2)]
    [InlineData("iVBORw0KGgo=", 2, 2)]
    [InlineData(null, 2, 2)]
    [InlineData("iVBORw0KGgo=", 0, 2)]
    [InlineData("iVBORw0KGgo=", 2, 100000)]
    public void Text_that_is_no_picture_gives_no_picture(string? text, int w, int h)
    {
        using var rig = new HostRig();
        Assert.Null(Base64Tool.Base64ToSprite(text, w, h));
    }

    // ---- safe area ----

    [Theory]
    [InlineData(false, 0, 0f, 0f)]
    [InlineData(false, 30, 30f, -30f)]
    [InlineData(true, 40, 0f, 0f)]
    public void The_screen_adapter_insets_its_rectangle_by_the_safe_area(bool portrait, int safe, float leftX, float rightX)
    {
        using var rig = new HostRig();
        var canvas = UIFactory.CreateCanvas();
        var form = UIFactory.CreateElement("formTransForm", canvas.Transform).StretchToParent();
        var adapt = canvas.GameObject.AddComponent<AdaptScreen>();
        adapt.formTransForm = form;
        adapt.IsPortrait = portrait;
        rig.Step();
        rig.Deliver("callChannel", "{\"safeSize\":" + safe + "}");
        // In landscape a safe size of 30 moves the left edge by 30 and the right edge by -30, so
        // both sides come inwards.
        Assert.Equal(new Vector2(leftX, 0), form.OffsetMin);
        Assert.Equal(portrait ? new Vector2(0, safe) : new Vector2(rightX, 0), form.OffsetMax);
        // The safe size is kept in hight for portrait and in width for landscape, and the other
        // one is 0.
        Assert.Equal(portrait ? (safe, 0) : (0, safe), (adapt.hight, adapt.width));
    }
}
