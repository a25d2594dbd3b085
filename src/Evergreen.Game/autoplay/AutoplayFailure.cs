using Evergreen.Game.UI;

namespace Evergreen.Game.Autoplay;

/// <summary>The failure screen's three ways out, taken with its real buttons as a player would.</summary>
public static class AutoplayFailure
{
    /// <summary>Watches the video for a revive; false while the offer is not (or no longer) on screen.</summary>
    public static bool TryRevive() =>
        // The offer is a group (the countdown ring, the heart); its video button is inside it.
        FailureView.Instance is { m_ReviveButton: { ActiveInHierarchy: true } offer } &&
        offer.GetComponentInChildren<Platform.UI.Button>() is { } video && video.Press();

    /// <summary>
    /// Leaves the screen the chosen way; false while that way is not open yet. A decline presses no
    /// thanks once it shows (or retry when no revive was offered); a retry waits for the offer to run
    /// out. A revive that is not on offer is a retry.
    /// </summary>
    public static bool Leave(FailureChoice choice)
    {
        if (FailureView.Instance is not { } failure)
            return false;
        return choice switch
        {
            FailureChoice.Decline => Autoplayer.Press(failure.m_NoThanksButton) ||
                                     (failure.m_ReviveButton is not { ActiveInHierarchy: true } && Autoplayer.Press(failure.m_RetryButton)),
            _ => Autoplayer.Press(failure.m_RetryButton),
        };
    }
}
