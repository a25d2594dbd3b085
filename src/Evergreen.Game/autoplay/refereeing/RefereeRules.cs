namespace Evergreen.Game.Autoplay.Refereeing;

/// <summary>The rules the referee holds the game to, one object each, fresh for every referee.</summary>
public static class RefereeRules
{
    public static RefereeRule[] All() =>
    [
        new DecidedLevelStandsStill(),
        new BankedIsTheReward(),
        new ReportedIsBanked(),
        new LitClockCharges(),
        new PauseStopsTime(),
        new WheelHoldsAgeing(),
        new WheelStopsUnderPointer(),
        new NumbersStaySane(),
    ];
}
