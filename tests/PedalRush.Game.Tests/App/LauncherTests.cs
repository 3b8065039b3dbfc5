/*
 * Checks what a user or a build script sees of the program: exit codes, messages on the error
 * stream and the saved preferences. Most tests write a small script or argument list, call
 * Launcher.Start through Run, and read the captured error text and the preference file. Two tests
 * call CommandLine.TryParse directly, without starting the game. In these tests 0 means success, 1
 * a failed expectation, 2 input refused before the run and 3 no display.
 */
using PedalRush;
using PedalRush.Engine.Storage;

namespace PedalRush.Game.Tests.App;

/// <summary>The executable's contract, run in-process and headless: exit codes, script failures, preferences.</summary>
public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for every test case, so each theory row gets its own folder and
    /// an empty error buffer.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pedalrush-launch-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter savedError = Console.Error;
    private readonly StringWriter error = new();

    public LauncherTests()
    {
        Directory.CreateDirectory(dir);
        Console.SetError(error);
    }

    /// <summary>
    /// Console.Error belongs to the whole process, so it is restored for later tests. The log lets
    /// go of its file before the folder is deleted; a folder that still cannot be removed is left
    /// behind rather than failing the test.
    /// </summary>
    public void Dispose()
    {
        Console.SetError(savedError);
        PedalRush.Engine.Diagnostics.Log.DetachFile();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private string Prefs => Path.Combine(dir, "prefs.json");

    private string Script(string text)
    {
        var path = Path.Combine(dir, "s.txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The fixed options come after the caller's, so a case ending in a bare --prefs is followed by
    /// --headless, which must not be taken for its path.
    /// </summary>
    private int Run(params string[] args) => Launcher.Start(args.Concat(new[] { "--headless", "--prefs", Prefs }).ToArray());

    [Fact]
    public void A_headless_run_of_a_fixed_number_of_frames_exits_cleanly_and_saves_the_store()
    {
        Assert.Equal(0, Run("--frames", "600", "--pref", "Probe=int:3"));
        // A second store reads the file afresh, so the value must have reached the disk.
        Assert.Equal(3, new PreferenceStore(Prefs).GetInt("Probe"));
    }

    [Fact]
    public void Without_a_display_a_window_run_exits_3_with_a_hint_instead_of_crashing()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The variables are shared by the whole process: they are saved here, cleared to imitate a
        // machine without a display, and put back even if an assertion fails.
        string? display = Environment.GetEnvironmentVariable("DISPLAY"), wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            Assert.Equal(3, Launcher.Start(new[] { "--frames", "1", "--prefs", Prefs }));
            Assert.Contains("--headless", error.ToString());
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    [Fact]
    public void A_failing_expect_exits_1_naming_its_line_and_the_actual_value()
    {
        // The run reaches its quit at 0.3; the assertions look for the second line, whose scene
        // name does not exist.
        var s = Script("at 0.1 expect value GameRandomProbe.Nothing = 1\nat 0.2 expect scene Nowhere\nat 0.3 quit\n");
        Assert.Equal(1, Run("--script", s));
        var text = error.ToString();
        Assert.Contains(":2", text);
        Assert.Contains("Nowhere", text);
        Assert.Contains("actual", text);
    }

    [Fact]
    public void A_malformed_script_fails_before_the_run_with_its_line_number()
    {
        var s = Script("at 0.1 quit\nat soon tap X\nat 1 fly away\n");
        Assert.Equal(2, Run("--script", s));
        var text = error.ToString();
        Assert.Contains(":2:", text);
        Assert.Contains(":3:", text);
        Assert.False(File.Exists(Prefs)); // nothing ran
    }

    /// <summary>
    /// Covers unknown options, missing or blank values, values of the wrong form, and switches
    /// given a value they do not accept. The last two rows carry control characters and line
    /// breaks, which must not pass into the message.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed", "many")]
    [InlineData("--window", "100x2")]
    [InlineData("--lang", "fr")]
    [InlineData("--frames", "0")]
    [InlineData("--pref", "Key=long:5")]
    [InlineData("--pref", "")]
    [InlineData("--pref=")]
    [InlineData("--prefs", "")]
    [InlineData("--prefs=")]
    [InlineData("--prefs", " ")]
    [InlineData("--prefs", "\t")]
    [InlineData("--prefs", "--headless")]
    [InlineData("--prefs")]
    [InlineData("--script", "")]
    [InlineData("--script", "  ")]
    [InlineData("--script=")]
    [InlineData("--shots=")]
    [InlineData("--shots", " ")]
    [InlineData("--host-config=")]
    [InlineData("--host-config", "\t ")]
    [InlineData("--scene", "")]
    [InlineData("--scene=")]
    [InlineData("--seed=")]
    [InlineData("--frames", "")]
    [InlineData("--window=")]
    [InlineData("--lang", "")]
    [InlineData("--fullscreen=no")]
    [InlineData("--fullscreen=")]
    [InlineData("--headless=no")]
    [InlineData("--autoplay=0")]
    [InlineData("--help=1x")]
    [InlineData("-h=1")]
    [InlineData("--bogus\u001b]0;title\u0007\nsecond line")]
    [InlineData("--lang", "e\nn")]
    public void Bad_command_lines_are_refused_with_exit_2_and_one_clear_line(params string[] args)
    {
        string cwd = Environment.CurrentDirectory;
        // Counted before and after, since a blank path taken as a file name could leave something
        // in the working directory.
        var before = Directory.GetFileSystemEntries(cwd).Length;
        Assert.Equal(2, Run(args));
        var text = error.ToString().TrimEnd('\r', '\n');
        Assert.StartsWith("PedalRush: ", text);
        Assert.DoesNotContain('\n', text);
        Assert.DoesNotContain('\u001b', text);
        // This text begins each line of a .NET stack trace, so finding it would mean an exception
        // was printed in place of a message.
        Assert.DoesNotContain("   at ", text);
        Assert.False(File.Exists(Prefs));
        Assert.Equal(before, Directory.GetFileSystemEntries(cwd).Length); // no store named by a blank
    }

    [Fact]
    public void Random_command_lines_parse_or_are_refused_in_one_line_and_never_leave_a_blank_path()
    {
        // The fixed seed gives the same 20,000 command lines on every run, so a failure can be
        // repeated.
        var random = new Random(1616);
        string[] options = { "--headless", "--fullscreen", "--autoplay", "--help", "-h", "--script", "--shots", "--seed", "--prefs",
                             "--pref", "--scene", "--frames", "--window", "--lang", "--host-config", "--bogus", "-x", "--" };
        string[] values = { "", " ", "\t", "a.json", "dir with space", "--headless", "=", "0", "-3", "1280x720", "zh", "K=int:1",
                            "x\u001b[2J", "line\nbreak", new string('y', 5000), "\u0000", "no", "1x", "é骑手" };
        for (int n = 0; n < 20_000; n++)
        {
            var args = new List<string>();
            // Takes 0 to 5 options, so the empty command line occurs too. Each one stands alone,
            // is joined to a value by "=", or is followed by a value; a lone option may find the
            // next option where its value should be.
            for (int k = random.Next(0, 6); k > 0; k--)
            {
                string o = options[random.Next(options.Length)];
                switch (random.Next(3))
                {
                    case 0: args.Add(o); break;
                    case 1: args.Add(o + "=" + values[random.Next(values.Length)]); break;
                    default: args.Add(o); args.Add(values[random.Next(values.Length)]); break;
                }
            }
            bool ok = CommandLine.TryParse(args.ToArray(), out var parsed, out var err);
            string context = string.Join(" | ", args.Select(a => a.Length > 30 ? a[..30] : a));
            if (!ok)
            {
                Assert.False(string.IsNullOrWhiteSpace(err), context);
                // Some values are 5000 characters long, so the limit holds only if the message
                // shortens what it quotes.
                Assert.True(err.Length < 600, context);
                Assert.DoesNotContain(err, c => char.IsControl(c));
                continue;
            }
            // A null means the option was not given and is fine; a blank would later be used as a
            // name.
            foreach (var path in new[] { parsed.PrefsPath, parsed.ScriptPath, parsed.HostConfigPath, parsed.ShotsDir, parsed.StartScene })
                if (path is not null) Assert.False(string.IsNullOrWhiteSpace(path), context);
        }
    }

    /// <summary>
    /// /dev/zero never ends, so it has to be refused by its kind and not by reading it. Both paths
    /// exist only on Unix-like systems.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "is not a regular file")]
    [InlineData("/", "is a folder")]
    public void A_script_that_is_no_file_is_refused_in_one_line_before_the_run(string path, string messagePart)
    {
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(2, Run("--script", path));
        var text = error.ToString().TrimEnd('\r', '\n');
        // The 4 is the length of ":0: ", the line number 0 standing for the file as a whole. Only
        // the start is compared, so more text may follow.
        Assert.Equal($"{path}:0: {messagePart}", text[..(path.Length + 4 + messagePart.Length)]);
        Assert.DoesNotContain('\n', text);
        Assert.False(File.Exists(Prefs));
    }

    /// <summary>
    /// Spaces and further "=" signs inside a value must survive. The expected text follows the
    /// order of the checks below, not that of the arguments.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen", "--autoplay" }, "fullscreen autoplay")]
    [InlineData(new[] { "--prefs=a b.json", "--shots", "out dir" }, "prefs=a b.json shots=out dir")]
    [InlineData(new[] { "--seed=-3", "--frames", "9" }, "seed=-3 frames=9")]
    [InlineData(new[] { "--pref", "Name with = sign=text:" }, "pref=Name with = sign=text:")]
    public void Good_command_lines_still_parse(string[] args, string expected)
    {
        Assert.True(CommandLine.TryParse(args, out var o, out var err), err);
        var got = new List<string>();
        if (o.Fullscreen) got.Add("fullscreen");
        if (o.Autoplay) got.Add("autoplay");
        if (o.PrefsPath is not null) got.Add("prefs=" + o.PrefsPath);
        // "shots" is the default folder, so it is listed only when the command line changed it.
        if (o.ShotsDir != "shots") got.Add("shots=" + o.ShotsDir);
        if (o.Seed is not null) got.Add("seed=" + o.Seed);
        if (o.Frames is not null) got.Add("frames=" + o.Frames);
        foreach (var a in o.PrefAssignments) got.Add("pref=" + a);
        Assert.Equal(expected, string.Join(" ", got));
    }

    [Fact]
    public void Preferences_given_on_the_command_line_are_there_before_the_first_scene()
    {
        // The checks run at time 0, so values applied any later would fail them. The three lines
        // cover whole numbers, text with spaces in the name, and fractions.
        var s = Script("""
            at 0 expect pref ZorvikTotalCoins = 50
            at 0 expect pref "Agree to the privacy policy" = "Agreed"
            at 0 expect pref ProbeFloat = 0.5
            at 0.2 quit
            """);
        Assert.Equal(0, Run("--script", s, "--pref", "ZorvikTotalCoins=int:50",
            "--pref", "Agree to the privacy policy=text:Agreed", "--pref", "ProbeFloat=float:0.5"));
    }

    [Fact]
    public void Scripts_drive_keys_and_read_static_values_of_the_game()
    {
        // W is still held at 0.2, so the false there shows that AnyKeyDown tells of the moment of
        // pressing and not of holding.
        var s = Script("""
            at 0.1 key W down
            at 0.2 expect value Keyboard.AnyKeyDown = false
            at 0.3 key W up
            at 0.4 expect value SystemInfo.IsDesktop = true
            at 0.5 quit
            """);
        Assert.Equal(0, Run("--script", s));
    }
}
