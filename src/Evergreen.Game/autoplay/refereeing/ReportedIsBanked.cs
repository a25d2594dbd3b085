using System.Globalization;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Autoplay.Refereeing;

/// <summary>
/// The built-in player's line for a completed level names the multiplier the level-complete screen
/// banked, not whatever the run's multiplier reads afterwards: the level table is made from those lines.
/// </summary>
public sealed class ReportedIsBanked : RefereeRule
{
    private float? banked;
    private int reportsSeen = -1;
    private Autoplayer? player;
    private bool looked;

    public override string Name => "reported-is-banked";

    public override void NewRun() => banked = null;

    public override string? Check(World world, RefereeRun run)
    {
        if (SuccessView.Instance is { IsVisible: true, Decided: true } view && banked == null)
            banked = view.m_CurrentMultiplier;
        if (!looked)
        {
            player = world.FindFirst<Autoplayer>();
            looked = true;
        }
        if (player == null)
            return null;
        if (reportsSeen < 0)
            reportsSeen = player.CompleteReports;
        if (player.CompleteReports == reportsSeen)
            return null;
        reportsSeen = player.CompleteReports;
        if (banked is not { } b || RunPay.SameMultiplier(b, player.ReportedMultiplier))
            return null;
        return string.Create(CultureInfo.InvariantCulture,
            $"the built-in player reported multiplier {player.ReportedMultiplier:0.0} for a level that banked x{b:0.0}");
    }
}
