/*
 * Checks how the desktop host reads its JSON config, which web addresses it agrees to open, and
 * that its painted picture leaves room for the game's loading footer. Config text goes through
 * Read, which applies it to a fresh config and returns that config with the warnings logged
 * meanwhile; file cases call Load on files in a temporary folder. Address cases swap
 * UrlOpener.Start for a recorder, so no program is launched. Log and UrlOpener hold static state,
 * so the tests that change it put the old value back in a finally block.
 */
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Host;
using PedalRush.Host.Desktop;

namespace PedalRush.Host.Tests;

public class ConfigAndUrlTests
{
    private static (DesktopHostConfig Config, List<string> Problems) Read(string json)
    {
        var problems = new List<string>();
        // Keeps warnings and anything more severe, so an empty list means the reader took the text
        // without complaint.
        void Keep(LogLevel l, string m) { if (l >= LogLevel.Warning) problems.Add(m); }
        bool echoed = Log.EchoToStandardError;
        Log.EchoToStandardError = false;
        Log.LineWritten += Keep;
        try
        {
            var c = new DesktopHostConfig();
            DesktopHostConfigReader.Apply(c, json);
            return (c, problems);
        }
        finally
        {
            // Log is static and outlives the test: a handler left attached would go on collecting
            // lines logged by later tests.
            Log.LineWritten -= Keep;
            Log.EchoToStandardError = echoed;
        }
    }

    [Fact]
    public void Every_key_is_read()
    {
        // Besides the line comment, the text ends with a comma after its last value, so the reader
        // has to allow both departures from strict JSON.
        var (c, problems) = Read("""
            {
              // comments are allowed in the file
              "video": "failure", "videoSeconds": 2.5, "quit": "stay",
              "pictures": {"1": "none", "3": "none"},
              "operate": {"1": "Random props"}, "operateDelay": 0,
              "bannerCodes": ["101", "110"], "bundlePaths": ["a"],
              "privacyText": "p", "privacyUrl": "https://example.org/privacy", "moreGamesUrl": "http://example.org/",
              "shortcutFolder": "/tmp/apps", "toastSeconds": 4, "console": false,
            }
            """);
        Assert.Empty(problems);
        Assert.Equal((VideoAnswer.Failure, 2.5f, QuitAnswer.Stay), (c.Video, c.VideoSeconds, c.Quit));
        // Slot numbers in the JSON start at 1 and the array at 0: "1" and "3" set elements 0 and
        // 2, while slot 2 is not named and keeps Host.
        Assert.Equal(new[] { PictureSource.None, PictureSource.Host, PictureSource.None }, c.Pictures);
        Assert.Equal("Random props", c.Operate["1"]);
        Assert.Equal(0f, c.OperateDelay);
        Assert.True(c.BannerFor("110"));
        Assert.False(c.BannerFor("105"));
        Assert.Equal(new[] { "a" }, c.BundlePaths);
        Assert.Equal(("p", "https://example.org/privacy", "http://example.org/", "/tmp/apps", 4f, false),
            (c.PrivacyText, c.PrivacyUrl, c.MoreGamesUrl, c.ShortcutFolder, c.ToastSeconds, c.Console));
    }

    /// <summary>
    /// The cases cover text that is not a JSON object, words outside the known set, values of the
    /// wrong JSON type, numbers out of range, a slot that does not exist, addresses that are not
    /// web addresses, and an unknown key. 1e300 is a valid JSON number but far above the largest
    /// float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"video":"maybe"}""")]
    [InlineData("""{"video":3}""")]
    [InlineData("""{"videoSeconds":-1}""")]
    [InlineData("""{"videoSeconds":"5"}""")]
    [InlineData("""{"toastSeconds":1e300}""")]
    [InlineData("""{"quit":true}""")]
    [InlineData("""{"pictures":{"9":"none"}}""")]
    [InlineData("""{"pictures":"sometimes"}""")]
    [InlineData("""{"bannerCodes":"101"}""")]
    [InlineData("""{"privacyUrl":"file:///etc/passwd"}""")]
    [InlineData("""{"moreGamesUrl":"javascript:alert(1)"}""")]
    [InlineData("""{"console":"yes"}""")]
    [InlineData("""{"nonsense":1}""")]
    public void A_bad_value_is_reported_and_the_built_in_one_stays(string json)
    {
        var (c, problems) = Read(json);
        Assert.NotEmpty(problems);
        // Expected values come from a fresh config, so changing a default needs no edit here.
        var d = new DesktopHostConfig();
        Assert.Equal((d.Video, d.VideoSeconds, d.Quit, d.ToastSeconds, d.Console, d.PrivacyUrl, d.MoreGamesUrl, d.ChannelText),
            (c.Video, c.VideoSeconds, c.Quit, c.ToastSeconds, c.Console, c.PrivacyUrl, c.MoreGamesUrl, c.ChannelText));
        Assert.Equal(d.Pictures, c.Pictures);
        Assert.Empty(c.BannerCodes);
    }

