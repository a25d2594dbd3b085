namespace Evergreen.Platform.Sdk;

/// <summary>
/// Shows a full-screen ad for a placement and reports how it ended, exactly once, through
/// <c>outcome</c> (<see cref="AdOutcome"/>): not ready (nothing shown), success (watched, or closed when
/// allowed), failed (a rewarded video closed early). The desktop shows an overlay and holds the game
/// still meanwhile; tests use <see cref="HeadlessAdPresenter"/>.
/// </summary>
public interface IAdPresenter
{
    /// <summary>An ad is on screen now.</summary>
    bool IsShowing { get; }

    void Show(string placementName, AdKind kind, float videoSeconds, Action<int> outcome);
}
