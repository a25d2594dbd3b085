using System.Diagnostics;

namespace Evergreen.Desktop.Tools.LevelTable;

/// <summary>
/// Headless runs of the game beside this tool, each in a data folder of its own so nothing carries
/// over, a few at a time. A run's standard output comes back line by line; a run may be stopped early
/// once a line says enough.
/// </summary>
public sealed class GameRuns
{
    /// <summary>A run that has not ended after this long (wall clock) is stopped and counted as it stands.</summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(10);

    private readonly SemaphoreSlim slots;

    public GameRuns(int jobs) => slots = new SemaphoreSlim(Math.Max(1, jobs));

    /// <summary>Runs the game with <paramref name="args"/> and returns its output lines, stopping it once <paramref name="enough"/> holds for a line.</summary>
    public async Task<List<string>> Run(IReadOnlyList<string> args, Func<string, bool>? enough = null)
    {
        await slots.WaitAsync();
        var data = Directory.CreateTempSubdirectory("evergreen-table-");
        try
        {
            var start = Start();
            foreach (var a in args)
                start.ArgumentList.Add(a);
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(data.FullName);
            using var process = Process.Start(start) ?? throw new InvalidOperationException("the game could not be started");
            _ = process.StandardError.ReadToEndAsync();
            var lines = new List<string>();
            using var timeout = new CancellationTokenSource(Timeout);
            try
            {
                while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
                {
                    lines.Add(line);
                    if (enough?.Invoke(line) == true)
                        break;
                }
            }
            catch (OperationCanceledException)
            {
                lines.Add("stopped: the run took too long");
            }
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            return lines;
        }
        finally
        {
            try { data.Delete(recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            slots.Release();
        }
    }

    /// <summary>The game program built beside this tool: its own launcher when there is one, else through dotnet.</summary>
    private static ProcessStartInfo Start()
    {
        var dir = AppContext.BaseDirectory;
        var launcher = Path.Combine(dir, OperatingSystem.IsWindows() ? "Evergreen.exe" : "Evergreen");
        var start = File.Exists(launcher) ? new ProcessStartInfo(launcher) : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(dir, "Evergreen.dll") } };
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        return start;
    }
}
