/*
 * Checks once a frame that opening a pause panel or exit dialog freezes the game and that closing
 * it restores the old time scale. The first frame with something showing only takes samples: the
 * previous frame's scale and the front runner's age and distance. Later frames compare against
 * those samples. The frame in which the last panel closes compares the scale with the sampled one,
 * and a mismatch is kept in a flag.
 */
using System.Globalization;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Scene;
using ZQTOOL;

namespace Evergreen.Game.Autoplay.Refereeing;

/// <summary>
/// While the pause panel or the exit dialog shows, scaled time stands still: the clock's scale is 0 and
/// no runner ages or moves. When the last of them closes, time runs again at the scale it had before.
/// </summary>
public sealed class PauseStopsTime : RefereeRule
{
    private readonly List<ExitPanel> exitPanels = new(2);
    private bool panelsFound;
    private bool holding;
    /// <summary>
    /// The scale seen in the last frame before a panel opened; the scale after closing must equal
    /// it exactly.
    /// </summary>
    private float scaleBefore = 1f;
    private float lastScale = 1f;
    private int frontAge;
    private float frontDistance;
    private bool scaleWrongAfterClose;

    public override string Name => "pause-stops-time";

    public override void NewRun()
    {
        panelsFound = false;
        holding = false;
        scaleWrongAfterClose = false;
    }

    public override string? Check(World world, RefereeRun run)
    {
        // The search covers the whole world, so it runs once per build; inactive panels are
        // included because a dialog may open later.
        if (!panelsFound)
        {
            exitPanels.Clear();
            world.FindAll(exitPanels, includeInactive: true);
            panelsFound = true;
        }
        var what = PausePanel.Instance is { Paused: true } ? "the pause panel" : ExitDialogShows() ? "the exit dialog" : null;
        var scale = world.Clock.TimeScale;
        var front = GameManager.Instance is { runnerStack.Count: > 0 } gm ? gm.runnerStack[0] : null;
        if (what == null)
        {
            if (holding)
            {
                holding = false;
                // If the scale was 1 before opening and is still 0 here, the rule stays broken in
                // the following frames until the scale changes.
                scaleWrongAfterClose = scale != scaleBefore;
            }
            else if (scale != lastScale)
                scaleWrongAfterClose = false;
            lastScale = scale;
            return scaleWrongAfterClose
                ? string.Create(CultureInfo.InvariantCulture, $"time runs at scale {scale} after the panels closed, not at {scaleBefore} as before")
                : null;
        }
        if (!holding)
        {
            holding = true;
            // The current scale may already be 0 in this frame, so the previous frame's value is
            // the one kept.
            scaleBefore = lastScale;
            frontAge = front?.ageMonths ?? 0;
            frontDistance = front?.distanceTravelled ?? 0f;
            return null;
        }
        if (scale != 0f)
            return string.Create(CultureInfo.InvariantCulture, $"time runs at scale {scale} while {what} shows");
        if (front != null && (front.ageMonths != frontAge || front.distanceTravelled != frontDistance))
            return $"the runner aged or moved while {what} shows";
        return null;
    }

    private bool ExitDialogShows()
    {
        // A panel with a GuidePanel beside it does not count as an exit dialog.
        foreach (var p in exitPanels)
            if (p.IsEnable && p.SceneObject.ActiveInHierarchy && p.GetComponent<GuidePanel>() == null)
                return true;
        return false;
    }
}
