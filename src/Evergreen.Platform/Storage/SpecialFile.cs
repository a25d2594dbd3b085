using System.Runtime.InteropServices;

namespace Evergreen.Platform.Storage;

/// <summary>
/// Tells a regular file from what only looks like one by name: a device (<c>/dev/zero</c> never ends), a
/// named pipe (opening it waits for a writer for ever), a socket or a folder, following symbolic links.
/// It is asked before a file is opened, because opening a pipe is already what hangs.
/// </summary>
public static partial class SpecialFile
{
    // The runtime's own portable stat, shipped with every .NET on Unix: its record starts with two
    // 32-bit fields (flags, mode) on every platform, and the mode's type bits are the POSIX ones.
    private const int StatBufferBytes = 512;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Stat(string path, byte* status);

    /// <summary>
    /// Null for a regular file (or one that cannot be looked at: opening it then says why); otherwise what
    /// the path is, in words for a message: "a device", "a named pipe", "a socket", "a folder".
    /// </summary>
    public static string? Describe(string path)
    {
        if (Directory.Exists(path))
            return "a folder";
        if (OperatingSystem.IsWindows())
            return null;
        int mode;
        try
        {
            mode = ModeOf(path);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the runtime's stat the bounded read still keeps a device from costing memory.
            return null;
        }
        if (mode < 0 || (mode & TypeMask) == RegularType)
            return null;
        return (mode & TypeMask) switch
        {
            0x1000 => "a named pipe",
            0x2000 or 0x6000 => "a device",
            0xC000 => "a socket",
            0x4000 => "a folder",
            _ => "not a regular file",
        };
    }

    /// <summary>
    /// Why the game will not open <paramref name="path"/> as one of its own files, naming the path and
    /// what it is; null when it may (a regular file, or none yet). Every file the game opens in its data
    /// folder asks this first: caches and logs as much as saves, since opening a pipe waits for ever.
    /// </summary>
    public static string? Refusal(string path) =>
        Describe(path) is { } kind ? $"'{path}' is {kind}, not a regular file" : null;

    private static unsafe int ModeOf(string path)
    {
        var status = stackalloc byte[StatBufferBytes];
        if (Stat(path, status) != 0)
            return -1;
        return *(int*)(status + 4);
    }
}
