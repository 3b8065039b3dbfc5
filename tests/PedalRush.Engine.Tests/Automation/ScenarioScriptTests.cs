/*
 * Tests the script language that drives a game run: ScenarioScript turns text into typed commands,
 * each with a line number, a time and its source text, and collects errors for what it cannot
 * read. ParseOk is the path for good input: it parses, fails the test with the error report if
 * anything was refused, and hands back the script so its Commands can be compared. The tests for
 * bad input call Parse or Load directly and look at Errors, because the bad scripts and files
 * tried here end as entries in that list and not as exceptions. Parse works on text in memory,
 * while Load takes a path.
 */
using PedalRush.Engine.Automation.Commands;
using PedalRush.Engine.Automation.Conditions;
using PedalRush.Engine.Automation;
using PedalRush.Engine.Input;

namespace PedalRush.Engine.Tests.Automation;

public class ScenarioScriptTests
{
    private const string Sample = """
        # a full run through the main menu
        at 1.5 tap playTwoBtn          # pointer down+up
        at 2.0 down RaceBtn
        at 2.0 key W down
        at 2.5 key space TAP
        at 3.0 host callMsg ok
        at 4.0 shot ride-start.png

        at 9.0 expect panel LostPanel
        at 9.0 expect scene Gameplay
        at 9.0 expect inactive PauseBtn
        at 9.0 expect pref ZorvikTotalCoins >= 50
        at 9.0 expect pref "Agree to the privacy policy" = "Agreed"
        at 9.0 expect text Score "#1 of 10"
        at 9.0 expect value UIControl.Static.totalScore > 5
        at 9.0 expect value GamePlayController.paused = false
        at 10 await 120 panel LostPanel
        at 10 up RaceBtn
        at 10.5 quit
        """;

    /// <summary>
    /// The name passed to Parse is only a label for error messages; no file is opened. The
    /// assertion carries the error report, so a refused line shows up with its reason and not as a
    /// bare false.
    /// </summary>
    private static ScenarioScript ParseOk(string text)
    {
        var script = ScenarioScript.Parse(text, "test.txt");
        Assert.True(!script.HasErrors, script.ErrorReport());
        return script;
    }

    [Fact]
    public void Sample_script_parses_into_typed_commands_with_lines_and_times()
    {
        var c = ParseOk(Sample).Commands;
        // Nineteen lines give seventeen commands, since the opening comment and the blank line
        // yield none.
        Assert.Equal(17, c.Count);

        // Commands compare by value, so one assertion covers line, time, source text and
        // arguments. The source text keeps its trailing comment, while the parsed name ends before
        // it.
        Assert.Equal(new TapCommand(2, 1.5, "at 1.5 tap playTwoBtn          # pointer down+up", "playTwoBtn"), c[0]);
        Assert.Equal(new TouchCommand(3, 2.0, "at 2.0 down RaceBtn", "RaceBtn", true), c[1]);
        Assert.Equal(new KeyCommand(4, 2.0, "at 2.0 key W down", Key.W, KeyAction.Down), c[2]);
        // Key names and actions ignore case: 'space' gives Key.Space and 'TAP' gives
        // KeyAction.Tap.
        Assert.Equal(new KeyCommand(5, 2.5, "at 2.5 key space TAP", Key.Space, KeyAction.Tap), c[3]);
        Assert.Equal(new HostCommand(6, 3.0, "at 3.0 host callMsg ok", "callMsg", "ok"), c[4]);
        Assert.Equal(new ShotCommand(7, 4.0, "at 4.0 shot ride-start.png", "ride-start.png"), c[5]);

        // From here the condition is compared on its own. The line number 9 next to it shows that
        // the blank line was counted.
        Assert.Equal(new PanelCondition("LostPanel"), ((ExpectCommand)c[6]).Condition);
        Assert.Equal(9, c[6].LineNumber);
        Assert.Equal(new SceneCondition("Gameplay"), ((ExpectCommand)c[7]).Condition);
        // 'active' and 'inactive' share one condition type; false as the second argument means the
        // object must be inactive.
        Assert.Equal(new ActiveCondition("PauseBtn", false), ((ExpectCommand)c[8]).Condition);
        // The operand's type follows its spelling: a bare 50 is a number, while the quoted
        // "Agreed" in the next case is text.
        Assert.Equal(new PrefCondition("ZorvikTotalCoins", CompareOp.GreaterOrEqual, Operand.Of(50)), ((ExpectCommand)c[9]).Condition);
        Assert.Equal(new PrefCondition("Agree to the privacy policy", CompareOp.Equal, Operand.Of("Agreed")), ((ExpectCommand)c[10]).Condition);
        Assert.Equal(new TextCondition("Score", "#1 of 10"), ((ExpectCommand)c[11]).Condition);
        var value = Assert.IsType<ValueCondition>(((ExpectCommand)c[12]).Condition);
        Assert.Equal(["UIControl", "Static", "totalScore"], value.Path);
        // The expected condition has a path list of its own, so this passes only if ValueCondition
        // compares paths by content. A list held by a plain record would be compared by reference
        // and the two would differ.
        Assert.Equal(new ValueCondition(["UIControl", "Static", "totalScore"], CompareOp.Greater, Operand.Of(5)), value);
        Assert.Equal(new ValueCondition(["GamePlayController", "paused"], CompareOp.Equal, Operand.Of(false)), ((ExpectCommand)c[13]).Condition);

        var wait = Assert.IsType<AwaitCommand>(c[14]);
        // In 'at 10 await 120 panel LostPanel' the 10 is the time at which waiting begins and the
        // 120 is how many seconds it may last.
        Assert.Equal((10.0, 120.0, 17), (wait.Time, wait.TimeoutSeconds, wait.LineNumber));
        Assert.Equal(new PanelCondition("LostPanel"), wait.Condition);
        Assert.Equal(new TouchCommand(18, 10, "at 10 up RaceBtn", "RaceBtn", false), c[15]);
        Assert.IsType<QuitCommand>(c[16]);
        Assert.Equal(10.5, c[16].Time);
    }

