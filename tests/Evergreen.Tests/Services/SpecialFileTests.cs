using System.Diagnostics;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Storage;

namespace Evergreen.Tests.Services;

/// <summary>
/// Files that are not files: a device that never ends, a named pipe that waits for a writer, a folder,
/// and symbolic links to them. Every reader refuses them at once with the reason, and a store sets the
/// name aside and starts fresh, without ever reading from the thing behind it.
/// </summary>
public sealed class SpecialFileTests : IDisposable
{
    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    public static TheoryData<string, string> Kinds => new()
    {
        { "device", "a device" },
        { "link to a device", "a device" },
        { "named pipe", "a named pipe" },
        { "link to a named pipe", "a named pipe" },
        { "folder", "a folder" },
    };

    /// <summary>Puts one of the odd kinds of file at <paramref name="path"/>.</summary>
    internal static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "device":
            case "link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "named pipe":
                MakeFifo(path);
                break;
            case "link to a named pipe":
                MakeFifo(path + ".fifo");
                File.CreateSymbolicLink(path, path + ".fifo");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
        }
    }

    internal static void MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", [path])!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Runs <paramref name="read"/> and fails instead of hanging when it waits on a pipe.</summary>
    internal static T Within<T>(Func<T> read)
    {
        var task = Task.Run(read);
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "the read is still waiting after 10 s");
        return task.Result;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_reader_refuses_what_is_not_a_regular_file_without_opening_it(string kind, string named)
    {
        if (OperatingSystem.IsWindows())
            return;
        var path = dir.File("odd.json");
        Make(kind, path);

        var bytes = Within(() => DataFileReader.ReadBytes(path, out var reason, out var missing) is var b ? (b, reason, missing) : default);

        Assert.Null(bytes.b);
        Assert.False(bytes.missing);
        Assert.Contains(named, bytes.reason);
    }

    [Fact]
    public void A_file_that_claims_no_length_is_still_read_no_further_than_its_cap()
    {
        // /proc files report a length of 0 and are regular: the read itself has to stop.
        if (!File.Exists("/proc/self/maps"))
            return;
        var bytes = DataFileReader.ReadBytes("/proc/self/maps", out var reason, out _, maxBytes: 64);

        Assert.Null(bytes);
        Assert.Contains("more than the 64 bytes", reason);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_store_sets_the_odd_file_aside_names_it_and_starts_fresh(string kind, string named)
    {
        if (OperatingSystem.IsWindows())
            return;
        foreach (var name in new[] { SaveStore.FileName, PreferencesStore.FileName })
        {
            var path = dir.File(name);
            Make(kind, path);
            var log = new EngineLog();

            var store = Within(() => new JsonStoreFile(path, log, () => Now) is var f && f.Load() is var v ? (f, v) : default);

            Assert.Empty(store.v);
            Assert.Equal(path + ".corrupt-20250304T050607Z", store.f.MovedAsidePath);
            Assert.True(log.Contains(LogLevel.Error, path) && log.Contains(LogLevel.Error, named), $"{name} as {kind}: {store.f.LastError}");
            Assert.True(store.f.Write(new System.Text.Json.Nodes.JsonObject { ["Level"] = 3 }));
            Assert.Contains("\"Level\": 3", File.ReadAllText(path));
            File.Delete(path);
            if (Directory.Exists(store.f.MovedAsidePath))
                Directory.Delete(store.f.MovedAsidePath);
            else
                File.Delete(store.f.MovedAsidePath!);
            File.Delete(path + ".fifo");
        }
    }

    /// <summary>
    /// The files the game appends to or writes through a temporary name - its log, the analytics lines,
    /// an atomic write's temporary file - met as a pipe: refused at once with what it is, the pipe left as it is.
    /// </summary>
    [Theory]
    [InlineData("log", "named pipe")]
    [InlineData("log", "link to a named pipe")]
    [InlineData("analytics", "named pipe")]
    [InlineData("analytics", "link to a named pipe")]
    [InlineData("atomic temp", "named pipe")]
    public void A_log_or_a_write_through_a_pipe_is_refused_at_once_and_the_pipe_stays(string file, string kind)
    {
        if (OperatingSystem.IsWindows())
            return;
        var log = new EngineLog();
        var path = dir.File(file switch { "log" => "evergreen.log", "analytics" => "analytics.jsonl", _ => "ghost-1.json.tmp" });
        Make(kind, path);
        var said = Within(() =>
        {
            switch (file)
            {
                case "log":
                    var console = Console.Error;
                    var captured = new StringWriter();
                    Console.SetError(captured);
                    try
                    {
                        using var logFile = LogFile.Open(path);
                        logFile.Write(new LogEntry(LogLevel.Info, "a line", 0));
                    }
                    finally
                    {
                        Console.SetError(console);
                    }
                    return captured.ToString();
                case "analytics":
                    using (var sink = new Evergreen.Platform.Sdk.JsonLinesAnalyticsSink(path, log))
                    {
                        sink.Write("test", "level_start", []);
                        Assert.Equal(1, sink.Dropped);
                    }
                    return log.Entries.Single().Message;
                default:
                    var target = path[..^".tmp".Length];
                    var e = Assert.Throws<IOException>(() => AtomicFile.Write(target, "{}"u8));
                    Assert.False(File.Exists(target));
                    return e.Message;
            }
        });
        Assert.Contains("a named pipe, not a regular file", said);
        Assert.True((File.GetAttributes(path) & FileAttributes.Directory) == 0 && File.Exists(path), "the pipe is gone");
    }
}
