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
    private float end;

    internal override void Begin(Clock clock) => end = (unscaled ? clock.UnscaledTime : clock.Time) + seconds;

    internal override bool IsDone(Clock clock) => (unscaled ? clock.UnscaledTime : clock.Time) >= end;
}

internal sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override void Begin(Clock clock) { }

    internal override bool IsDone(Clock clock) => condition();
}
