namespace Evergreen.Platform.Timing;

/// <summary>
/// Frame and physics time. Scaled time follows <see cref="TimeScale"/> (0 pauses it); unscaled time
/// follows the host's clock. Inside a physics step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class Clock
{
    /// <summary>The physics step, fixed so the simulation replays the same at any frame rate.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>
    /// The longest frame the simulation accepts; a longer hitch (a debugger pause, a slow disk) is cut
    /// here so physics cannot spiral into ever more catch-up steps.
    /// </summary>
    public const float MaxFrameDelta = 1f / 3f;

    private float frameDelta;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the world started.</summary>
    public float Time { get; private set; }

    public float UnscaledTime { get; private set; }

    public float DeltaTime => InFixedStep ? FixedStep : frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled time at the current physics step.</summary>
    public float FixedTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal float Accumulator { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (float.IsNaN(unscaledDelta) || unscaledDelta < 0f)
            unscaledDelta = 0f;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        var scale = TimeScale < 0f || float.IsNaN(TimeScale) ? 0f : TimeScale;
        frameDelta = MathF.Min(unscaledDelta, MaxFrameDelta) * scale;
        Time += frameDelta;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTime += FixedStep;
}