    [Fact]
    public void A_missing_or_oversized_file_gives_the_built_in_behaviour()
    {
        bool echoed = Log.EchoToStandardError;
        Log.EchoToStandardError = false;
        var dir = Path.Combine(Path.GetTempPath(), "pedalrush-cfg-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var missing = DesktopHostConfigReader.Load(Path.Combine(dir, "nope.json"));
            Assert.Equal(new DesktopHostConfig().ChannelText, missing.ChannelText);
            var big = Path.Combine(dir, "big.json");
            // The JSON is valid and all ASCII: 16 characters before the filler and 2 after it make
            // the file 18 bytes longer than MaxFileBytes. Its size is therefore the reason the
            // default text comes back.
            File.WriteAllText(big, "{\"privacyText\":\"" + new string('x', (int)DesktopHostConfigReader.MaxFileBytes) + "\"}");
            Assert.Equal(DesktopHostConfig.DefaultPrivacyText, DesktopHostConfigReader.Load(big).PrivacyText);
            var ok = Path.Combine(dir, "ok.json");
            // A small valid file in the same folder does take effect, which shows that the
            // defaults above were not caused by the location.
            File.WriteAllText(ok, "{\"quit\":\"exit\"}");
            Assert.Equal(QuitAnswer.Exit, DesktopHostConfigReader.Load(ok).Quit);
        }
        finally
        {
            Directory.Delete(dir, true);
            Log.EchoToStandardError = echoed;
        }
    }

    [Theory]
    [InlineData("https://example.org/privacy?a=1&b=2", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("example.org", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\n--x", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_http_and_https_addresses_open_each_as_one_argument(string? url, bool opens)
    {
        var started = new List<(string Program, IReadOnlyList<string> Args)>();
        var before = UrlOpener.Start;
        bool echoed = Log.EchoToStandardError;
        Log.EchoToStandardError = false;
        // Records the program and a copy of its arguments in place of starting anything.
        UrlOpener.Start = (p, a) => started.Add((p, a.ToArray()));
        try
        {
            Assert.Equal(opens, UrlOpener.TryOpen(url));
            // A refused address must not reach Start at all; returning false is not enough.
            if (!opens) { Assert.Empty(started); return; }
            var (program, args) = Assert.Single(started);
            // With a shell as the program, characters such as & in the address could be read as
            // commands.
            Assert.DoesNotContain(program, new[] { "sh", "bash", "cmd", "cmd.exe", "/bin/sh" });
            var address = args[^1];
            Assert.StartsWith("http", address);
            Assert.Equal(new Uri(url!).AbsoluteUri, address);
        }
        finally
        {
            UrlOpener.Start = before;
            Log.EchoToStandardError = echoed;
        }
    }

    [Fact]
    public void A_very_long_address_is_refused()
    {
        // The part before the filler has 20 characters, so the address is 20 over MaxLength and
        // nothing but its length speaks against it.
        Assert.False(UrlOpener.IsOpenable("https://example.org/" + new string('a', UrlOpener.MaxLength)));
    }
}

public sealed class HostPictureLayoutTests
{
    // The game writes "Loading…" and its bar over the bottom quarter of these pictures: the bicycle stands
    // clear of it (its wheels' shadow is its lowest point, a few pixels under the ground line).
    [Fact]
    public void The_pictures_bicycle_stands_above_the_game_s_loading_footer()
    {
        // Both lines are fractions of the height measured from the top, so a smaller y is higher
        // up. With a footer of 0.25 the bicycle's ground plus 16 pixels for the shadow must end
        // above 0.75 of the height.
        float groundY = HostPictures.Height * HostPictures.BicycleGround;
        float footerTop = HostPictures.Height * (1f - HostPictures.GameFooter);
        Assert.True(groundY + 16f < footerTop, $"bicycle ground at {groundY}, footer from {footerTop}");
    }
}