    /// <summary>
    /// Host text is taken raw from the end of the method name to the end of the line or a comment.
    /// Outer spaces go, inner ones stay, so 'two  words here' keeps its double space. Quotes are
    /// removed and escapes resolved only when a single quoted string makes up the whole text; "a"
    /// "b" therefore keeps its quotes. A '#' inside quotes is not a comment, which lets the JSON
    /// payload with "#a" through whole. No text at all gives an empty string and not an error.
    /// </summary>
    [Theory]
    [InlineData("at 1 host callMsg ok", "ok")]
    [InlineData("at 1 host callMsg   two  words here  ", "two  words here")]
    [InlineData("at 1 host callMsg two words # and a comment", "two words")]
    [InlineData("at 1 host callMsg \"quoted # not a comment\"  # comment", "quoted # not a comment")]
    [InlineData("at 1 host callMsg \"say \\\"hi\\\"\"", "say \"hi\"")]
    [InlineData("at 1 host callMsg {\"coins\":5,\"tag\":\"#a\"} # raw payload", "{\"coins\":5,\"tag\":\"#a\"}")]
    [InlineData("at 1 host callMsg \"a\" \"b\"", "\"a\" \"b\"")]
    [InlineData("at 1 host callMsg", "")]
    [InlineData("at 1 host callMsg# empty", "")]
    public void Host_text_is_the_rest_of_the_line(string line, string expected)
    {
        var host = Assert.IsType<HostCommand>(Assert.Single(ParseOk(line).Commands));
        Assert.Equal("callMsg", host.Method);
        Assert.Equal(expected, host.Text);
    }

