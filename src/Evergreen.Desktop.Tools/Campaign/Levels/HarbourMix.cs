using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>A mix of the kinds the ramp brought in.</summary>
public sealed class HarbourMix : LevelRecipe
{
    public override string Title => "Harbour_Mix";

    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(100).Bend(-50, 50).Straight(160).Bend(50, 50).Straight(180);
        var level = Level(name, twin, course, 470, new() { Hue = 0.52, StartAge = 310, Width = 7 });
        level.Barriers(BarrierVariant.Stairs).OffersSideTrack();
        // Staircases are climbed whatever their clocks say: an older start and the roads before them make
        // the level; a road just past a staircase catches even a careful runner.
        level.Cash(15, -1.5).Row(40, [210, 55, 130]).Pool(70, PoolType.HealPool, 8, -1.8, 3).Pool(70, PoolType.DeathPool, 8, 1.8, 3);
        level.Bridge(150, [[0, 0, 0, 0, 0, 0], [0, 0.5, 0.5, 0, -0.5, -1]]).Flag(185).LaneBarrier(200, 25, 0);
        level.Cash(203, 2, 5, 3).Cars(230, 32).Row(245, [110, 230, 40]).Skull(270, 0).Cars(285).Portal(300, 80).Baby(325, -2);
        level.SideTrack(345, 3.2).Row(380, [45, 240, 100]).Skull(405, 0).Row(440, [80, 260, 60]);
        return level;
    }
}
