using System.Runtime;
using System.Runtime.InteropServices;
using Evergreen.Platform.Diagnostics;

namespace Evergreen.Desktop;

/// <summary>
/// Gives back what start-up used and dropped: rasterising the UI sprites, baking or reading glyphs,
/// reading the data files and building the level allocate well over 100 MiB that is garbage a moment
/// later, and the driver's shader compiles leave freed native memory behind. Neither the collector nor
/// the C allocator hands that back on its own soon, so the window's resident size stayed tens of MiB
/// above what the game holds. One full collection that returns its free memory, and one trim of the C
/// heap (20-40 ms), go once after the first frame, under the loading cover before the level is built
/// (so the build's memory does not come on top of the sprites' and glyphs'), and once the first level
/// is on screen, under the menu. A run leaves as much
/// again behind (the first run's code compiled, the driver's buffers for what it drew, ~20 MiB of it
/// freed native memory), so the same trim follows every run, on the first frame after its last: the
/// end screens, never a frame of play.
/// </summary>
internal sealed class StartupMemoryTrim
{
    private bool firstFrameDone;
    private bool done;
    private bool wasRunning;

    public void AfterFrame(StartupClock startup, EngineLog log, bool running)
    {
        var runEnded = wasRunning && !running;
        wasRunning = running;
        if (runEnded)
        {
            Trim(log, "after the run");
            return;
        }
        if (!firstFrameDone)
        {
            // The sprites, the glyphs and the world's data are garbage once the first frame is up, and
            // the level is built a tenth of a second later, under the loading cover: given back first,
            // they do not add to the level build's memory.
            firstFrameDone = true;
            Trim(log, "after the first frame");
            return;
        }
        if (done || !startup.LevelShown)
            return;
        done = true;
        Trim(log, "after start-up");
    }

    private static void Trim(EngineLog log, string when)
    {
        var before = Environment.WorkingSet;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var trimmed = TrimNativeHeap();
        log.Info($"Memory {when}: {before / (1024 * 1024)} -> {Environment.WorkingSet / (1024 * 1024)} MiB resident " +
                 $"({clock.Elapsed.TotalMilliseconds:0} ms{(trimmed ? "" : ", C heap not trimmed")}).");
    }

    private static bool TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            malloc_trim(0);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no trim): the C heap stays as it is.
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
