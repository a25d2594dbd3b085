namespace Evergreen.Platform.Storage;

/// <summary>
/// A file written by <see cref="AtomicFile.Write(AtomicFilePath, ReadOnlySpan{byte})"/> with the names that
/// write needs worked out once: the file, its temporary twin and its folder. A store that is written in
/// the frame ending a run keeps one, so the write makes no strings.
/// </summary>
public readonly record struct AtomicFilePath(string File, string Temp, string? Folder)
{
    public static AtomicFilePath Of(string path) =>
        new(path, AtomicFile.TempPathOf(path), System.IO.Path.GetDirectoryName(path));
}
