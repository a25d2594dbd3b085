/*
 * Builds a city level of four clock rows with a running death pool, a side track and an escalator
 * between them. The twin keeps the 0.025 tick but leaves the city and starts at 100.
 */
using Evergreen.Game.Content.Pieces;
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>A mix of the kinds the ramp brought in.</summary>
public sealed class NightMarket : LevelRecipe
{
    public override string Title => "Night_Market";

    public override int SharpRows => 3;



    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(110).Bend(60, 40).Straight(140).Bend(60, 40).Straight(160);
        var level = Level(name, twin, course, 450, new() { Hue = 0.70, StartAge = 120, City = true, Tick = 0.025 });
        level.Cash(15, 2).Row(38, [100, 240, 40]).Flag(70, atm: true).Pothole(110, -1.5).Pill(110, 1.5, 36).Cars(165).Baby(180, 2);
        // The pill at -2.4 lies well to the side of the pool centred on 0, which rewards passing
        // on that side.
        level.Row(190, [110, 230, 40]).Pool(215, PoolType.DeathPoolRun, 10, 0, 2).Pill(220, -2.4, 48);
        level.SideTrack(250, -3.0).Escalator(338, 1, name: "market-stairs").Row(375, [45, 240, 100]).Skull(395, 0);
        level.Row(415, [80, 260, 60]).Skull(430, 0);
        return level;
    }
}
