/*
 * Builds a constantly ageing city level in which pill trails fill the stretches between three
 * clock rows. The twin gets the same pieces on a mirrored course, without the city and with its
 * start age still 0.
 */
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;

namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>A mix of the kinds the ramp brought in.</summary>
public sealed class AgeingCity : LevelRecipe
{
    public override string Title => "Ageing_City";


    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(90).Bend(70, 40).Straight(100).Bend(-70, 40).Straight(130);
        var level = Level(name, twin, course, 260, new() { Hue = 0.88, StartAge = 0, Ageing = true, City = true });
        level.Barriers(BarrierVariant.Stairs).EndsOn(EndKind.Grave);
        level.PillTrail(18, 50, 14, 140, 1.8);
        level.Row(60, [250, 700, 40]);
        level.PillTrail(72, 125, 14, 140, 1.8, 1.8, 1.8, 1.8);
        // Calls need not follow distance: the pothole at 93 is added after the row at 107. The
        // flag comes after the healing pool.
        level.Row(107, [250, 700, 40]).Pothole(93, -1.5).Pool(140, PoolType.HealPoolRun, 10, -1.8, 2.4).Flag(152);
        level.PillTrail(155, 170, 14, 180, -1.8);
        level.Row(178, [40, 700, 250]);
        // Counting in 14s from 190 to 250 gives 190, 204, 218, 232 and 246: five places for the
        // five side offsets.
        level.PillTrail(190, 250, 14, 160, -1.8, 1.8, 1.8, -1.8, -1.8);
        level.Skull(205, 0).Skull(212, 0, moving: true).Cash(225, 0, 3).Skull(232, 0, moving: true).Heart(240, -1.8);
        return level;
    }
}
