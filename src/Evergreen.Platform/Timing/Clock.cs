namespace Evergreen.Platform.Timing;

/// <summary>
/// Frame and physics time. Scaled time follows <see cref="TimeScale"/> (0 pauses it); unscaled time
/// follows the host's clock. Inside a physics step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
/// <remarks>
/// Time is counted in whole nanoseconds, not summed in floating point: a float sum stops advancing
/// after some days of running (and drifts long before), while a tick count stays exact for centuries.
/// Each frame's delta is rounded to a tick once, so every frame of the same length adds the same.
/// </remarks>
public sealed class Clock
{
    /// <summary>The physics step, fixed so the simulation replays the same at any frame rate.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>
    /// The longest frame the simulation accepts; a longer hitch (a debugger pause, a slow disk) is cut
    /// here so physics cannot spiral into ever more catch-up steps.
    /// </summary>
    public const float MaxFrameDelta = 1f / 3f;

    public const long TicksPerSecond = 1_000_000_000;

    /// <summary>The physics step in ticks: exactly 0.02 s, whatever float rounding makes of it.</summary>
    public const long FixedStepTicks = TicksPerSecond / 50;

    private const long MaxFrameTicks = TicksPerSecond / 3;

    private readonly List<object> holds = new();
    private float runningScale = 1f;
    private float frameDelta;

    /// <summary>
    /// The scale scaled time runs at: 0 while anything holds the clock (see <see cref="Hold"/>), else the
    /// scale last set. Setting it while held changes the scale time resumes at, not the hold.
    /// </summary>
    public float TimeScale
    {
        get => holds.Count > 0 ? 0f : runningScale;
        set => runningScale = value;
    }

    /// <summary>Something holds scaled time still (a pause panel, a dialog, an ad the game waits for).</summary>
    public bool IsHeld => holds.Count > 0;

    /// <summary>
    /// Stops scaled time until <paramref name="holder"/> lets go. Each holder counts once, however often it
    /// asks, and time runs again only when the last one lets go, so closing one thing that paused the game
    /// never unpauses another still open.
    /// </summary>
    public void Hold(object holder)
    {
        if (!holds.Contains(holder))
            holds.Add(holder);
    }

    /// <summary>Lets go of a hold; a holder that holds nothing is ignored.</summary>
    public void Release(object holder) => holds.Remove(holder);

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time => Seconds(Ticks);

    public double UnscaledTime => Seconds(UnscaledTicks);

    /// <summary>Scaled time since the world started, in ticks.</summary>
    public long Ticks { get; private set; }

    public long UnscaledTicks { get; private set; }

    public float DeltaTime => InFixedStep ? FixedStep : frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled time at the current physics step.</summary>
    public double FixedTime => Seconds(FixedTicks);

    public long FixedTicks { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Scaled ticks of this frame, not yet run as physics steps.</summary>
    internal long AccumulatorTicks { get; set; }

    /// <summary>Scaled ticks this frame added.</summary>
    internal long FrameTicks { get; private set; }

    /// <summary>Seconds as whole ticks, to the nearest; NaN, negative and absurd values count as none.</summary>
    public static long ToTicks(double seconds) =>
        double.IsFinite(seconds) && seconds > 0 ? (long)Math.Round(Math.Min(seconds, 1e9) * TicksPerSecond) : 0;

    /// <summary>
    /// A float of seconds as the decimal it was written as (0.1f is 0.1 s, not 0.100000001 s), so a
    /// 0.1 s timer fires on the tenth 0.01 s frame rather than one frame late.
    /// </summary>
    public static long ToTicks(float seconds) =>
        float.IsFinite(seconds) && seconds > 0f ? ToTicks((double)(decimal)MathF.Min(seconds, 1e9f)) : 0;

    public static double Seconds(long ticks) => ticks / (double)TicksPerSecond;

    internal void BeginFrame(float unscaledDelta)
    {
        var unscaled = ToTicks(unscaledDelta);
        UnscaledDeltaTime = (float)Seconds(unscaled);
        UnscaledTicks += unscaled;
        var scale = TimeScale < 0f || float.IsNaN(TimeScale) ? 0f : TimeScale;
        FrameTicks = ToTicks(Seconds(Math.Min(unscaled, MaxFrameTicks)) * scale);
        frameDelta = (float)Seconds(FrameTicks);
        Ticks += FrameTicks;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTicks += FixedStepTicks;
}
