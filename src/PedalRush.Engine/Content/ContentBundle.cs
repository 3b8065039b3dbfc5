/*
 * Reads a zip package from the local disk into memory, as decoded pictures and strings keyed by
 * entry name. Read is the way in: it resolves the path through LocalPath, checks the file size and
 * entry count, then takes the entries in turn, each through the name check, ReadBounded and a
 * decoder chosen by extension. The first entry that fails throws, so a caller gets a complete
 * bundle or none. Nothing is written to disk, and the file is closed before Read returns.
 */
using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.Content;

/// <summary>
/// A content package: a zip of pictures (PNG, JPEG) and texts (UTF-8) made by the build. The file and its
/// entries come from outside the program, so they are bounded in size and count and every entry name must be
/// a plain relative path; anything else refuses the whole package.
/// </summary>
public sealed partial class ContentBundle
{
    /// <summary>
    /// The limits work together: 512 entries of 8 MiB would come to 4 GiB, so the total needs its
    /// own, lower cap.
    /// </summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;
    public const int MaxEntries = 512;
    public const long MaxEntryBytes = 8L * 1024 * 1024;
    public const long MaxTotalBytes = 128L * 1024 * 1024;

    private ContentBundle(string name) { Name = name; }

    /// <summary>The package's name: its file name without the extension.</summary>
    public string Name { get; }

    /// <summary>
    /// Keys are the full entry names, folders included and case-sensitive. If a zip repeats a name,
    /// the later entry replaces the earlier.
    /// </summary>
    public Dictionary<string, Texture> Pictures { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Dots may only stand singly between other characters of a segment: "art/bike-1.png" passes,
    /// while "../a.png", "a..png", "/a.png" and names with spaces do not.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z0-9_\-]+(\.[A-Za-z0-9_\-]+)*(/[A-Za-z0-9_\-]+(\.[A-Za-z0-9_\-]+)*)*$")]
    private static partial Regex PlainPath();

    /// <summary>Whether an entry name is a plain relative path (no "..", no root, no drive, no backslash).</summary>
    public static bool IsPlainEntryName(string name) => name.Length is > 0 and <= 200 && PlainPath().IsMatch(name);

    /// <summary>Reads a package from a local path or a file address. Throws <see cref="InvalidDataException"/> with the reason.</summary>
    public static ContentBundle Read(string path)
    {
        var file = LocalPath(path);
        var info = new FileInfo(file);
        // Checked first because Length throws for a missing file. BundleLoad relies on this
        // exception type to tell a missing package from a broken one.
        if (!info.Exists) throw new FileNotFoundException($"no content package at {Clip(path)}", info.FullName);
        if (info.Length > MaxFileBytes) throw new InvalidDataException($"content package {info.Name} is {info.Length} bytes (at most {MaxFileBytes})");
        var bundle = new ContentBundle(Path.GetFileNameWithoutExtension(info.Name));
        try
        {
            using var stream = info.OpenRead();
            using var zip = new ZipArchive(stream, ZipArchiveMode.Read);
            if (zip.Entries.Count > MaxEntries) throw new InvalidDataException($"content package {info.Name} has {zip.Entries.Count} entries (at most {MaxEntries})");
            long total = 0;
            foreach (var entry in zip.Entries)
            {
                // Folder entries hold no data and skip the name check, though they do count
                // towards the entry limit.
                if (entry.FullName.EndsWith('/')) continue;
                if (!IsPlainEntryName(entry.FullName)) throw new InvalidDataException($"content package {info.Name}: entry name {Clip(entry.FullName)} refused");
                var bytes = ReadBounded(entry, info.Name);
                total += bytes.Length;
                // Tested after each entry is read, so memory can pass the total by at most one
                // entry.
                if (total > MaxTotalBytes) throw new InvalidDataException($"content package {info.Name} unpacks to more than {MaxTotalBytes} bytes");
                var ext = Path.GetExtension(entry.FullName).ToLowerInvariant();
                switch (ext)
                {
                    case ".png" or ".jpg" or ".jpeg":
                        var picture = Texture.Decode(bytes, bundle.Name + "/" + entry.FullName)
                            ?? throw new InvalidDataException($"content package {info.Name}: {entry.FullName} is not a usable picture");
                        picture.Repeat = false;
                        bundle.Pictures[entry.FullName] = picture;
                        break;
                    case ".txt" or ".json":
                        // The second argument makes the decoder throw on invalid bytes; by default
                        // it would silently put replacement characters in the text.
                        try { bundle.Texts[entry.FullName] = new UTF8Encoding(false, true).GetString(bytes); }
                        catch (DecoderFallbackException) { throw new InvalidDataException($"content package {info.Name}: {entry.FullName} is not UTF-8 text"); }
                        break;
                    default:
                        throw new InvalidDataException($"content package {info.Name}: {entry.FullName} is neither a picture nor a text");
                }
            }
        }
        catch (Exception e) when (e is not InvalidDataException and (IOException or UnauthorizedAccessException or NotSupportedException))
        {
            // Failures while opening or reading become the one type callers expect, with the cause
            // kept inside. That includes a file that vanishes after the Exists check, which then
            // counts as unreadable, not missing.
            throw new InvalidDataException($"content package {info.Name} cannot be read ({e.Message})", e);
        }
        return bundle;
    }

    private static byte[] ReadBounded(ZipArchiveEntry entry, string file)
    {
        // Refuses an entry that admits to being too large before any of it is unpacked.
        if (entry.Length > MaxEntryBytes) throw new InvalidDataException($"content package {file}: {entry.FullName} is {entry.Length} bytes (at most {MaxEntryBytes})");
        using var s = entry.Open();
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        // The declared size is the packer's word; count what really comes out.
        while ((n = s.Read(chunk, 0, chunk.Length)) > 0)
        {
            // Compared before writing, so the buffer does not grow past the limit.
            if (buffer.Length + n > MaxEntryBytes) throw new InvalidDataException($"content package {file}: {entry.FullName} unpacks to more than {MaxEntryBytes} bytes");
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    private static string LocalPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Length > 1024 || path.IndexOf('\0') >= 0) throw new InvalidDataException("content package path refused");
        // A one-letter scheme is let through, so a path starting with a drive letter is not
        // mistaken for an address.
        if (Uri.TryCreate(path, UriKind.Absolute, out var uri) && !uri.IsFile && uri.Scheme.Length > 1)
            throw new InvalidDataException($"content packages are read from this computer only, not {uri.Scheme} addresses");
        if (uri is { IsFile: true }) path = uri.LocalPath;
        // Relative paths resolve against the current directory, and the extension is tested on the
        // resolved path.
        var full = Path.GetFullPath(path);
        if (!full.EndsWith(".bundle", StringComparison.OrdinalIgnoreCase) && !full.EndsWith(".zip", StringComparison.OrdinalIgnoreCase))
            throw new InvalidDataException($"{Clip(path)} is not a content package (.bundle or .zip)");
        return full;
    }

    /// <summary>
    /// Keeps names and paths from outside short in error messages: at most 80 characters and an
    /// ellipsis.
    /// </summary>
    private static string Clip(string s) => s.Length <= 80 ? s : s[..80] + "…";
}
