using System.Globalization;

namespace Evergreen.Platform.Storage;

/// <summary>The two file moves every store and settings file shares: atomic replace, and setting a bad file aside.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes to <c>path.tmp</c> beside the target, flushes it to the disk and renames it over the
    /// target, so a crash leaves the old file or the new one, never a mix. Throws on IO failure.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes) => Write(AtomicFilePath.Of(path), bytes);

    /// <inheritdoc cref="Write(string, ReadOnlySpan{byte})"/>
    public static void Write(AtomicFilePath target, ReadOnlySpan<byte> bytes)
    {
        var (path, temp, dir) = target;
        // Asked first: making a folder that is there already still allocates its description.
        if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir))
            Directory.CreateDirectory(dir);
        // Creating over a pipe waits for a reader for ever; the pipe is not ours to remove either.
        if (SpecialFile.Refusal(temp) is { } refused)
            throw new IOException($"the file is not written: {refused}");
        try
        {
            // A bare handle and one write: a stream would make itself, its strategy and a 4 KB buffer, and
            // saves are written in the frame that ends a run.
            using (var handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None, FileOptions.WriteThrough))
            {
                RandomAccess.Write(handle, bytes, 0);
                // On the disk before the rename makes it visible; otherwise a power cut after the rename
                // could leave an empty file under the real name.
                RandomAccess.FlushToDisk(handle);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static string TempPathOf(string path) => path + ".tmp";

    /// <summary>
    /// Renames an unreadable file to <c>path.corrupt-yyyyMMddTHHmmssZ</c> (with -1, -2 ... if taken) and
    /// returns the new name. Throws on IO failure.
    /// </summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var target = FreeName(path, "corrupt", utcNow);
        // A folder under a file's name goes aside as a whole; a symbolic link is renamed, never followed.
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget == null)
            Directory.Move(path, target);
        else
            File.Move(path, target);
        return target;
    }

    /// <summary>A name beside <paramref name="path"/> not yet taken: <c>path.what-yyyyMMddTHHmmssZ</c>, then -1, -2 ...</summary>
    public static string FreeName(string path, string what, DateTime utcNow)
    {
        var stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.{what}-{stamp}";
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++)
            target = $"{path}.{what}-{stamp}-{n}";
        return target;
    }

    public static bool TryDelete(string path)
    {
        try
        {
            if (!File.Exists(path))
                return false;
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
