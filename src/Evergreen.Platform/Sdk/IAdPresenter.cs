namespace Evergreen.Platform.Sdk;

/// <summary>
/// Shows a full-screen ad for a placement and reports how it ended, exactly once, through
/// <c>outcome</c>: −1 not ready (nothing shown), 0 success (watched, or closed when allowed), 1 failed
/// (a rewarded video closed early). The desktop shows an overlay and holds the game still meanwhile;
/// tests use <see cref="HeadlessAdPresenter"/>.
/// </summary>
public interface IAdPresenter
{
    public const int NotReady = -1;
    public const int Success = 0;
    public const int Failed = 1;

    /// <summary>An ad is on screen now.</summary>
    bool IsShowing { get; }

    void Show(string placementName, AdKind kind, float videoSeconds, Action<int> outcome);
}
