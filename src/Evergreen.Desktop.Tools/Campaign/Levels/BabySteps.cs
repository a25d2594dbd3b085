/*
 * Builds a level that strings babies, skulls and clock rows along a course with two opposite
 * bends. The twin starts at 70 instead of 90.
 */
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>Babies to collect.</summary>
public sealed class BabySteps : LevelRecipe
{
    public override string Title => "Baby_Steps";

    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(80).Bend(60, 45).Straight(100).Bend(-60, 45).Straight(160);
        var level = Level(name, twin, course, 370, new() { Hue = 0.92, StartAge = 90 });
        // At 95 the baby and the pill stand on opposite sides, so going for one means leaving the
        // other.
        level.Cash(15).Baby(45, -1.8).Row(70, [60, 170, 40]).Baby(95, 1.8).Pill(95, -1.8, 36);
        level.Skull(125, 0).Baby(150, -1.8).Flag(175).Row(200, [120, 200, 35]).Baby(225, 1.8);
        level.Cash(240, -2).Skull(265).Baby(285, -1.8).Row(310, [45, 240, 90]).Skull(340, 0);
        return level;
    }
}
