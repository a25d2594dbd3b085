namespace Evergreen.Desktop.Rendering;

/// <summary>
/// Says when the edge filter, chosen by <c>--antialias auto</c> under a software renderer, costs the
/// runs their 60 fps (it is fed the frames of runs only): under llvmpipe the filter adds a large share of
/// the driver's work, which a machine with cores to spare absorbs and a busy one does not. Smoothness
/// comes before smooth edges: once the runs' frames of the last few seconds (two to four windows of
/// three seconds) have one in twenty late, a run a player would feel stutter, the filter goes.
/// </summary>
internal sealed class FilterBudget
{
    /// <summary>Three seconds at 60 fps.</summary>
    public const int Window = 180;

    /// <summary>Late frames in twenty over the windows kept that give the filter up.</summary>
    public const double LateShareToGiveUp = 0.05;

    private const int WindowsKept = 4;
    private const int WindowsToJudge = 2;
    private readonly int[] lateInWindow = new int[WindowsKept];
    private int windowsSeen;
    private int frames;
    private int late;

    /// <summary>Call once a frame of a run with its length; true (at the end of a window) when the filter should go.</summary>
    public bool Overspent(double frameMs)
    {
        frames++;
        if (frameMs > RunFrameTimes.LateMs)
            late++;
        if (frames < Window)
            return false;
        lateInWindow[windowsSeen % WindowsKept] = late;
        windowsSeen++;
        frames = late = 0;
        if (windowsSeen < WindowsToJudge)
            return false;
        var kept = Math.Min(windowsSeen, WindowsKept);
        var lateKept = 0;
        for (var i = 0; i < kept; i++)
            lateKept += lateInWindow[i];
        LastLateShare = lateKept / (double)(kept * Window);
        return LastLateShare >= LateShareToGiveUp;
    }

    /// <summary>The share of late frames over the windows last judged, for the log.</summary>
    public double LastLateShare { get; private set; }
}
