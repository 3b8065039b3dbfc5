/*
 * Builds advert records as JSON and serves the pictures they name over a small loopback HTTP
 * server. Card and Icon first call Start, which binds a port, then launches Paint and the accept
 * loop Serve in the background, so a record can be returned before its pictures exist. Answer
 * handles one connection: it waits for the painting and then looks the name up in files. Paint and
 * Answer run on different threads and share that dictionary under its own lock. Dispose stops the
 * listener, which ends Serve.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using System.Text;
using System.Text.Json;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Host.Desktop;

/// <summary>
/// The desktop host's own native adverts: records in the host's JSON form whose pictures a small HTTP server
/// on the loopback address serves, so the game's cards fetch them exactly as they would a network's.
/// The server listens on 127.0.0.1 only, answers GET for its few pictures and nothing else.
/// </summary>
public sealed class HouseAdverts : IDisposable
{
    private readonly string fontDirectory;
    /// <summary>
    /// Picture bytes by bare file name, compared with regard to case. Touch it only while holding a
    /// lock on it.
    /// </summary>
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);
    /// <summary>
    /// Not null means the server has been started; Start relies on this to do its work once.
    /// </summary>
    private TcpListener? listener;
    /// <summary>
    /// Kept so that Answer can wait for the pictures; null until a server has started.
    /// </summary>
    private Task? painting;
    /// <summary>
    /// Shared by Card and Icon and raised atomically, so ids do not repeat within one instance:
    /// house-1 may be followed by house-icon-2.
    /// </summary>
    private int serial;

    public HouseAdverts(string fontDirectory) { this.fontDirectory = fontDirectory; }

    /// <summary>The server's address ("http://127.0.0.1:PORT"), once started.</summary>
    public string? BaseUrl { get; private set; }

    /// <summary>A full card: layout 2 (big picture), 7 (small picture) or 8 (three pictures).</summary>
    public string Card(int creativeType = 2)
    {
        // Has to come before any call to Url, which reads the address that Start sets.
        Start();
        // Types 8 and 108 get three pictures, 7 and 107 the square icon, and any other value the
        // single big picture.
        var urls = creativeType is 8 or 108 ? new[] { Url("ride.png"), Url("road.png"), Url("menu.png") } : new[] { Url(creativeType is 7 or 107 ? "icon.png" : "ride.png") };
        return Record("house-" + Interlocked.Increment(ref serial), creativeType, urls, iconType: 0,
            HostText.Pick("单车冲刺 · 夜骑挑战", "PedalRush · Night Ride"), HostText.Pick("立即体验", "Play now"));
    }

    /// <summary>An icon card: collapsed to one icon at the left edge (type 2), or the small card at the bottom right.</summary>
    public string Icon(bool collapsed = true)
    {
        Start();
        return Record("house-icon-" + Interlocked.Increment(ref serial), 2, new[] { Url("ride.png") }, collapsed ? 2 : 0,
            HostText.Pick("更多精彩骑行", "More great rides"), "");
    }

    /// <summary>
    /// An iconType of 2 switches the whole placement together: anchored top left at 200 by 250 with
    /// a close button of 34. Any other value gives bottom right at 30 by 30 with a button of 52.
    /// </summary>
    private string Record(string id, int creativeType, string[] urls, int iconType, string title, string button)
    {
        var record = new Dictionary<string, object>
        {
            ["code"] = 200,
            ["adList"] = new[]
            {
                new Dictionary<string, object>
                {
                    ["adId"] = id, ["title"] = title, ["desc"] = title,
                    ["source"] = HostText.Pick("PedalRush 工作室", "PedalRush Studio"),
                    ["icon"] = Url("icon.png"), ["imgUrlList"] = urls, ["clickBtnTxt"] = button,
                    ["creativeType"] = creativeType, ["interactionType"] = 1,
                },
            },
            ["config"] = new Dictionary<string, object>
            {
                ["closeBgBtn"] = false, ["isTest"] = false, ["isTextBtn"] = true,
                ["closeBtnWidth"] = iconType == 2 ? 34 : 52, ["closeBtnHeight"] = iconType == 2 ? 34 : 52,
                ["closePosX"] = iconType == 2 ? 6 : -10, ["closePosY"] = iconType == 2 ? -6 : 10,
            },
            ["icon"] = new Dictionary<string, object>
            {
                ["type"] = iconType,
                ["horizontal"] = iconType == 2 ? "left" : "right",
                ["vertical"] = iconType == 2 ? "top" : "bottom",
                ["horizontal_num"] = iconType == 2 ? 200 : 30,
                ["vertical_num"] = iconType == 2 ? 250 : 30,
            },
        };
        return JsonSerializer.Serialize(record, new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    private string Url(string file) => (BaseUrl ?? "http://127.0.0.1:0") + "/ad/" + file;

    /// <summary>Starts the server and the painting of its pictures (once).</summary>
    public void Start()
    {
        if (listener is not null) return;
        try
        {
            // Port 0 lets the system choose a free port, so the real number can be read only after
            // the listener has started.
            listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start(8);
            BaseUrl = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture);
        }
        catch (SocketException e)
        {
            Log.Warn($"house adverts: no loopback server ({e.Message}); their pictures will be missing");
            // Cleared so that the next Start tries again. BaseUrl still gets a well-formed
            // address, so records can be built even though their pictures will not load.
            listener = null;
            BaseUrl = "http://127.0.0.1:9";
            return;
        }
        // Assigned before Serve is launched, so a request that arrives at once already finds the
        // task to wait for.
        painting = Task.Run(Paint);
        _ = Task.Run(Serve);
        Log.Info($"house adverts served at {BaseUrl}");
    }

    /// <summary>
    /// Renders outside the lock, which is slow work, and then publishes all the pictures in one
    /// step. Exceptions are logged here, so the task does not fault and waiting on it does not
    /// throw; the missing pictures are answered with 404.
    /// </summary>
    private void Paint()
    {
        try
        {
            var title = HostPictures.RenderPng(1, fontDirectory);
            var road = HostPictures.RenderPng(2, fontDirectory);
            var menu = HostPictures.RenderPng(3, fontDirectory);
            lock (files)
            {
                if (title is not null) { files["ride.png"] = title; files["icon.png"] = Square(title, 256); }
                if (road is not null) files["road.png"] = road;
                if (menu is not null) files["menu.png"] = menu;
            }
        }
        catch (Exception e) { Log.Exception(e, "painting house adverts"); }
    }

    // The middle square of a picture, scaled down: the advert's icon.
    private static byte[] Square(byte[] png, int side)
    {
        var t = Texture.Decode(png, "house advert")!;
        // A picture of 1280 by 720 gives s = 720, x0 = 280 and y0 = 0.
        int s = Math.Min(t.Width, t.Height), x0 = (t.Width - s) / 2, y0 = (t.Height - s) / 2;
        var rgba = new byte[side * side * 4];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                // Takes the nearest source pixel. Multiplying before dividing keeps the precision:
                // for side 256, x = 255 maps to 280 + 717 = 997, still inside the square that ends
                // at 999.
                int sx = x0 + x * s / side, sy = y0 + y * s / side;
                Array.Copy(t.Pixels, (sy * t.Width + sx) * 4, rgba, (y * side + x) * 4, 4);
            }
        return PngEncoder.Encode(rgba, side, side);
    }

    private async Task Serve()
    {
        // A local copy, as Dispose clears the field. Stopping the listener makes the pending
        // accept throw, and that is how the loop ends.
        var l = listener;
        while (l is not null)
        {
            TcpClient client;
            try { client = await l.AcceptTcpClientAsync().ConfigureAwait(false); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException) { return; }
            // Each connection has its own task, so one that waits for the painting does not hold
            // up the next accept.
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                // A client that connects and sends nothing is dropped after five seconds: the read
                // is cancelled and the catch below ends the connection quietly.
                using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(5));
                var stream = client.GetStream();
                var buffer = new byte[4096];
                int read = 0;
                // The request may arrive in several pieces, so they are gathered until the blank
                // line that ends the headers, the end of the stream or a full buffer.
                while (read < buffer.Length)
                {
                    int n = await stream.ReadAsync(buffer.AsMemory(read), cts.Token).ConfigureAwait(false);
                    if (n == 0) break;
                    read += n;
                    if (Encoding.ASCII.GetString(buffer, 0, read).Contains("\r\n\r\n", StringComparison.Ordinal)) break;
                }
                // A request line such as GET /ad/ride.png HTTP/1.1 splits into three parts. An
                // empty request gives one empty part, which fails the length check and ends in
                // 404.
                var line = Encoding.ASCII.GetString(buffer, 0, read).Split("\r\n")[0].Split(' ');
                byte[]? body = null;
                if (line.Length >= 2 && line[0] == "GET" && line[1].StartsWith("/ad/", StringComparison.Ordinal))
                {
                    // Painting takes a moment on a busy machine; the fetch itself waits up to 10 s.
                    painting?.Wait(TimeSpan.FromSeconds(8));
                    // Cuts off the four characters of /ad/ and uses the rest as the key, so
                    // ride.png is found, while a name with a query string after it is not.
                    lock (files) files.TryGetValue(line[1][4..], out body);
                }
                var head = body is null
                    ? "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"
                    : $"HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), cts.Token).ConfigureAwait(false);
                if (body is not null) await stream.WriteAsync(body, cts.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        // Ends the accept loop only; connections already being answered own their client and run
        // to their end.
        try { listener?.Stop(); } catch (SocketException) { }
        listener = null;
    }
}
