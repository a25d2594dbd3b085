namespace Evergreen.Platform.Timing;

/// <summary>
/// What a timed sequence may yield. Yielding null waits for the next frame; yielding another
/// iterator runs it to its end first; yielding a <see cref="Sequence"/> waits until it finishes.
/// </summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, false);

    public static Wait UnscaledSeconds(float seconds) => new WaitSeconds(seconds, true);

    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    /// <summary>Starts waiting; called when the sequence yields this.</summary>
    internal abstract void Begin(Clock clock);

    internal abstract bool IsDone(Clock clock);
}

internal sealed class WaitSeconds(float seconds, bool unscaled) : Wait
{
    private long end;

    internal override void Begin(Clock clock) => end = Now(clock) + Clock.ToTicks(seconds);

    internal override bool IsDone(Clock clock) => Now(clock) >= end;

    private long Now(Clock clock) => unscaled ? clock.UnscaledTicks : clock.Ticks;
}

internal sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override void Begin(Clock clock) { }

    internal override bool IsDone(Clock clock) => condition();
}
