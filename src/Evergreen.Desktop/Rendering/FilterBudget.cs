namespace Evergreen.Desktop.Rendering;

/// <summary>
/// Says when the edge filter, chosen by <c>--antialias auto</c> under a software renderer, costs the
/// runs their 60 fps (it is fed the frames of runs only): under llvmpipe the filter roughly doubles the driver's work at large windows, which a
/// machine with cores to spare absorbs and a busy one does not. Smoothness comes before smooth edges, so
/// after two windows of three seconds in a row with a quarter of the frames late, the filter goes.
/// </summary>
internal sealed class FilterBudget
{
    private const int Window = 180;
    private const int LatePerWindow = Window / 4;
    private const int BadWindowsToGiveUp = 2;
    private int frames;
    private int late;
    private int badWindows;

    /// <summary>Call once a frame with its length; true (once a window) when the filter should go.</summary>
    public bool Overspent(double frameMs)
    {
        frames++;
        if (frameMs > RunFrameTimes.LateMs)
            late++;
        if (frames < Window)
            return false;
        badWindows = late >= LatePerWindow ? badWindows + 1 : 0;
        LastLateShare = late / (double)frames;
        frames = late = 0;
        return badWindows >= BadWindowsToGiveUp;
    }

    /// <summary>The share of late frames in the last full window, for the log.</summary>
    public double LastLateShare { get; private set; }
}
