using System.Globalization;
using System.Text.Json;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>
/// Where the window was and how big, kept in a small file beside the preferences so the next run opens the
/// same way: {"x":10,"y":40,"width":1600,"height":900,"fullscreen":false}. Size and position are those of the
/// window when last windowed, also when it closed in full screen. Anything unreadable is ignored.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const int MinWidth = 320, MinHeight = 240, MaxSide = 16384;

    /// <summary>The saved placement, or null when there is none or it cannot be used (logged).</summary>
    public static WindowPlacement? Load(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > 4096) throw new InvalidDataException($"{info.Length} bytes is not a window placement");
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var r = doc.RootElement;
            var p = new WindowPlacement(r.GetProperty("x").GetInt32(), r.GetProperty("y").GetInt32(),
                r.GetProperty("width").GetInt32(), r.GetProperty("height").GetInt32(), r.GetProperty("fullscreen").GetBoolean());
            if (p.Width < MinWidth || p.Height < MinHeight || p.Width > MaxSide || p.Height > MaxSide)
                throw new InvalidDataException($"a {p.Width}x{p.Height} window is out of bounds");
            return p;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException
                                      or InvalidOperationException or FormatException or InvalidDataException or ArgumentException)
        {
            Log.Warn($"window placement {path} is not usable ({e.Message}); the window opens at its default size");
            return null;
        }
    }

    /// <summary>Writes the file through a temporary one, so a crash never leaves half of it; failures are logged.</summary>
    public void Save(string path)
    {
        string temp = path + ".tmp";
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            string json = string.Create(CultureInfo.InvariantCulture,
                $"{{\"x\":{X},\"y\":{Y},\"width\":{Width},\"height\":{Height},\"fullscreen\":{(Fullscreen ? "true" : "false")}}}\n");
            File.WriteAllText(temp, json);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"window placement could not be saved to {path}: {e.Message}");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// True when the window's top strip (where it is grabbed) would lie on one of the monitors, given as
    /// (x, y, width, height); a monitor that was unplugged must not leave the window out of reach.
    /// </summary>
    public bool IsReachableOn(IEnumerable<(int X, int Y, int Width, int Height)> monitors)
    {
        const int Grab = 40;
        foreach (var m in monitors)
        {
            int left = Math.Max(X, m.X), right = Math.Min(X + Width, m.X + m.Width);
            if (right - left >= Grab && Y >= m.Y && Y + Grab <= m.Y + m.Height) return true;
        }
        return false;
    }
}
