/*
 * Runs PictureDownload against a LoopbackPictureServer and checks that each fetch ends with either
 * a texture or an error. Timeout and MaxBytes are static, so the constructor lowers them for the
 * test and Dispose puts the saved values back. Start returns at once, and Finish waits until
 * IsDone before a result is read.
 */
using System.Diagnostics;
using PedalRush.Engine.Content;

namespace PedalRush.Engine.Tests.Content;

public sealed class PictureDownloadTests : IDisposable
{
    private readonly LoopbackPictureServer server = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the values from before the
    /// test changes them.
    /// </summary>
    private readonly TimeSpan timeout = PictureDownload.Timeout;
    private readonly long maxBytes = PictureDownload.MaxBytes;

    public PictureDownloadTests()
    {
        PictureDownload.Timeout = TimeSpan.FromSeconds(1.5);
        PictureDownload.MaxBytes = 1024 * 1024;
    }

    /// <summary>
    /// Polls because the fetch runs in the background. The limit of 10 seconds turns a fetch that
    /// hangs into a failed test.
    /// </summary>
    private static PictureDownload Finish(PictureDownload d)
    {
        var clock = Stopwatch.StartNew();
        while (!d.IsDone)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the fetch did not end");
            Thread.Sleep(10);
        }
        return d;
    }

    [Theory]
    [InlineData("ok.png")]
    [InlineData("untyped.png")]
    public void A_picture_arrives_decoded(string path)
    {
        var d = Finish(PictureDownload.Start(server.Url(path)));
        Assert.Null(d.Error);
        Assert.Equal((4, 3), (d.Texture!.Width, d.Texture.Height));
    }

    [Theory]
    [InlineData("slow.png", "no answer")]
    [InlineData("truncated.png", "")]
    [InlineData("huge-declared.png", "refused")]
    [InlineData("huge-streamed.png", "larger than")]
    [InlineData("page.html", "not a picture")]
    [InlineData("garbage.png", "not a PNG or JPEG")]
    [InlineData("missing.png", "404")]
    public void A_bad_answer_ends_as_an_error_without_a_picture(string path, string why)
    {
        var clock = Stopwatch.StartNew();
        var d = Finish(PictureDownload.Start(server.Url(path)));
        Assert.Null(d.Texture);
        // An empty expected part fits any message, so for the truncated picture this checks only
        // that there is an error.
        Assert.Contains(why, d.Error);
        // The slow answer comes after 5 seconds and the timeout is 1.5, so ending within 4 shows
        // that the timeout ended the fetch.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(4), $"took {clock.Elapsed}");
    }

    /// <summary>
    /// A refused address is reported through Error like any other failure; Start does not throw. On
    /// Unix, .NET can read a path with a leading slash as an absolute file address, so checking for
    /// 'absolute' alone would not refuse it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x.png")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/picture.png")]
    public void Only_http_and_https_addresses_are_fetched(string url)
    {
        var d = Finish(PictureDownload.Start(url));
        Assert.Null(d.Texture);
        Assert.Contains("not an http or https address", d.Error);
    }

    [Fact]
    public void A_cancelled_fetch_drops_its_picture()
    {
        var d = PictureDownload.Start(server.Url("slow.png"));
        d.Cancel();
        // A cancelled fetch must still become done, or code that waits for IsDone would wait for
        // ever.
        Finish(d);
        Assert.True(d.Cancelled);
        Assert.Null(d.Texture);
    }

    public void Dispose()
    {
        PictureDownload.Timeout = timeout;
        PictureDownload.MaxBytes = maxBytes;
        server.Dispose();
    }
}