    /// <summary>
    /// Describe writes a command in one normal form without its time, so differently spelled lines
    /// can be compared by meaning. 'Digit7' becomes 7, 1e3 becomes 1000, .5 becomes 0.5 and TRUE
    /// becomes true. Quotes survive where they carry meaning: "50" and "true" stay text and are not
    /// turned into a number or a boolean, and a name with a space needs them to remain one word.
    /// </summary>
    [Theory]
    [InlineData("at 1 tap \"Play Button\"", "tap \"Play Button\"")]
    [InlineData("at 1 tap btn#comment", "tap btn")]
    [InlineData("at 1 expect text Label \"a \\\\ b\"", "expect text Label \"a \\\\ b\"")]
    [InlineData("at 1 expect text Label plain", "expect text Label \"plain\"")]
    [InlineData("at 1 expect text Label \"\"", "expect text Label \"\"")]
    [InlineData("at 1 key 7 tap", "key 7 tap")]
    [InlineData("at 1 key Digit7 tap", "key 7 tap")]
    [InlineData("at 1 key rightcontrol up", "key RightControl up")]
    [InlineData("at 1 key f11 down", "key F11 down")]
    [InlineData("at 1 expect pref Volume != -0.25", "expect pref Volume != -0.25")]
    [InlineData("at 1 expect pref Big < 1e3", "expect pref Big < 1000")]
    [InlineData("at 1 expect pref Code = \"50\"", "expect pref Code = \"50\"")]
    [InlineData("at 1 expect value A.b = \"true\"", "expect value A.b = \"true\"")]
    [InlineData("at 1 expect value A.b != TRUE", "expect value A.b != true")]
    [InlineData("at 1 expect active \"Start Panel\"", "expect active \"Start Panel\"")]
    [InlineData("at 1 shot runs/day1/start.PNG", "shot runs/day1/start.PNG")]
    [InlineData("at 0 await .5 scene Menu", "await 0.5 scene Menu")]
    [InlineData("AT 2. QUIT", "quit")]
    public void Lines_parse_to_the_expected_meaning(string line, string described)
    {
        Assert.Equal(described, Assert.Single(ParseOk(line).Commands).Describe());
    }

    /// <summary>
    /// Guards the round trip from command to script line and back. A value that ToScriptLine
    /// quotes, escapes or formats wrongly comes back as a different command or as a parse error.
    /// </summary>
    [Fact]
    public void Every_command_written_back_parses_to_an_equal_command()
    {
        // These lines follow the sample, so their times must not be below its last one, 10.5. They
        // cover text that is changed unless it is quoted (outer spaces, a leading '#'), embedded
        // quotes and backslashes, and extreme numbers. .NET would by default print the huge time
        // as 1.2345678901234568E+17, and a time with an exponent is refused, so it has to be
        // written out in plain digits.
        const string tricky = """
            at 11.25 host m "  padded  "
            at 11.25 host m back\slash and "quote"
            at 11.25 host m "# hash"
            at 11.25 expect pref "odd \"key\" #x" = "v\\w"
            at 11.25 expect value A.b.c <= 0.1
            at 11.25 expect text "Score label" "with \"quotes\""
            at 123456789012345678 await 0.00001 scene "Main Menu"
            """;
        foreach (var command in ParseOk(Sample + "\n" + tricky).Commands)
        {
            var again = Assert.Single(ParseOk(command.ToScriptLine()).Commands);
            Assert.Equal(command, again with { LineNumber = command.LineNumber, SourceText = command.SourceText });
        }
    }

