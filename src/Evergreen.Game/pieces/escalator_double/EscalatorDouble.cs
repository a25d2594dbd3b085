using Evergreen.Platform.Scene;

namespace Evergreen.Game.Track;

/// <summary>Two escalators side by side: a coin toss makes exactly one of them run against the runner.</summary>
public sealed class EscalatorDouble : Component
{
    public SceneObject? stairsLeft;
    public SceneObject? stairsRight;

    /// <summary>Which side runs downward, once drawn.</summary>
    public bool LeftReversed { get; private set; }

    protected override void OnStart()
    {
        LeftReversed = World.Random.Range(0, 2) == 1;
        Set(stairsLeft, LeftReversed);
        Set(stairsRight, !LeftReversed);
    }

    private static void Set(SceneObject? side, bool reversed)
    {
        var steps = side?.GetComponentInChildren<EscalatorSteps>(includeInactive: true);
        if (steps != null)
            steps.reversed = reversed;
        side?.GetComponentInParent<Escalator>()?.ReadReversed();
        side?.GetComponentInChildren<Escalator>(includeInactive: true)?.ReadReversed();
    }
}
