namespace Evergreen.Benchmarks.Flow;

/// <summary>
/// Counts the frames of whole runs that allocate, and the most one frame allocated: the benchmarks'
/// averages hide a rare frame that allocates, this does not. A run starts at the press of play and
/// ends with the level; the first second (starts, first bursts' warm-up) is counted too.
/// </summary>
internal static class AllocationAudit
{
    public static int Run()
    {
        using var crowded = new CrowdedLevel();
        Report("shipped level 1, built-in player", new HeadlessGame(autoplay: 1000), join: false);
        Report("shipped level 1, runner left alone", new HeadlessGame(), join: false);
        Report("crowded level, built-in player", new HeadlessGame(crowded.Dir, 1000), join: true);
        Report("crowded level, runners left alone", new HeadlessGame(crowded.Dir), join: true);
        return 0;
    }

    private static void Report(string name, HeadlessGame game, bool join)
    {
        using (game)
        {
            RunState.Start(game, 10);
            if (join)
                RunState.JoinAllWaiting(game);
            var frames = 0;
            var allocating = 0;
            long most = 0, total = 0;
            var worst = -1;

            while (frames < 60 * 60 && Evergreen.Game.Core.FSMManager.Instance?.CurrentPhase == Evergreen.Game.Core.GamePhase.GAME)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                game.Host.Step();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                frames++;
                if (bytes > 0)
                {
                    allocating++;
                    total += bytes;
                    if (bytes > most)
                    {
                        most = bytes;
                        worst = frames;
                    }
                }
            }
            Console.WriteLine($"{name}: {frames} frames, {allocating} allocated ({100.0 * allocating / Math.Max(1, frames):0.0} %), {total} B in all, most {most} B (frame {worst})");
        }
    }
}
