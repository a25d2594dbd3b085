using System.Diagnostics;
using System.Globalization;
using Evergreen.Game.Core;

namespace Evergreen.Benchmarks.Flow;

/// <summary>
/// What a level build costs inside the game: level builds from the menu (as a retry makes them), each
/// measured frame by frame from the request to the frame the loading cover lifts, on every thread.
/// Per subject it lists the bytes a build allocates and the build's slowest frame as min / median /
/// p90 / p99 / max over the builds from the third on (the first ones still compile code and fill
/// pools), and the managed heap after a full collection at the third build and at the last, so a
/// pool that keeps growing shows. Listed only, never failed: the figures depend on the machine.
/// </summary>
internal static class BuildAudit
{
    public const int DefaultBuilds = 40;

    // The first builds compile the build's code and fill what later builds take from; they are not read.
    private const int Unread = 2;

    // A build waits 0.1 s twice; ten seconds of frames is a build that never ends.
    private const int MaxFrames = 600;

    public static void Run(CrowdedLevel crowded, int builds = DefaultBuilds)
    {
        Console.WriteLine(FormattableString.Invariant(
            $"Level builds from the menu, {builds} a subject; figures over builds {Unread + 1}-{builds}: min / median / p90 / p99 / max."));
        Subject("shipped level 1, rebuilt", () => new HeadlessGame(), builds, static (_, _) => 1);
        Subject("shipped levels, each entry in turn", () => new HeadlessGame(), builds,
            static (g, b) => (b - 1) % g.Game.ActiveLevelNames.Length + 1);
        Subject($"crowded level, {crowded.Pieces} pieces, rebuilt", () => new HeadlessGame(crowded.Dir), builds, static (_, _) => 1);
    }

    private static void Subject(string name, Func<HeadlessGame> boot, int builds, Func<HeadlessGame, int, int> entry)
    {
        using var game = boot();
        var bytes = new List<double>(builds);
        var slowest = new List<double>(builds);
        long heapAtFirstRead = 0, heapAtLast = 0;
        var maxFrames = 0;
        for (var build = 1; build <= builds; build++)
        {
            var (allocated, slowestMs, frames) = Build(game, entry(game, build));
            if (build <= Unread)
                continue;
            bytes.Add(allocated);
            slowest.Add(slowestMs);
            maxFrames = Math.Max(maxFrames, frames);
            if (build == Unread + 1 || build == builds)
            {
                var heap = Heap();
                if (build == Unread + 1)
                    heapAtFirstRead = heap;
                heapAtLast = heap;
            }
        }
        Console.WriteLine($"{name}: {builds} builds, up to {maxFrames} frames each to the lifted cover");
        Console.WriteLine($"    bytes a build (all threads): {Spread(bytes, "F0")} B");
        Console.WriteLine($"    slowest frame of a build: {Spread(slowest, "F2")} ms");
        Console.WriteLine(FormattableString.Invariant(
            $"    managed heap after a full collection: {heapAtFirstRead / 1048576.0:F1} MiB at build {Unread + 1}, {heapAtLast / 1048576.0:F1} MiB at build {builds}"));
    }

    /// <summary>One build of list entry <paramref name="entry"/>, from the request to the frame the cover lifts.</summary>
    private static (long Bytes, double SlowestMs, int Frames) Build(HeadlessGame game, int entry)
    {
        // Garbage of the last build is collected now, not in a frame of this one.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var frames = 0;
        long slowest = 0;
        var start = Allocated();
        game.Game.Reset();
        game.Game.CreateLevel(entry, null);
        do
        {
            var started = Stopwatch.GetTimestamp();
            game.Host.Step();
            slowest = Math.Max(slowest, Stopwatch.GetTimestamp() - started);
            frames++;
        }
        while (frames < MaxFrames && (game.Game.IsBuilding || LoadingCanvasManager.Instance?.m_LoadingScreen?.ActiveSelf != false));
        return (Allocated() - start, slowest * 1e3 / Stopwatch.Frequency, frames);
    }

    private static long Allocated() => GC.GetTotalAllocatedBytes(precise: true);

    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetGCMemoryInfo().HeapSizeBytes;
    }

    private static string Spread(List<double> values, string format)
    {
        if (values.Count == 0)
            return "none";
        var sorted = values.Order().ToArray();
        // Nearest rank: the smallest value with at least that share of the builds at or below it.
        string At(double share) => sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)].ToString(format, CultureInfo.InvariantCulture);
        return $"{At(0)} / {At(0.5)} / {At(0.9)} / {At(0.99)} / {At(1)}";
    }
}
