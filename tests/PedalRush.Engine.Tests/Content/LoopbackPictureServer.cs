/*
 * Serves canned HTTP answers on the loopback address so that download code can be tested without a
 * network. The constructor opens the port and starts Serve, which accepts connections and hands
 * each one to Answer on its own task. Answer reads the path from the request and picks a good or a
 * deliberately faulty reply, most often through Send. The token source is shared by the accept
 * loop, the reads, the delay and the writes, so Dispose ends them together.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.Tests.Content;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 that answers each path in its own way: a picture, slowly, cut short, too
/// big, of the wrong type, missing. It stops with the test.
/// </summary>
internal sealed class LoopbackPictureServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so servers in parallel tests do not collide. The
    /// real number is known only after Start, which is why the constructor reads it then.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();

    public LoopbackPictureServer()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    /// <summary>
    /// The bytes rise in steps of 7 and wrap at 256, so index 37 gives 259 - 256 = 3. The default
    /// size needs 4 * 3 * 4 = 48 bytes.
    /// </summary>
    public static byte[] Png(int w = 4, int h = 3)
    {
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7);
        return PngEncoder.Encode(rgba, w, h);
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient c;
            // Dispose makes the pending accept throw, and that is the normal way out of the loop.
            try { c = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a slow answer does not hold up the next connection.
            _ = Task.Run(() => Answer(c));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var s = client.GetStream();
                var buf = new byte[4096];
                int n = await s.ReadAsync(buf, stop.Token);
                // 'GET /ok.png HTTP/1.1' splits at the spaces, and its second part without the
                // slash is 'ok.png'. An empty request has no second part; the exception ends in
                // the catch below and the connection is closed.
                var path = Encoding.ASCII.GetString(buf, 0, n).Split(' ')[1].TrimStart('/');
                var png = Png();
                switch (path)
                {
                    case "ok.png": await Send(s, "200 OK", "image/png", png, png.Length); break;
                    case "untyped.png": await Send(s, "200 OK", null, png, png.Length); break;
                    case "slow.png":
                        await Task.Delay(TimeSpan.FromSeconds(5), stop.Token);
                        await Send(s, "200 OK", "image/png", png, png.Length);
                        break;
                    // Promises the full length but sends half, so the client sees the connection
                    // close too early.
                    case "truncated.png": await Send(s, "200 OK", "image/png", png[..(png.Length / 2)], png.Length); break;
                    case "huge-declared.png": await Send(s, "200 OK", "image/png", png, 50_000_000); break;
                    case "huge-streamed.png":
                        {
                            // No Content-Length is given, so the client can notice the size only
                            // while reading. 64 chunks of 64 KiB make 4 MiB.
                            var head = "HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nConnection: close\r\n\r\n";
                            await s.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                            var chunk = new byte[64 * 1024];
                            for (int i = 0; i < 64; i++) await s.WriteAsync(chunk, stop.Token);
                            break;
                        }
                    case "page.html": await Send(s, "200 OK", "text/html", Encoding.UTF8.GetBytes("<html></html>"), 13); break;
                    case "garbage.png": await Send(s, "200 OK", "image/png", Encoding.UTF8.GetBytes("not a picture at all"), 20); break;
                    default: await Send(s, "404 Not Found", "text/plain", Array.Empty<byte>(), 0); break;
                }
            }
            catch (Exception) { }
        }
    }

    /// <summary>
    /// The declared length is separate from the body so that a reply can lie about its size. A null
    /// type leaves the Content-Type header out.
    /// </summary>
    private async Task Send(NetworkStream s, string status, string? type, byte[] body, long declared)
    {
        var head = $"HTTP/1.1 {status}\r\n" + (type is null ? "" : $"Content-Type: {type}\r\n") + $"Content-Length: {declared}\r\nConnection: close\r\n\r\n";
        await s.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
        await s.WriteAsync(body, stop.Token);
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
