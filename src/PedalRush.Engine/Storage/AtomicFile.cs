namespace PedalRush.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new complete content:
/// the bytes go to a temporary file next to it, are flushed to disk, and the temporary file is then renamed
/// over the target in one step.
/// </summary>
internal static class AtomicFile
{
    /// <summary>The one temporary name used for <paramref name="path"/>; a killed writer may leave it behind.</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>Writes through <paramref name="writeContent"/> and commits; throws if anything fails, leaving the old file as it was.</summary>
    public static void Write(string path, Action<Stream> writeContent)
    {
        path = FollowSymlink(path);
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

        string temp = TempPathFor(path);
        bool created = false;
        try
        {
            // FileMode.Create truncates whatever a killed writer left under this name.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                created = true;
                writeContent(stream);
                // Data must be on disk before the rename, or a power cut can leave an empty file under the real name.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            if (created) TryDelete(temp);
            throw;
        }
    }

    /// <summary>Removes a temporary file a killed writer left behind; its content is never trusted.</summary>
    public static void DiscardLeftover(string path) => TryDelete(TempPathFor(FollowSymlink(path)));

    // Players who keep their config in a dotfiles repo link the file; replace the target, not the link.
    private static string FollowSymlink(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is null) return path;
            return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return path;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless: the next write truncates it anyway.
        }
    }
}
