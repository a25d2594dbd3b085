using Evergreen.Game.Core;

namespace Evergreen.Benchmarks.Flow;

/// <summary>
/// Plays whole runs and proves they allocate nothing: every frame from the press of play to the frame
/// that ends the run is measured, and each frame that allocated is listed with its bytes. The first
/// frame (the level's objects start) may allocate; any later one fails the audit, pickups, bursts,
/// barrier rows, portals, pools, changes of body and the end zone included. The frame that ends the
/// run (the level is completed and saved, or failed, or the player's runner dies) is listed but not
/// held to zero. Every run is played twice in the process: the first plays show what the runtime
/// sets up once per process (a generic comparer, a static constructor, the cast cache) and are
/// listed only; the second plays must allocate nothing.
/// The benchmarks' per-frame averages would hide a rare allocating frame; this does not.
/// </summary>
internal static class AllocationAudit
{
    // Longest run looked at: four minutes of play at 60 frames a second, so the crowded level's
    // runners reach its end platform too.
    private const int MaxFrames = 4 * 60 * 60;

    // Frames listed per run; a run with more says how many it left out.
    private const int Listed = 20;

    public static int Run()
    {
        using var crowded = new CrowdedLevel();
        var failed = 0;
        Console.WriteLine("Each run twice: the first play is listed only, the second must allocate nothing.");
        failed += Twice("shipped level 1, built-in player", () => new HeadlessGame(autoplay: 1000), join: false);
        failed += Twice("shipped level 1, runner left alone", () => new HeadlessGame(), join: false);
        failed += Twice("crowded level, built-in player", () => new HeadlessGame(crowded.Dir, 1000), join: true);
        failed += Twice("crowded level, runners left alone", () => new HeadlessGame(crowded.Dir), join: true);
        Console.WriteLine(failed == 0
            ? "Every second play allocated nothing after its first frame."
            : $"{failed} second play(s) allocated after their first frame.");
        return failed == 0 ? 0 : 1;
    }

    // A run lasts until the level is completed or failed, or the player's runner dies: what follows
    // (saving, analytics, the end screens) is not a frame of play.
    private static bool Running(GameManager gm) =>
        FSMManager.Instance?.CurrentPhase == GamePhase.GAME && gm.gameStarted && gm.character is not { isDead: true };

    // Frame times after the first: min / median / 90th percentile in microseconds.
    private static string FrameTimes(long[] ticks, int count)
    {
        if (count <= 0)
            return "no frame timed";
        Array.Sort(ticks, 0, count);
        double Us(int i) => ticks[i] * 1e6 / System.Diagnostics.Stopwatch.Frequency;
        return FormattableString.Invariant($"frame time min / median / p90 {Us(0):F1} / {Us(count / 2):F1} / {Us(count * 9 / 10):F1} us");
    }

    /// <returns>1 when the second play allocated after its first frame, else 0.</returns>
    private static int Twice(string name, Func<HeadlessGame> start, bool join)
    {
        Report(name + ", first play", start(), join);
        return Report(name + ", second play", start(), join);
    }

    /// <returns>1 when a frame after the first allocated, else 0.</returns>
    private static int Report(string name, HeadlessGame game, bool join)
    {
        using (game)
        {
            var frames = 0;
            var allocating = new List<(int Frame, long Bytes)>();
            long total = 0;
            // Each frame's time too: the median of thousands of frames shrugs off a busy machine better
            // than a benchmark's few iteration means. The audit only reports it.
            var times = new long[MaxFrames];

            // Frame 1 is the press of play; the crowded level's waiting runners join in it too.
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Game.StartGame();
            if (join)
                RunState.JoinAllWaiting(game);
            game.Host.Step();
            frames++;
            var first = GC.GetAllocatedBytesForCurrentThread() - before;

            while (frames < MaxFrames && Running(game.Game))
            {
                var started = System.Diagnostics.Stopwatch.GetTimestamp();
                before = GC.GetAllocatedBytesForCurrentThread();
                game.Host.Step();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                times[frames - 1] = System.Diagnostics.Stopwatch.GetTimestamp() - started;
                frames++;
                if (bytes > 0)
                {
                    allocating.Add((frames, bytes));
                    total += bytes;
                }
            }

            // The frame that ended the run, when it did end, is the last one measured.
            var ended = !Running(game.Game);
            long endBytes = 0;
            if (ended && allocating.Count > 0 && allocating[^1].Frame == frames)
            {
                endBytes = allocating[^1].Bytes;
                total -= endBytes;
                allocating.RemoveAt(allocating.Count - 1);
            }

            var how = ended ? $"ended in frame {frames} ({endBytes} B then, not counted)" : $"still running after {frames} frames";
            Console.WriteLine($"{name}: {frames} frames, {how}; first frame {first} B; " +
                              $"{allocating.Count} later frame(s) allocated, {total} B in all; {FrameTimes(times, frames - 1)}");
            foreach (var (frame, bytes) in allocating.Take(Listed))
                Console.WriteLine($"    frame {frame}: {bytes} B");
            if (allocating.Count > Listed)
                Console.WriteLine($"    ... and {allocating.Count - Listed} more");
            return allocating.Count == 0 ? 0 : 1;
        }
    }
}
