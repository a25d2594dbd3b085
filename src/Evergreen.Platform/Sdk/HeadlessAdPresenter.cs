namespace Evergreen.Platform.Sdk;

/// <summary>Completes every ad at once with a result chosen by the test (success unless told otherwise).</summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    private readonly List<string> shown = new();

    public int Result { get; set; } = AdOutcome.Success;

    public bool IsShowing => false;

    /// <summary>Placements shown so far, in order.</summary>
    public IReadOnlyList<string> Shown => shown;

    public void Show(string placementName, AdKind kind, float videoSeconds, Action<int> outcome)
    {
        shown.Add(placementName);
        outcome(Result);
    }
}
