using Evergreen.Desktop.Tools.Campaign.Levels;

namespace Evergreen.Desktop.Tools.Campaign;

/// <summary>
/// The campaign's levels in the order both lists play them: a ramp that brings in one idea a level,
/// then mixes of them all. Reordering a level here renumbers its files.
/// </summary>
public static class Campaign
{
    public static readonly IReadOnlyList<LevelRecipe> Levels =
    [
        // The ramp: one idea a level.
        new FirstSteps(), new GreenPills(), new SkullAlley(), new BabySteps(), new FlagRun(),
        new TwoDoors(), new Pools(), new FastYears(),
        // The track pieces.
        new Crossroads(), new PlankBridge(), new JumpPads(), new RushHour(), new NarrowLanes(),
        new MovingStairs(), new TwinEscalators(), new CashMachine(), new Potholes(), new SideTrack(),
        new WallsAndStairs(), new AgeingHills(),
        // The mixes.
        new HarbourMix(), new DowntownMix(), new CanyonMix(), new AgeingBridges(), new ForkedCity(),
        new Summit(), new NightMarket(), new AgeingCity(), new GrandTour(), new LastStretch(),
    ];
}
