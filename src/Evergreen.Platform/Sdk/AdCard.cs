namespace Evergreen.Platform.Sdk;

/// <summary>
/// The timing of one full-window ad card, apart from its drawing: a rewarded video succeeds when it runs
/// out and fails when closed early; an interstitial succeeds either way, and can be closed once
/// <see cref="CloseAfter"/> seconds have passed (at once with 0).
/// </summary>
public sealed class AdCard
{
    /// <summary>The longest step a frame adds, so a hitch cannot skip a video.</summary>
    public const float MaxStep = 0.25f;

    public AdCard(AdKind kind, float seconds, float closeAfter)
    {
        Kind = kind;
        Duration = float.IsFinite(seconds) && seconds > 0f ? seconds : 5f;
        CloseAfter = float.IsFinite(closeAfter) && closeAfter > 0f ? closeAfter : 0f;
    }

    public AdKind Kind { get; }

    public float Duration { get; }

    public float CloseAfter { get; }

    public float Elapsed { get; private set; }

    /// <summary>The close button shows and the back key closes the card.</summary>
    public bool CanClose => Kind == AdKind.Rewarded || Elapsed >= CloseAfter;

    /// <summary>Advances the card; returns how it ended (<see cref="AdOutcome"/>), or null while it runs.</summary>
    public int? Update(float dt, bool close)
    {
        Elapsed += MathF.Min(MathF.Max(dt, 0f), MaxStep);
        if (Elapsed >= Duration)
            return AdOutcome.Success;
        if (close && CanClose)
            return Kind == AdKind.Rewarded ? AdOutcome.Failed : AdOutcome.Success;
        return null;
    }
}
