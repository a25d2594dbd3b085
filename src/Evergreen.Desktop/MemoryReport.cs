using System.Diagnostics;

namespace Evergreen.Desktop;

/// <summary>
/// One log line on where the process's memory is: the managed heap against the rest (the GL driver's
/// buffers, textures, native libraries), so a memory figure can be traced to its owner.
/// </summary>
public static class MemoryReport
{
    private const double MiB = 1024.0 * 1024.0;

    public static string Summary()
    {
        var gc = GC.GetGCMemoryInfo();
        using var self = Process.GetCurrentProcess();
        return $"resident {self.WorkingSet64 / MiB:0} MiB (peak {self.PeakWorkingSet64 / MiB:0}), managed heap {gc.HeapSizeBytes / MiB:0.0} MiB " +
               $"({gc.TotalCommittedBytes / MiB:0.0} MiB committed, {GC.GetTotalAllocatedBytes() / MiB:0} MiB allocated in all)";
    }
}
