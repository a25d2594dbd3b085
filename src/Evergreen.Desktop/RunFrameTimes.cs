using Evergreen.Game.Content;

namespace Evergreen.Desktop;

/// <summary>
/// Frame times of the frames played mid-run only (menus, shop and end screens draw other things), with
/// the process's CPU time over them: under a software renderer the driver's threads do most of a frame's
/// work, so the CPU a frame costs says how much headroom is left. One log line at the end of a session:
/// the figures the performance notes quote for "60 fps at a window size".
/// </summary>
public sealed class RunFrameTimes
{
    private const int Capacity = 16384;

    /// <summary>One refresh at 60 fps plus the timer's slack: a frame longer than this missed a refresh.</summary>
    public const double LateMs = 20.0;

    private readonly float[] frameMs = new float[Capacity];
    private int count;
    private bool inRun;
    private TimeSpan cpuAtStart;
    private TimeSpan cpuInRuns;

    /// <summary>Call once a frame with its length; counts it when the game is in its run phase.</summary>
    public void Add(double ms)
    {
        var running = GameOnScreen.RunShowing;
        if (running != inRun)
        {
            var cpu = Environment.CpuUsage.TotalTime;
            if (running)
                cpuAtStart = cpu;
            else
                cpuInRuns += cpu - cpuAtStart;
            inRun = running;
        }
        if (running && count < Capacity)
            frameMs[count++] = (float)ms;
    }

    /// <summary>"frames N, ms min/median/p95/max ..., over 20 ms: P %, process CPU per frame C ms", or why there is none.</summary>
    public string Summary()
    {
        // The first frames of a run pay for its build and first uploads; they are start-up, not play.
        const int warmUp = 30;
        var cpu = cpuInRuns + (inRun ? Environment.CpuUsage.TotalTime - cpuAtStart : TimeSpan.Zero);
        var n = count - warmUp;
        if (n <= 0)
            return "no run played long enough to measure";
        var sorted = frameMs[warmUp..count];
        Array.Sort(sorted);
        var slow = sorted.Count(f => f > LateMs);
        return $"frames {n}, ms min {sorted[0]:0.00} median {sorted[n / 2]:0.00} p95 {sorted[(int)(n * 0.95)]:0.00} max {sorted[n - 1]:0.00}, " +
               $"over {LateMs:0} ms: {100.0 * slow / n:0.0} %, process CPU per frame {cpu.TotalMilliseconds / count:0.0} ms";
    }
}
