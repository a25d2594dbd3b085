/*
 * Builds a constantly ageing level where three pill trails run between two clock rows. Both
 * versions start at age 0, as Twin does not go below zero.
 */
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>Constant ageing: a trail of pills to live on, a heart.</summary>
public sealed class FastYears : LevelRecipe
{
    public override string Title => "Fast_Years";

    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(90).Bend(-35, 55).Straight(80).Bend(35, 55).Straight(110);
        var level = Level(name, twin, course, 240, new() { Hue = 0.15, StartAge = 0, Ageing = true, Width = 7 });
        level.PillTrail(20, 54, 14, 300, 1.8);
        level.Row(65, [250, 700, 40]);
        // Counting in 14s from 78 to 150 gives six places, 78 to 148, for the six side offsets; a
        // change of range needs the list checked.
        level.PillTrail(78, 150, 14, 300, 1.8, 1.8, -1.8, -1.8, -1.8, -1.8);
        level.Flag(110).Cash(112, 1.8, 3).Row(160, [40, 700, 250]);
        level.PillTrail(172, 225, 14, 300, -1.8);
        level.Skull(200, 0);
        return level;
    }
}
