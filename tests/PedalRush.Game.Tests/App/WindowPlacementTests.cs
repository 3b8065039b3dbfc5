/*
 * Saves and loads window placements through real files, then judges which positions are still
 * usable on a set of monitors. Each test works in its own temporary directory, made in the
 * constructor and deleted in Dispose, with the log's echo switched off in between. Log is static,
 * so the loading tests compare ProblemCount before and after instead of expecting an absolute
 * value.
 */
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.RaylibBackend;

namespace PedalRush.Game.Tests.App;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pedalrush-window-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the setting from before
    /// the test and Dispose can put it back.
    /// </summary>
    private readonly bool echoed = Log.EchoToStandardError;

    public WindowPlacementTests()
    {
        Directory.CreateDirectory(dir);
        Log.EchoToStandardError = false;
    }

    public void Dispose()
    {
        Log.EchoToStandardError = echoed;
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// A property called plain File would hide System.IO.File, which this class also calls.
    /// </summary>
    private string File_ => Path.Combine(dir, "window.json");

    [Fact]
    public void A_placement_comes_back_as_it_was_saved()
    {
        var p = new WindowPlacement(-1900, 35, 1600, 900, true);
        p.Save(File_);
        Assert.Equal(p, WindowPlacement.Load(File_));
        // Save may leave nothing else in the directory, such as a temporary file.
        Assert.Equal(["window.json"], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"x\":1,\"y\":2,\"width\":800}")]
    [InlineData("{\"x\":1,\"y\":2,\"width\":\"800\",\"height\":600,\"fullscreen\":false}")]
    [InlineData("{\"x\":1,\"y\":2,\"width\":10,\"height\":10,\"fullscreen\":false}")]
    [InlineData("{\"x\":1,\"y\":2,\"width\":99999,\"height\":600,\"fullscreen\":false}")]
    [InlineData("{\"x\":1e40,\"y\":2,\"width\":800,\"height\":600,\"fullscreen\":false}")]
    [InlineData("[1,2,3]")]
    public void A_placement_that_cannot_be_used_is_ignored_with_a_warning(string content)
    {
        File.WriteAllText(File_, content);
        int problems = Log.ProblemCount;
        Assert.Null(WindowPlacement.Load(File_));
        // Exactly one problem is logged for each unusable file, whichever way its content fails.
        Assert.Equal(problems + 1, Log.ProblemCount);
    }

    [Fact]
    public void No_file_is_no_placement_and_no_warning()
    {
        int problems = Log.ProblemCount;
        Assert.Null(WindowPlacement.Load(File_));
        Assert.Equal(problems, Log.ProblemCount);
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(1900, 100, true)]     // on the second monitor
    [InlineData(3800, 100, false)]    // right of both
    [InlineData(100, -50, false)]     // title bar above the top
    [InlineData(-1590, 100, false)]   // only a sliver left on screen
    [InlineData(100, 1060, false)]    // below the bottom
    public void The_window_keeps_its_place_only_where_it_can_still_be_grabbed(int x, int y, bool reachable)
    {
        // Each tuple is x, y, width, height, so the second monitor spans x 1920 to 3200 and a
        // window at 3800 misses both. At x -1590 a window 1600 wide ends at 10, leaving 10 pixels
        // showing.
        var monitors = new[] { (0, 0, 1920, 1080), (1920, 0, 1280, 1024) };
        Assert.Equal(reachable, new WindowPlacement(x, y, 1600, 900, false).IsReachableOn(monitors));
    }
}
