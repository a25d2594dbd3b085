using Evergreen.Platform.Storage;

namespace Evergreen.Platform.Diagnostics;

/// <summary>
/// The log file in the data directory; one line per entry, kept across runs up to a size. Past that
/// size it rolls over to <c>.old</c> (replacing the one before), at start and while running, so a
/// game left on for days never fills the disk.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long DefaultMaxBytes = 2 * 1024 * 1024;

    private readonly string path;
    private readonly long maxBytes;
    private StreamWriter? writer;
    private long written;

    private LogFile(string path, long maxBytes)
    {
        this.path = path;
        this.maxBytes = maxBytes;
    }

    public static LogFile Open(string path, long maxBytes = DefaultMaxBytes)
    {
        var log = new LogFile(path, maxBytes);
        log.Start();
        return log;
    }

    public string OldPath => path + ".old";

    public void Write(LogEntry e)
    {
        if (writer == null)
            return;
        var line = $"{e.Frame,7} {e.Level,-7} {e.Message}";
        writer.WriteLine(line);
        // Characters, not bytes: close enough for a size cap, and free to count.
        written += line.Length + 1;
        if (written > maxBytes)
        {
            writer.Dispose();
            writer = null;
            Start();
        }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }

    private void Start()
    {
        // A pipe or a device in the log's place is left as it is; the game logs to the console instead.
        if (SpecialFile.Refusal(path) is { } refused)
        {
            Console.Error.WriteLine($"evergreen: no log file ({refused}); logging to the console only.");
            writer = null;
            return;
        }
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length > maxBytes)
                File.Move(path, OldPath, overwrite: true);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            written = stream.Length;
            writer = new StreamWriter(stream) { AutoFlush = true };
            writer.WriteLine($"--- started {DateTime.UtcNow:O}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"evergreen: no log file ({ex.Message}); logging to the console only.");
            writer = null;
        }
    }
}
