/*
 * Checks what Log writes to its file, to standard error and to LineWritten. Log is static, so its
 * settings outlive a test: the constructor captures standard error and turns the echo on, and
 * Dispose puts the saved values back. xUnit makes a new instance for each case, which gives each
 * one its own folder and capture. Tests that read the log file detach it first.
 */
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Tests.Storage;

namespace PedalRush.Engine.Tests.Diagnostics;

/// <summary>Outside text in the log: one line per message, no terminal control, a bounded file.</summary>
public sealed class LogTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so the saved values are those from
    /// before this test changed anything.
    /// </summary>
    private readonly TextWriter savedError = Console.Error;
    private readonly StringWriter error = new();
    private readonly long savedMax = Log.MaxFileBytes;
    private readonly bool savedEcho = Log.EchoToStandardError;

    // Other tests turn the echo off and leave it so: these read what reaches standard error.
    public LogTests()
    {
        Console.SetError(error);
        Log.EchoToStandardError = true;
    }

    public void Dispose()
    {
        // Detached before the folder is disposed, so that the log file is no longer in use when
        // its folder goes.
        Log.DetachFile();
        Log.MaxFileBytes = savedMax;
        Log.EchoToStandardError = savedEcho;
        Console.SetError(savedError);
        folder.Dispose();
    }

    /// <summary>
    /// Newline, return, tab and escape have short forms, other control characters take two hex
    /// digits (NUL becomes \x00), and the line separator takes four. Ordinary text outside ASCII
    /// passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("host: callMsg \u001b]0;owned\u0007", "host: callMsg \\e]0;owned\\x07")]
    [InlineData("line one\n12:00:00.000 [warn] forged", "line one\\n12:00:00.000 [warn] forged")]
    [InlineData("cr\rtab\tnul\0del\u007f c1\u009b sep\u2028", "cr\\rtab\\tnul\\x00del\\x7f c1\\x9b sep\\u2028")]
    [InlineData("骑手 plain text", "骑手 plain text")]
    public void Control_characters_in_a_message_are_written_as_escapes(string message, string expected)
    {
        Assert.Equal(expected, Log.Escape(message));
    }

    [Fact]
    public void One_line_quotes_at_most_the_cap_and_says_how_much_was_left_out()
    {
        string huge = new string('x', 860_000);
        string line = Log.Escape(huge);
        // The kept characters and the stated remainder must add up to 860,000.
        Assert.StartsWith(new string('x', Log.MaxMessageChars) + "… (", line);
        Assert.EndsWith($"({860_000 - Log.MaxMessageChars} more characters)", line);
    }

    [Fact]
    public void The_file_rotates_keeping_one_old_copy_and_a_new_run_keeps_the_last_runs_log()
    {
        string path = folder.File("pedalrush.log");
        File.WriteAllText(path, "last run\n");
        bool echoed = Log.EchoToStandardError;
        Log.EchoToStandardError = false;
        try
        {
            Log.AttachFile(path);
            // Attaching moves an existing file to the .1 name instead of appending to it or
            // overwriting it.
            Assert.Equal("last run\n", File.ReadAllText(path + ".1"));
            // Lowered only after attaching, so the limit has to be obeyed by a file that is
            // already open.
            Log.MaxFileBytes = 64 * 1024;
            string payload = new string('y', 5000) + "\n\u001b[2J";
            for (int i = 0; i < 1000; i++) Log.Info("host: " + payload);
            Log.Info("the end");
        }
        finally { Log.EchoToStandardError = echoed; }
        Log.DetachFile();

        Assert.Equal(["pedalrush.log", "pedalrush.log.1"], folder.FileNames());
        // Allows 65,536 + 4,000 = 69,536 bytes, so only a small overshoot past the limit is
        // accepted.
        Assert.True(new FileInfo(path).Length < 64 * 1024 + 4000);
        Assert.True(new FileInfo(path + ".1").Length < 64 * 1024 + 4000);
        var lines = File.ReadAllLines(path);
        Assert.EndsWith("the end", lines[^1]);
        Assert.All(lines, l => Assert.DoesNotContain('\u001b', l));
        // Every line starts with a time, which proves that the newline inside the payload never
        // began a line of its own.
        Assert.All(lines, l => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} ", l));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_or_written_is_said_on_standard_error()
    {
        string blocked = folder.File("is-a-folder");
        Directory.CreateDirectory(blocked);
        // The count is a running total for the process, so the test compares it with its earlier
        // value and not with a fixed number.
        int problems = Log.ProblemCount;
        Log.AttachFile(blocked);
        Assert.Contains("cannot be opened", error.ToString());
        Assert.Contains("standard error only", error.ToString());
        Assert.True(Log.ProblemCount > problems);
        Assert.Null(Log.FilePath);
    }

    [Fact]
    public void An_exception_keeps_its_stack_trace_on_the_lines_below_but_its_message_on_one_line()
    {
        var lines = new List<string>();
        void OnLine(LogLevel _, string l) => lines.Add(l);
        Log.LineWritten += OnLine;
        bool echoed = Log.EchoToStandardError;
        Log.EchoToStandardError = false;
        try
        {
            try { throw new InvalidOperationException("bad\nforged line"); }
            catch (InvalidOperationException e) { Log.Exception(e, "host message x"); }
        }
        finally { Log.LineWritten -= OnLine; Log.EchoToStandardError = echoed; }
        // The whole exception arrives as a single event. Its stack trace brings real line breaks,
        // so the message is the part before the first of them.
        var text = Assert.Single(lines);
        var first = text.Split(Environment.NewLine)[0];
        Assert.Equal("host message x: InvalidOperationException: bad\\nforged line", first);
        Assert.Contains("LogTests", text);
    }

    [Fact]
    public void An_interpolated_line_reads_as_the_string_would_and_outside_text_in_it_is_still_escaped()
    {
        string path = folder.File("pedalrush.log");
        bool echoed = Log.EchoToStandardError;
        Log.EchoToStandardError = true;
        Log.AttachFile(path);
        float d = 12.345678f;
        int n = -7;
        string name = "car3";
        Log.Info($"other {name} this near{n} distance {d} pad[{n,4}] fmt {d:0.00} {1.5}");
        Log.Info($"host: {"a\nb <b>x</b>"}");
        Log.DetachFile();
        Log.EchoToStandardError = echoed;

        // Built with ordinary formatting under the same culture, so it holds on any machine. The
        // padded -7 becomes two spaces and -7, and 12.345678 with two decimals becomes 12.35.
        string expected = "other car3 this near-7 distance " + d + " pad[" + $"{n,4}" + "] fmt " + d.ToString("0.00") + " " + 1.5;
        var lines = File.ReadAllLines(path);
        Assert.EndsWith(" " + expected, lines[0]);
        // The b tags are dropped and the newline becomes an escape. File lines carry a time in
        // front, hence EndsWith; the standard error lines have none and are compared whole.
        Assert.EndsWith(" host: a\\nb x", lines[1]);
        Assert.Equal([expected, "host: a\\nb x"], error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void An_interpolated_or_plain_line_to_the_file_and_the_terminal_makes_no_garbage()
    {
        // The capturing StringWriter would allocate as it grows and spoil the count, so the echo
        // goes to a writer that discards it.
        Console.SetError(TextWriter.Null);
        bool echoed = Log.EchoToStandardError;
        Log.EchoToStandardError = true;
        string path = folder.File("pedalrush.log");
        Log.AttachFile(path);
        float d = 3.25f;
        // The first hundred rounds warm up the code and any buffers, so that the identical loop
        // below measures only the steady state.
        for (int i = 0; i < 100; i++) { Log.Info($"other car{i} this near distance {d}"); Log.Info("break apply"); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { Log.Info($"other car{i} this near distance {d}"); Log.Info("break apply"); }
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Log.DetachFile();
        Log.EchoToStandardError = echoed;
        Assert.Equal(0, made);
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} break apply$", File.ReadAllLines(path)[^1]);
    }
}
