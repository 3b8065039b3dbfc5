using System.Diagnostics;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Host;

/// <summary>
/// Opens a web address in the system browser. Only absolute http and https addresses are taken, and the
/// browser is started directly with the address as one argument: no shell ever sees it.
/// </summary>
public static class UrlOpener
{
    public const int MaxLength = 2048;

    /// <summary>Starts a program with its arguments; tests replace it to see what would run.</summary>
    public static Action<string, IReadOnlyList<string>> Start { get; set; } = StartProcess;

    /// <summary>Whether the text is an address this opener would open.</summary>
    public static bool IsOpenable(string? url) => TryNormalise(url, out _);

    /// <summary>Opens the address; false (and a log line) when it is refused or nothing could open it.</summary>
    public static bool TryOpen(string? url)
    {
        if (!TryNormalise(url, out var address))
        {
            Log.Warn($"address refused (only http and https open): {Clip(url)}");
            return false;
        }
        string program;
        string[] args;
        if (OperatingSystem.IsWindows()) { program = "rundll32.exe"; args = new[] { "url.dll,FileProtocolHandler", address }; }
        else if (OperatingSystem.IsMacOS()) { program = "open"; args = new[] { address }; }
        else { program = "xdg-open"; args = new[] { address }; }
        try
        {
            Start(program, args);
            Log.Info($"opened {address}");
            return true;
        }
        catch (Exception e)
        {
            Log.Warn($"{address} could not be opened ({e.Message})");
            return false;
        }
    }

    private static bool TryNormalise(string? url, out string address)
    {
        address = "";
        if (string.IsNullOrWhiteSpace(url) || url.Length > MaxLength) return false;
        foreach (var ch in url) if (char.IsControl(ch) || char.IsWhiteSpace(ch)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        // The escaped form: a browser argument that cannot start with '-' or carry quotes.
        address = uri.AbsoluteUri;
        return true;
    }

    private static void StartProcess(string program, IReadOnlyList<string> args)
    {
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi);
    }

    private static string Clip(string? s) => s is null ? "(none)" : s.Length <= 80 ? s : s[..80] + "…";
}
