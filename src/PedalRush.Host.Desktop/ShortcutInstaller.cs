using System.Text;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Host.Desktop;

/// <summary>
/// The desktop's "home-screen shortcut": a launcher entry in the user's applications folder (a .desktop file on
/// Linux, an Internet shortcut in the Start menu's programs on Windows). The entry starts the game with
/// <see cref="StartedFromShortcutVariable"/> set, which is how the game can tell it was started from it.
/// </summary>
public sealed class ShortcutInstaller
{
    public const string StartedFromShortcutVariable = "PEDALRUSH_FROM_SHORTCUT";
    public const string LinuxFileName = "pedalrush.desktop";
    public const string WindowsFileName = "PedalRush.url";

    private readonly string? folder;
    private readonly string[] command;
    private readonly bool windows;

    /// <param name="folder">Where the entry goes; null for the user's applications folder.</param>
    /// <param name="command">The program and its arguments that start the game.</param>
    public ShortcutInstaller(string? folder, string[] command, bool? windows = null)
    {
        this.windows = windows ?? OperatingSystem.IsWindows();
        this.folder = string.IsNullOrEmpty(folder) ? DefaultFolder(this.windows) : folder;
        this.command = command;
    }

    public string? EntryPath => folder is null ? null : Path.Combine(folder, windows ? WindowsFileName : LinuxFileName);

    /// <summary>True when our entry is there and starts this game.</summary>
    public bool IsInstalled()
    {
        var path = EntryPath;
        if (path is null || !TryEntryText(out var expected)) return false;
        try { return File.Exists(path) && File.ReadAllText(path) == expected; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Writes (or rewrites) the entry; false when it cannot be made here.</summary>
    public bool Install()
    {
        var path = EntryPath;
        if (path is null) { Log.Warn("no applications folder on this system; no launcher entry made"); return false; }
        if (!TryEntryText(out var text)) { Log.Warn("the game's own path cannot be written into a launcher entry; none made"); return false; }
        try
        {
            Directory.CreateDirectory(folder!);
            // Written beside and moved over, so a launcher never reads half an entry.
            var temp = path + ".tmp";
            File.WriteAllText(temp, text, new UTF8Encoding(false));
            File.Move(temp, path, overwrite: true);
            Log.Info($"launcher entry written: {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warn($"launcher entry {path} cannot be written ({e.Message})");
            return false;
        }
    }

    /// <summary>The command this process was started with, as a launcher should repeat it.</summary>
    public static string[] OwnCommand()
    {
        var exe = Environment.ProcessPath ?? "";
        var name = Path.GetFileNameWithoutExtension(exe);
        var entry = System.Reflection.Assembly.GetEntryAssembly()?.Location;
        // Started as "dotnet PedalRush.dll": the entry must name both.
        if (name == "dotnet" && !string.IsNullOrEmpty(entry)) return new[] { exe, entry };
        return new[] { exe };
    }

    private static string? DefaultFolder(bool windows)
    {
        if (windows)
        {
            var programs = Environment.GetFolderPath(Environment.SpecialFolder.Programs);
            return string.IsNullOrEmpty(programs) ? null : programs;
        }
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(data) || !Path.IsPathRooted(data))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) return null;
            data = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(data, "applications");
    }

    private bool TryEntryText(out string text)
    {
        text = "";
        if (command.Length == 0 || string.IsNullOrEmpty(command[0])) return false;
        foreach (var part in command)
            foreach (var ch in part)
                if (char.IsControl(ch)) return false; // a line break would end the entry's line
        text = windows ? WindowsEntry() : LinuxEntry();
        return true;
    }

    private string LinuxEntry()
    {
        var exec = new StringBuilder("env ").Append(StartedFromShortcutVariable).Append("=1");
        foreach (var part in command) exec.Append(' ').Append(QuoteExecArgument(part));
        return "[Desktop Entry]\n" +
               "Type=Application\n" +
               "Version=1.0\n" +
               "Name=PedalRush\n" +
               "Name[zh_CN]=单车冲刺\n" +
               "Comment=Ride a bicycle through endless traffic\n" +
               "Comment[zh_CN]=骑单车穿越无尽车流\n" +
               "Exec=" + exec + "\n" +
               "Terminal=false\n" +
               "Categories=Game;ArcadeGame;\n";
    }

    private string WindowsEntry()
    {
        var target = new Uri(command[0]).AbsoluteUri;
        return "[InternetShortcut]\r\nURL=" + target + "\r\nIconFile=" + command[0] + "\r\nIconIndex=0\r\n";
    }

    /// <summary>
    /// One argument of a desktop entry's Exec line: in double quotes with ", `, $ and \ escaped, then the
    /// backslashes doubled again for the entry's own string escaping, and % doubled for field codes.
    /// </summary>
    internal static string QuoteExecArgument(string arg)
    {
        var sb = new StringBuilder("\"");
        foreach (var ch in arg)
        {
            if (ch is '"' or '`' or '$' or '\\') sb.Append('\\');
            sb.Append(ch);
        }
        sb.Append('"');
        return sb.ToString().Replace("\\", "\\\\").Replace("%", "%%");
    }
}
