using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>Constant ageing over hills, a running heal pool.</summary>
public sealed class AgeingHills : LevelRecipe
{
    public override string Title => "Ageing_Hills";


    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(50).Hill(4, 50).Straight(40).Hill(-4, 50).Straight(40).Hill(3, 40).Straight(80);
        var level = Level(name, twin, course, 280, new() { Hue = 0.97, StartAge = 0, Ageing = true });
        level.Barriers(BarrierVariant.Wall).EndsOn(EndKind.Grave);
        level.PillTrail(18, 50, 14, 194, -1.8);
        level.Row(60, [40, 700, 250]).Pool(75, PoolType.HealPoolRun, 12, -1.8, 2.4);
        level.PillTrail(95, 150, 14, 194, -1.8, 1.8, 1.8, 1.8);
        // The flag stands just past the running heal pool, where a runner is youngest: a revive from
        // there comes back with years to spare rather than to die again at the next wall.
        level.Flag(90).Row(160, [250, 700, 40]);
        level.PillTrail(172, 265, 14, 194, 1.8, 1.8, -1.8, -1.8, 1.8, 1.8, 1.8);
        level.Skull(205, 0).Cash(236, 0, 3).Skull(255, 0);
        return level;
    }
}