    /// <summary>
    /// Each case is one broken line and a part of the message it must give. Some mark limits of
    /// rules tested above: 'key 12' is unknown though 'key 7' is accepted, a time may not use an
    /// exponent though a pref operand may, and 1e999 is refused because it is beyond the range of a
    /// double. Columns count from 1: in 'at 1 tap a' followed by a NUL byte, the NUL is at column
    /// 11.
    /// </summary>
    [Theory]
    [InlineData("tap playBtn", "must start with 'at TIME'")]
    [InlineData("at", "missing time")]
    [InlineData("at -1 quit", "bad time '-1'")]
    [InlineData("at 1,5 quit", "bad time '1,5'")]
    [InlineData("at NaN quit", "bad time")]
    [InlineData("at 1e3 quit", "bad time")]
    [InlineData("at 1", "missing command")]
    [InlineData("at 1 tapp playBtn", "unknown command 'tapp'")]
    [InlineData("at 1 wait 5", "unknown command 'wait'")]
    [InlineData("at 1 tap", "missing argument: tap NAME")]
    [InlineData("at 1 tap a b", "too many arguments: tap NAME")]
    [InlineData("at 1 quit now", "too many arguments")]
    [InlineData("at 1 key Spcae down", "unknown key 'Spcae'")]
    [InlineData("at 1 key 12 down", "unknown key '12'")]
    [InlineData("at 1 key W press", "key action must be down, up or tap")]
    [InlineData("at 1 key W", "missing argument: key NAME")]
    [InlineData("at 1 host", "missing argument: host METHOD")]
    [InlineData("at 1 host call-msg x", "not a method name")]
    [InlineData("at 1 host m \"open", "not closed")]
    [InlineData("at 1 shot start.jpg", "must end in .png")]
    [InlineData("at 1 shot /tmp/start.png", "relative")]
    [InlineData("at 1 shot C:start.png", "relative")]
    [InlineData("at 1 shot ../up.png", "'..'")]
    [InlineData("at 1 shot a/../../up.png", "'..'")]
    [InlineData("at 1 shot a//b.png", "empty folder")]
    [InlineData("at 1 expect", "needs a condition")]
    [InlineData("at 1 expect colour Red", "unknown condition 'colour'")]
    [InlineData("at 1 expect panel", "missing argument: panel CLASS")]
    [InlineData("at 1 expect panel Lost-Panel", "not a class name")]
    [InlineData("at 1 expect pref Coins => 5", "unknown comparison '=>'")]
    [InlineData("at 1 expect pref Coins >= five", "number or quoted text")]
    [InlineData("at 1 expect pref Name < \"b\"", "'<' needs a number")]
    [InlineData("at 1 expect pref Coins >= 1e999", "number or quoted text")]
    [InlineData("at 1 expect value Coins > 5", "must be Class.member")]
    [InlineData("at 1 expect value A..b > 5", "must be Class.member")]
    [InlineData("at 1 expect value A.b > yes", "number, true, false or quoted text")]
    [InlineData("at 1 expect value A.b >= true", "'>=' needs a number; booleans")]
    [InlineData("at 1 expect text Label", "missing argument: text NAME")]
    [InlineData("at 1 await panel X", "bad await timeout 'panel'")]
    [InlineData("at 1 await 0 panel X", "bad await timeout '0'")]
    [InlineData("at 1 await 5", "missing argument: await SECONDS CONDITION")]
    [InlineData("at 1 await 5 quit", "unknown condition 'quit'")]
    [InlineData("at 1 tap \"unterminated", "not closed")]
    [InlineData("at 1 tap \"\"", "empty name")]
    [InlineData("at 1 expect pref \"\" = 1", "empty name")]
    [InlineData("at 1 tap ab\"c\"", "quote inside a word")]
    [InlineData("at 1 tap \"a\"b", "right after the closing quote")]
    [InlineData("at 1 expect text L \"bad \\n escape\"", "unknown escape")]
    [InlineData("at 1 tap a\0b", "a NUL byte at column 11")]
    [InlineData("\0\0\0\0", "a NUL byte at column 1: this is a binary file")]
    public void Malformed_lines_are_reported_with_their_line_number(string line, string messagePart)
    {
        var script = ScenarioScript.Parse("# first line is fine\n" + line, "bad.txt");
        // One broken line gives one error, even with several faults in it, such as the four NUL
        // bytes in a row.
        var error = Assert.Single(script.Errors);
        Assert.Equal(2, error.LineNumber);
        Assert.Contains(messagePart, error.Message);
        Assert.StartsWith("bad.txt:2: ", error.ToString());
        Assert.Empty(script.Commands);
    }

    /// <summary>
    /// Parsing goes on after an error, so one run shows the author of a script more than the first
    /// mistake. The line ends are turned into CRLF, which must count as one line break and not two.
    /// </summary>
    [Fact]
    public void All_errors_are_reported_and_good_lines_are_kept()
    {
        var script = ScenarioScript.Parse("""
            at 1 tap a
            at 2 tapp b
            at 3 key Q sideways
            at 2.5 tap c
            at 4 expect pref X ~ 3
            at 4 quit
            """.Replace("\n", "\r\n"), "many.txt");

        Assert.Equal([2, 3, 4, 5], script.Errors.Select(e => e.LineNumber));
        Assert.Contains("earlier than the line before (3)", script.Errors[2].Message);
        Assert.Equal([1, 4, 6], script.Commands.Select(c => c.LineNumber));
        Assert.Equal("at 4 quit", script.Commands[^1].SourceText);
    }

    [Fact]
    public void Equal_times_are_in_order_and_a_bad_time_does_not_break_the_order_check()
    {
        var script = ScenarioScript.Parse("at 2 tap a\nat x tap b\nat 2 tap c\nat 1.999 tap d", "t");
        Assert.Equal([2, 4], script.Errors.Select(e => e.LineNumber));
    }

