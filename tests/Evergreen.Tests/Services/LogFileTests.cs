/*
 * Checks that the log file rolls over while it is being written and that lines from several
 * threads arrive complete. Both tests end each line with a run of x characters, so a torn or mixed
 * line shows at its end. They close the file before reading it back.
 */
using Evergreen.Platform.Diagnostics;

namespace Evergreen.Tests.Services;

public sealed class LogFileTests
{
    [Fact]
    public void A_log_rolls_over_while_the_game_runs_not_only_at_start()
    {
        using var dir = new TempDir();
        var path = dir.File("evergreen.log");
        using (var file = LogFile.Open(path, maxBytes: 2_000))
        {
            // Each message is 99 characters, so 100 of them pass the 2,000 limit several times.
            // The two files together hold at most 4,400 bytes, so the earliest lines are gone by
            // the end.
            for (var i = 0; i < 100; i++)
                file.Write(new LogEntry(LogLevel.Info, $"line {i:000} " + new string('x', 90), i));
        }

        Assert.True(File.Exists(path + ".old"));
        Assert.InRange(new FileInfo(path).Length, 1, 2_200);
        // The lower bound shows that the file was nearly full when it rolled; the upper one leaves
        // room for a line that crosses the limit.
        Assert.InRange(new FileInfo(path + ".old").Length, 1_900, 2_200);
        // The newest lines are in the current file, nothing half-written between the two.
        Assert.Contains("line 099", File.ReadAllText(path));
        var lines = File.ReadAllLines(path + ".old").Concat(File.ReadAllLines(path)).Where(l => l.Contains("line ", StringComparison.Ordinal)).ToList();
        Assert.All(lines, l => Assert.EndsWith(new string('x', 90), l));
    }
}

public sealed class EngineLogThreadTests
{
    [Fact]
    public void Lines_written_from_loader_threads_at_once_are_all_kept_and_reach_the_file_whole()
    {
        using var dir = new TempDir();
        var path = dir.File("evergreen.log");
        var log = new EngineLog();
        using (var file = LogFile.Open(path))
        {
            log.AddSink(file.Write);
            Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, t =>
            {
                for (var i = 0; i < 500; i++)
                    log.Info($"thread {t} line {i:000} " + new string('x', 40));
            });
        }

        // 8 workers with 500 lines each give 4000, both in memory and in the file.
        Assert.Equal(4000, log.Entries.Count);
        var lines = File.ReadAllLines(path).Where(l => l.Contains("thread ", StringComparison.Ordinal)).ToList();
        Assert.Equal(4000, lines.Count);
        Assert.All(lines, l => Assert.EndsWith(new string('x', 40), l));
    }
}
