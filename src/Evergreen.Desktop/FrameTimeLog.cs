namespace Evergreen.Desktop;

/// <summary>
/// Keeps the last few thousand frame and host-CPU times in a fixed ring, so a run can end with one
/// log line of medians and the slowest 5 %, the figures we quote.
/// </summary>
public sealed class FrameTimeLog
{
    private const int Capacity = 4096;
    private readonly float[] frameMs = new float[Capacity];
    private readonly float[] cpuMs = new float[Capacity];
    private int count;
    private int next;

    public void Add(double frame, double cpu)
    {
        frameMs[next] = (float)frame;
        cpuMs[next] = (float)cpu;
        next = (next + 1) % Capacity;
        count = Math.Min(count + 1, Capacity);
    }

    /// <summary>"frames N, frame ms median M, slowest 5 % P, host CPU ms median C"; skips the first frames of start-up.</summary>
    public string Summary()
    {
        const int warmUp = 30;
        if (count <= warmUp)
            return $"frames {count}: too few to measure";
        var frames = Window(frameMs, warmUp);
        var cpu = Window(cpuMs, warmUp);
        Array.Sort(frames);
        Array.Sort(cpu);
        return $"frames {frames.Length}, frame ms median {frames[frames.Length / 2]:0.00}, slowest 5 % {frames[(int)(frames.Length * 0.95)]:0.00}, " +
               $"host CPU ms median {cpu[cpu.Length / 2]:0.00}";
    }

    private float[] Window(float[] ring, int skip)
    {
        var n = count - (count < Capacity ? skip : 0);
        var result = new float[n];
        var start = count < Capacity ? skip : next;
        for (var i = 0; i < n; i++)
            result[i] = ring[(start + i) % Capacity];
        return result;
    }
}