    /// <summary>
    /// The byte order mark stands directly before the first '#'. If it were not skipped, that line
    /// would not be seen as a comment and would be refused.
    /// </summary>
    [Fact]
    public void Comments_blank_lines_and_a_byte_order_mark_are_ignored()
    {
        var script = ParseOk("\uFEFF# only comments\n\n   \t\n  # indented comment\n");
        Assert.Empty(script.Commands);
    }

    /// <summary>
    /// Makes a named pipe, for which the C library is called directly. It returns 0 on success.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    /// <summary>
    /// Names that begin with a slash are used as they are; the others are created inside a
    /// temporary folder. 'missing' has no case in the switch, so nothing is created for it and Load
    /// finds no file.
    /// </summary>
    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("/dev/zero", "is not a regular file")]
    [InlineData("/dev/urandom", "is not a regular file")]
    [InlineData("fifo", "is not a regular file")]
    [InlineData("big", "a script may have at most 1048576 bytes")]
    [InlineData("missing", "there is no such file")]
    public void Only_a_regular_file_of_bounded_size_is_read(string what, string messagePart)
    {
        // Windows has neither these device paths nor mkfifo, so there the cases return early and
        // count as passed.
        if (OperatingSystem.IsWindows() && (what.StartsWith('/') || what == "fifo")) return;
        string dir = Path.Combine(Path.GetTempPath(), $"pedalrush-script-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            string path = what.StartsWith('/') ? what : Path.Combine(dir, what);
            switch (what)
            {
                case "folder": Directory.CreateDirectory(path); break;
                // The mode is octal 666, read and write for everyone before the umask applies; C#
                // has no octal literals. Opening a pipe for reading normally blocks until a writer
                // comes, and none does here, so Load has to recognise it beforehand.
                case "fifo": Assert.Equal(0, mkfifo(path, 0x1B6)); break;
                case "big":
                    // 100L << 20 is 104,857,600 bytes, a hundred times the limit of 1,048,576. The
                    // file gets its length without any content being written.
                    using (var f = File.Create(path)) f.SetLength(100L << 20);
                    break;
            }
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var script = ScenarioScript.Load(path);
            // The devices never reach an end, so reading them to the end would not return. The
            // time limit catches a Load that returns but reads far too much first.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15));
            var error = Assert.Single(script.Errors);
            Assert.Equal(0, error.LineNumber);
            Assert.Contains(messagePart, error.Message);
            Assert.Empty(script.Commands);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Separates three amounts: ErrorCount counts every bad line, Errors stores at most 1000 of
    /// them, and the report prints fewer still. Memory and output thus stay bounded however long
    /// the junk is.
    /// </summary>
    [Fact]
    public void A_junk_file_reports_its_first_errors_and_counts_the_rest()
    {
        var junk = new System.Text.StringBuilder();
        // A fixed seed keeps the junk the same from run to run.
        var random = new Random(3);
        for (int i = 0; i < 50_000; i++) junk.Append("junk ").Append(random.Next()).Append("\u001b[31m\n");
        var script = ScenarioScript.Parse(junk.ToString(), "junk.bin");
        Assert.Equal(50_000, script.ErrorCount);
        Assert.True(script.Errors.Count <= 1000);
        var report = script.ErrorReport().Split(Environment.NewLine);
        Assert.Equal(ScenarioScript.ReportedErrors + 1, report.Length);
        // 50,000 errors less the 49,980 left over means 20 are printed, so this text must change
        // together with ReportedErrors. The extra line in the count above is this summary.
        Assert.Equal("junk.bin: … and 49980 more errors (50000 in all)", report[^1]);
        // The escape character stands in every junk line. Printed raw it could change colours or
        // move the cursor in a terminal, so it must not reach the report.
        Assert.All(report, line => Assert.DoesNotContain('\u001b', line));
    }

    [Fact]
    public void Unreadable_file_is_one_error_not_a_crash()
    {
        // The random name makes sure that no such file exists.
        var path = Path.Combine(Path.GetTempPath(), $"pedalrush-missing-{Guid.NewGuid():N}.txt");
        var script = ScenarioScript.Load(path);
        var error = Assert.Single(script.Errors);
        Assert.Equal(0, error.LineNumber);
        Assert.Contains("there is no such file", error.Message);
    }
}
