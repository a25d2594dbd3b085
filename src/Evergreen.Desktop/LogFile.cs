using Evergreen.Platform.Diagnostics;

namespace Evergreen.Desktop;

/// <summary>The log file in the data directory; one line per entry, kept across runs up to a size.</summary>
public sealed class LogFile : IDisposable
{
    private const long MaxBytes = 2 * 1024 * 1024;
    private readonly StreamWriter? writer;

    private LogFile(StreamWriter? writer) => this.writer = writer;

    public static LogFile Open(string path)
    {
        try
        {
            // A long-lived log rolls over instead of filling the disk.
            if (File.Exists(path) && new FileInfo(path).Length > MaxBytes)
                File.Move(path, path + ".old", overwrite: true);
            var w = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            w.WriteLine($"--- started {DateTime.UtcNow:O}");
            return new LogFile(w);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"evergreen: no log file ({ex.Message}); logging to the console only.");
            return new LogFile(null);
        }
    }

    public void Write(LogEntry e) => writer?.WriteLine($"{e.Frame,7} {e.Level,-7} {e.Message}");

    public void Dispose() => writer?.Dispose();
}
