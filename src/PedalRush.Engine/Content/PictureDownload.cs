using System.Net;
using System.Net.Http.Headers;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.Content;

/// <summary>
/// Fetches a picture over HTTP without holding up the frame: the request, the read and the decode run off the
/// main thread, and the caller polls <see cref="IsDone"/> from a routine. Addresses come from outside, so only
/// http and https are taken, the answer is bounded in size and time, and anything wrong ends as an error text
/// rather than an exception.
/// </summary>
public sealed class PictureDownload
{
    /// <summary>Largest answer body read; a bigger one is refused while it streams.</summary>
    public static long MaxBytes { get; set; } = 4 * 1024 * 1024;

    /// <summary>Whole request time, from sending to the last byte.</summary>
    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 3,
        ConnectTimeout = TimeSpan.FromSeconds(5),
        AutomaticDecompression = DecompressionMethods.None,
        UseCookies = false,
        UseProxy = false,
    })
    { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    private readonly CancellationTokenSource cancel = new();
    private readonly Task task;

    private PictureDownload(string url)
    {
        Url = url;
        task = Task.Run(Run);
    }

    public string Url { get; }

    /// <summary>True once the fetch has ended, well or badly (or was cancelled).</summary>
    public bool IsDone => task.IsCompleted;

    /// <summary>The decoded picture; null until done, and null when it failed.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>Why it failed; null while running and after a success.</summary>
    public string? Error { get; private set; }

    public bool Cancelled => cancel.IsCancellationRequested;

    /// <summary>Starts fetching the address. A refused address gives a download that is already done, with its error.</summary>
    public static PictureDownload Start(string? url) => new(url ?? "");

    /// <summary>Stops the fetch; a picture that arrives afterwards is dropped.</summary>
    public void Cancel()
    {
        if (task.IsCompleted) return;
        try { cancel.Cancel(); } catch (ObjectDisposedException) { }
    }

    /// <summary>Whether the text is an address a picture may be fetched from.</summary>
    public static bool IsFetchable(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(u.Host)) return false;
        uri = u;
        return true;
    }

    private async Task Run()
    {
        if (!IsFetchable(Url, out var uri)) { Error = "not an http or https address: " + Clip(Url); return; }
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token);
        timer.CancelAfter(Timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("image/png"));
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("image/jpeg"));
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) { Error = $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}"; return; }
            var type = response.Content.Headers.ContentType?.MediaType;
            if (type is not null && !type.StartsWith("image/", StringComparison.OrdinalIgnoreCase)) { Error = "not a picture: " + Clip(type); return; }
            var declared = response.Content.Headers.ContentLength;
            if (declared > MaxBytes) { Error = $"picture of {declared} bytes refused (at most {MaxBytes})"; return; }
            var bytes = await ReadBounded(response, declared, timer.Token).ConfigureAwait(false);
            if (bytes is null) return;
            var texture = Rendering.Texture.Decode(bytes, "picture " + Clip(uri!.AbsolutePath));
            if (texture is null) { Error = "the answer is not a PNG or JPEG picture"; return; }
            if (cancel.IsCancellationRequested) { Error = "cancelled"; return; }
            Texture = texture;
        }
        catch (OperationCanceledException) { Error = cancel.IsCancellationRequested ? "cancelled" : $"no answer within {Timeout.TotalSeconds:0.#} s"; }
        catch (HttpRequestException e) { Error = e.Message; }
        catch (IOException e) { Error = "connection broken: " + e.Message; }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or UriFormatException) { Error = e.Message; }
    }

    private async Task<byte[]?> ReadBounded(HttpResponseMessage response, long? declared, CancellationToken token)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream(declared is > 0 and < 1 << 20 ? (int)declared : 64 * 1024);
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) break;
            if (buffer.Length + n > MaxBytes) { Error = $"picture larger than {MaxBytes} bytes refused"; return null; }
            buffer.Write(chunk, 0, n);
        }
        if (declared is not null && buffer.Length != declared) { Error = $"answer cut short ({buffer.Length} of {declared} bytes)"; return null; }
        return buffer.ToArray();
    }

    private static string Clip(string s) => s.Length <= 80 ? s : s[..80] + "…";
}
