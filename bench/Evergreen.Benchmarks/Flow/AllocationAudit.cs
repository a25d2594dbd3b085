using Evergreen.Benchmarks.LevelEnd;
using Evergreen.Game.Core;

namespace Evergreen.Benchmarks.Flow;

/// <summary>
/// Plays whole runs and proves they allocate nothing: every frame from the press of play to the frame
/// that ends the run (the level is completed and saved, or failed, or the player's runner dies) is
/// measured on every thread of the process, and each frame that allocated is listed with its bytes.
/// Pickups, bursts, barrier rows, portals, pools, changes of body, the end zone and a staircase climbed
/// by young runners are all in it. Every run is played twice in the process: the first plays show what
/// the runtime sets up once per process (a generic comparer, a static constructor, the cast cache) and
/// are listed only; in the second plays no frame of the frame loop's thread may allocate, the press of
/// play included, except the frame that ends the run (the save, the level's records, its analytics event
/// and the ghost's file are still written then: it is listed with its bytes). Bytes that other threads allocated during a frame are listed
/// too; the game starts no thread in a headless run, so those are the runtime's own (a few dozen bytes,
/// now and then, with or without tiered compilation).
/// The benchmarks' per-frame averages would hide a rare allocating frame; this does not.
/// </summary>
internal static class AllocationAudit
{
    // Longest run looked at: four minutes of play at 60 frames a second, so the crowded level's
    // runners reach its end platform too.
    private const int MaxFrames = 4 * 60 * 60;

    // Frames listed per run; a run with more says how many it left out.
    private const int Listed = 20;

    /// <summary>One run: the game to boot, what is set up before the audit looks (not a frame of play), and the press of play.</summary>
    private sealed record Play(string Name, Func<HeadlessGame> Boot, Func<HeadlessGame, Action> Prepare);

    public static int Run()
    {
        using var crowded = new CrowdedLevel();
        Action Press(HeadlessGame g) => g.Game.StartGame;
        Action PressAndJoin(HeadlessGame g)
        {
            var waiting = RunState.Waiting(g);
            return () =>
            {
                g.Game.StartGame();
                RunState.JoinAll(waiting);
            };
        }
        Action ClimbYoung(HeadlessGame g)
        {
            StaircaseClimb.PlaceAtFoot(g, seniors: false);
            return static () => { };
        }
        Play[] plays =
        [
            new("shipped level 1, built-in player", () => new HeadlessGame(autoplay: 1000), Press),
            new("shipped level 1, runner left alone", () => new HeadlessGame(), Press),
            new("crowded level, built-in player", () => new HeadlessGame(crowded.Dir, 1000), PressAndJoin),
            new("crowded level, runners left alone", () => new HeadlessGame(crowded.Dir), PressAndJoin),
            new("shipped level 1, three young runners from the staircase's foot", () => new HeadlessGame(), ClimbYoung),
        ];
        var failed = 0;
        Console.WriteLine("Each run twice: the first play is listed only; in the second, no frame from the press of play up to the run's last may allocate.");
        foreach (var play in plays)
        {
            Report(play.Name + ", first play", play);
            failed += Report(play.Name + ", second play", play);
        }
        BuildAudit.Run(crowded);
        Console.WriteLine(failed == 0
            ? "Every second play allocated nothing from its press of play up to its last frame."
            : $"{failed} second play(s) allocated from the press of play up to the last frame.");
        return failed == 0 ? 0 : 1;
    }

    // A run lasts until the level is completed or failed, or the player's runner dies: what follows
    // (the end screens) is not a frame of play.
    private static bool Running(GameManager gm) =>
        FSMManager.Instance?.CurrentPhase == GamePhase.GAME && gm.gameStarted && gm.character is not { isDead: true };

    // Every thread's allocations: a worker the game starts counts as much as the frame loop.
    private static long Allocated() => GC.GetTotalAllocatedBytes(precise: true);

    // Frame times: min / median / 90th percentile in microseconds.
    private static string FrameTimes(long[] ticks, int count)
    {
        if (count <= 0)
            return "no frame timed";
        Array.Sort(ticks, 0, count);
        double Us(int i) => ticks[i] * 1e6 / System.Diagnostics.Stopwatch.Frequency;
        return FormattableString.Invariant($"frame time min / median / p90 {Us(0):F1} / {Us(count / 2):F1} / {Us(count * 9 / 10):F1} us");
    }

    /// <returns>1 when the frame loop's thread allocated in a frame before the last (the press of play included), else 0.</returns>
    private static int Report(string name, Play play)
    {
        using var game = play.Boot();
        var press = play.Prepare(game);
        // What booting left to finalize (the last play's world among it) is finalized now, on the
        // runtime's finalizer thread, not in a frame of play.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var frames = 0;
        var allocating = new List<(int Frame, long Bytes, long Elsewhere)>(Listed + 1);
        var count = 0;
        var between = 0;
        long total = 0;
        // Each frame's time too: the median of thousands of frames shrugs off a busy machine better
        // than a benchmark's few iteration means. The audit only reports it.
        var times = new long[MaxFrames];
        var pressed = false;
        long lastHere = 0;

        // Frame 1 holds the press of play (the crowded level's waiting runners join in it too).
        while (frames < MaxFrames && (!pressed || Running(game.Game)))
        {
            var before = Allocated();
            var beforeHere = GC.GetAllocatedBytesForCurrentThread();
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            if (!pressed)
            {
                press();
                pressed = true;
            }
            game.Host.Step();
            times[frames] = System.Diagnostics.Stopwatch.GetTimestamp() - started;
            var here = GC.GetAllocatedBytesForCurrentThread() - beforeHere;
            var bytes = Allocated() - before;
            frames++;
            lastHere = here;
            if (here > 0)
                between++;
            if (bytes > 0)
            {
                if (allocating.Count < Listed)
                    allocating.Add((frames, bytes, bytes - here));
                count++;
                total += bytes;
            }
        }

        // The frame that ended the run was counted above as if it were between; it is listed, not held to zero.
        var ended = !Running(game.Game);
        if (ended && lastHere > 0)
            between--;
        var how = ended ? $"ended in frame {frames}" : $"still running after {frames} frames";
        Console.WriteLine($"{name}: {frames} frames, {how}; {count} frame(s) allocated, {total} B in all; {FrameTimes(times, frames)}");
        foreach (var (frame, bytes, elsewhere) in allocating)
        {
            var which = frame == 1 ? " (press of play)" : frame == frames ? " (last)" : "";
            var where = elsewhere == 0 ? "" : elsewhere == bytes ? ", on another thread" : $", {elsewhere} B of it on other threads";
            Console.WriteLine($"    frame {frame}{which}: {bytes} B{where}");
        }
        if (count > Listed)
            Console.WriteLine($"    ... and {count - Listed} more");
        return between == 0 ? 0 : 1;
    }
}
