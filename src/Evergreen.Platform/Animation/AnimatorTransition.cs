namespace Evergreen.Platform.Animation;

/// <summary>
/// A cross-fade from one state (or from any state when <see cref="From"/> is null) to another when
/// every condition holds and, with an exit time, once the source state has played that far.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, float duration, AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        Duration = MathF.Max(0f, duration);
        Conditions = conditions;
    }

    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    /// <summary>Cross-fade length in seconds.</summary>
    public float Duration { get; }

    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>When set, waits until the source state's normalised time reaches it.</summary>
    public float? ExitTime { get; set; }
}
