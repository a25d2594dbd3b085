/*
 * Lays a level that sets healing and ageing pools side by side, so the side the runner takes
 * decides which one it meets.
 */
using Evergreen.Game.Content.Pieces;

namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>Healing and ageing pools, standing and running.</summary>
public sealed class Pools : LevelRecipe
{
    public override string Title => "Pools";

    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(60).Hill(3, 40).Straight(100).Hill(-3, 40).Straight(120).Bend(50, 50).Straight(100);
        var level = Level(name, twin, course, 400, new() { Hue = 0.48, StartAge = 160, Width = 7 });
        level.Cash(15).Row(40, [80, 220, 55]).Pool(70, PoolType.HealPool, 8, -1.8, 3).Pool(70, PoolType.DeathPool, 8, 1.8, 3);
        // The running pool lies in the middle here, and the four notes at -2.4 lead past it on one
        // side.
        level.Pill(100, 2, 36).Pool(125, PoolType.DeathPoolRun, 10, 0, 2).Cash(126, -2.4, 4).Flag(155);
        // Healing was at -1.8 at distance 70 and is at 1.8 here, so holding one side does not heal
        // twice.
        level.Row(180, [40, 240, 120]).Pool(210, PoolType.HealPoolRun, 12, 1.8, 3).Pool(210, PoolType.DeathPoolRun, 12, -1.8, 3);
        level.Skull(240, 0).Baby(260, -2).Portal(285, 70).Skull(320, 0).Row(350, [100, 250, 45]);
        return level;
    }
}
