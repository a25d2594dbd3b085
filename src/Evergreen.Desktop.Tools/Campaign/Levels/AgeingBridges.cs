/*
 * Builds a constantly ageing level on a straight track, 280 long with the end at 240. Make sets up
 * course and looks first, then chains the pieces onto the level by distance.
 */
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;

namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>A mix of the kinds the ramp brought in.</summary>
public sealed class AgeingBridges : LevelRecipe
{
    public override string Title => "Ageing_Bridges";


    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(280);
        // The twin also starts at 0, since Twin clamps 0 - 20 to zero; its width goes from 7 to
        // 5.5.
        var level = Level(name, twin, course, 240, new() { Hue = 0.20, StartAge = 0, Ageing = true, Width = 7 });
        level.Barriers(BarrierVariant.Wall).EndsOn(EndKind.Grave);
        level.PillTrail(18, 50, 14, 160, 1.8);
        level.Row(60, [250, 700, 40]);
        level.PillTrail(70, 100, 7, 80, 1.8, -1.8);
        level.Bridge(105, [[0, 0, 0, 0, 0, 0]], name: "short-bridge").Pool(118, PoolType.HealPoolRun, 10, 0, 3).Heart(121).Flag(132);
        // The lowest clock, 40, changes ends from row to row, so the runner has to cross the track
        // every 15.
        level.Row(145, [40, 700, 250]).Row(160, [250, 700, 40]).Row(175, [40, 700, 250]);
        level.PillTrail(188, 230, 14, 300, -1.8);
        level.Skull(195, 0).Cash(205, -1.8, 3).Skull(225, 0);
        return level;
    }
}
